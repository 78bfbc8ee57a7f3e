using System.Diagnostics;
using Groundworks.Platform.Logging;
using Groundworks.Platform.Persistence;

namespace Groundworks.Platform.Tests.Persistence;

/// <summary>The save on a disk that fills up: the last good save survives and saving resumes once there is room.</summary>
public sealed class FullDiskTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("gw-full-").FullName;
    private readonly Log _log = new();

    public FullDiskTests() => Mount("-t", "tmpfs", "-o", "size=64k", "tmpfs", _dir);

    public void Dispose()
    {
        Mount("-l", _dir);
        Directory.Delete(_dir);
    }

    private static void Mount(params string[] args)
    {
        var start = new ProcessStartInfo(args[0] == "-l" ? "umount" : "mount") { RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException(process.StandardError.ReadToEnd());
    }

    [FullDiskFact]
    public void A_save_that_fills_the_disk_fails_once_and_leaves_the_last_good_save_in_place()
    {
        var prefs = PreferencesStore.Open(_dir, _log);
        prefs.SetInt("Cash", 1200);
        prefs.Save();

        prefs.SetString("notes", new string('x', 100_000));
        prefs.Save();

        Assert.Equal(1, _log.Count(LogLevel.Error));
        Assert.Equal(new[] { PreferencesStore.FileName }, Directory.GetFiles(_dir).Select(Path.GetFileName));
        var reopened = PreferencesStore.Open(_dir, new Log());
        Assert.Equal(1200, reopened.GetInt("Cash"));
        Assert.False(reopened.HasKey("notes"));

        prefs.DeleteKey("notes");
        prefs.Save();
        Assert.False(prefs.IsFailing);
    }
}
