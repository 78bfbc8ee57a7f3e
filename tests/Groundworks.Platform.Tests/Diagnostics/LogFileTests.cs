/*
 * Checks that a log whose file cannot be written still keeps its entries in memory; it relies on
 * the /dev/full device that Linux provides.
 */
using Groundworks.Platform.Logging;

namespace Groundworks.Platform.Tests.Diagnostics;

public sealed class LogFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("gw-log-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_log_file_on_a_full_disk_is_given_up_and_logging_goes_on_without_it()
    {
        // Every write to this device fails as on a full disk.
        File.CreateSymbolicLink(Path.Combine(_dir, "groundworks.log"), "/dev/full");
        var log = new Log(dataDirectory: _dir);

        log.Info("first");
        log.Exception(new InvalidOperationException("boom"), "the main loop");
        log.Error("third");
        log.Dispose();

        Assert.Equal(3, log.Entries.Count);
        // The logged exception counts as an error beside the plain one, so two of the three
        // entries match.
        Assert.Equal(2, log.Count(LogLevel.Error));
    }
}
