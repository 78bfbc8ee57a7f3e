/*
 * Checks the analytics service against a real temporary directory, comparing the lines it appends
 * to analytics.jsonl with the copies it keeps in memory. A test starts the service, turns
 * submission on and sends events, since events sent before both are done leave no trace in either
 * place. xUnit makes a new instance for each test case, so each gets its own directory, which
 * Dispose removes with its contents.
 */
using System.Text.Json;
using Groundworks.Platform.Logging;
using Groundworks.Platform.Services;

namespace Groundworks.Platform.Tests.Services;

public sealed class LocalAnalyticsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("gw-analytics-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Each_event_is_one_json_line_with_its_name_time_and_fields_in_the_file_and_in_memory()
    {
        var analytics = new LocalAnalytics(_dir, new Log());
        analytics.Initialize();
        analytics.SubmissionEnabled = true;

        analytics.Send("Level_2_S");
        // The fields test two edge cases: quotes that need escaping, and a field named like the
        // built-in "event" key. The field's value replaces the event name and keeps its place at
        // the front of the line.
        analytics.Send("Level_2_C", new Dictionary<string, object> { ["coins"] = 90, ["mode"] = "road \"A\"", ["event"] = "renamed" });

        var lines = File.ReadAllLines(Path.Combine(_dir, "analytics.jsonl"));
        Assert.Equal(analytics.Sent, lines);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("Level_2_S", first.RootElement.GetProperty("event").GetString());
        Assert.True(DateTime.TryParse(first.RootElement.GetProperty("time").GetString(), out _));
        Assert.StartsWith("{\"event\":\"renamed\",\"time\":", lines[1]);
        Assert.EndsWith(",\"coins\":90,\"mode\":\"road \\u0022A\\u0022\"}", lines[1]);
    }

    [Fact]
    public void Events_an_unwritable_data_directory_cannot_take_are_told_once_and_kept_in_memory()
    {
        // A directory where the file should be makes every append fail, as a read-only or full one would.
        Directory.CreateDirectory(Path.Combine(_dir, "analytics.jsonl"));
        var log = new Log();
        var analytics = new LocalAnalytics(_dir, log);
        analytics.Initialize();
        analytics.SubmissionEnabled = true;

        for (var i = 0; i < 5; i++) analytics.Send("level_start");

        Assert.Equal(5, analytics.Sent.Count);
        // Assert.Single fails on an empty log as well as on a repeated entry, so five failed
        // writes must give exactly one warning.
        Assert.Equal(LogLevel.Warning, Assert.Single(log.Entries).Level);
    }

    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    [InlineData(true, true, 2)]
    public void Events_are_written_only_once_the_service_is_started_and_submission_is_on(bool started, bool submission, int lines)
    {
        var analytics = new LocalAnalytics(_dir, new Log());
        if (started) analytics.Initialize();
        analytics.SubmissionEnabled = submission;

        analytics.Send("Level_2_S");
        analytics.Send("Level_2_C");

        var file = Path.Combine(_dir, "analytics.jsonl");
        // No file counts as no lines, because ReadAllLines would throw on a missing one.
        Assert.Equal(lines, File.Exists(file) ? File.ReadAllLines(file).Length : 0);
        Assert.Equal(lines, analytics.Sent.Count);
    }
}
