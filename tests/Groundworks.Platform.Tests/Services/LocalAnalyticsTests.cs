using Groundworks.Platform.Logging;
using Groundworks.Platform.Services;

namespace Groundworks.Platform.Tests.Services;

public sealed class LocalAnalyticsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("gw-analytics-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Events_an_unwritable_data_directory_cannot_take_are_told_once_and_kept_in_memory()
    {
        // A directory where the file should be makes every append fail, as a read-only or full one would.
        Directory.CreateDirectory(Path.Combine(_dir, "analytics.jsonl"));
        var log = new Log();
        var analytics = new LocalAnalytics(_dir, log);

        for (var i = 0; i < 5; i++) analytics.Send("level_start");

        Assert.Equal(5, analytics.Sent.Count);
        Assert.Equal(LogLevel.Warning, Assert.Single(log.Entries).Level);
    }
}
