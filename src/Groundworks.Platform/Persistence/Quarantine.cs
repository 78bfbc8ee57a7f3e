using System.Globalization;

namespace Groundworks.Platform.Persistence;

/// <summary>Moves a damaged file aside as <c>&lt;name&gt;.bad-&lt;time&gt;</c>, so it is kept for the player and never overwritten.</summary>
internal static class Quarantine
{
    private const int Attempts = 4;

    /// <summary>The name it was kept as, or null when it was gone already: another game starting on the same file moved it first.</summary>
    public static string? MoveAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (var attempt = 1; ; attempt++)
        {
            var aside = attempt == 1 ? $"{path}.bad-{stamp}" : $"{path}.bad-{stamp}-{Guid.NewGuid().ToString("N")[..8]}";
            try
            {
                File.Move(path, aside, overwrite: false);
                return aside;
            }
            catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
            {
                return null;
            }
            catch (IOException) when (attempt < Attempts && File.Exists(aside))
            {
                // That name was taken within the same second; the next try adds a random part.
            }
        }
    }
}
