/*
 * Checks what the game's analytics calls write to the log against what reaches the local analytics
 * service. Host loads a headless game of one scene, with or without the CustomAnalytics component.
 * The tests then raise events through static methods that take the engine, and compare two
 * records: the messages in the host's log and the lines in LocalAnalytics.Sent. An event found in
 * the first but not in the second was held back before it was sent.
 */
using Groundworks.Game.analytics;
using Groundworks.Game.Tests.support;
using Groundworks.Hosting;
using Groundworks.Platform.Services;

namespace Groundworks.Game.Tests.ads;

public sealed class AnalyticsTests
{
    private static HeadlessHost Host(bool withAnalytics)
    {
        var host = new HeadlessHost(TestScenes.Register(new SceneFromAction(0, (e, _) =>
        {
            if (withAnalytics) e.CreateObject("CustomAnalytics").AddComponent<CustomAnalytics>();
        })));
        host.LoadScene(0);
        host.Step();
        return host;
    }

    private static LocalAnalytics Service(HeadlessHost host) => (LocalAnalytics)host.Engine.Services.Analytics;

    [Fact]
    public void A_design_event_name_has_its_spaces_replaced_and_is_logged_and_sent()
    {
        using var host = Host(withAnalytics: true);
        InitAnalytics.Instance(host.Engine).InitializeAnalytics(true);

        CustomAnalytics.eventMessage(host.Engine, "Menu opened twice");

        Assert.Contains(host.Log.Entries, e => e.Message == "Analytics: Menu_opened_twice");
        Assert.Contains(Service(host).Sent, l => l.Contains("\"event\":\"Menu_opened_twice\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Before_the_service_is_started_design_and_progression_events_are_only_logged_and_resource_events_still_go()
    {
        using var host = Host(withAnalytics: false);
        // The service is started directly, without the component, so it accepts events while
        // CustomAnalytics.initiatedOnce stays false. A missing design or progression line is
        // therefore held back by CustomAnalytics, not refused by the service.
        host.Engine.Services.Analytics.SubmissionEnabled = true;
        host.Engine.Services.Analytics.Initialize();

        CustomAnalytics.LevelIsStarted(host.Engine, 4);
        CustomAnalytics.GotCoins(host.Engine, 150, CurrencySourceOfGain.LevelComplete, 4);

        Assert.False(CustomAnalytics.initiatedOnce(host.Engine));
        // Single also proves that LevelIsStarted sent nothing: one line from it would make two.
        var line = Assert.Single(Service(host).Sent);
        Assert.Contains("\"event\":\"resource\"", line, StringComparison.Ordinal);
        var log = host.Log.Entries.Select(e => e.Message).ToList();
        Assert.Contains("Analytics: Level_4_S", log);
        Assert.Contains("Level Progression Event : Level 4 : Start in 0 seconds", log);
        Assert.Contains("Resource Event : Coins 150 : Source to LevelComplete : 4", log);
    }

    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 0)]
    public void Level_events_reach_the_file_only_when_the_player_consented(bool consent, int lines)
    {
        using var host = Host(withAnalytics: true);
        InitAnalytics.Instance(host.Engine).InitializeAnalytics(consent);

        CustomAnalytics.LevelIsCompleted(host.Engine, 3);
        CustomAnalytics.LevelIsFailed(host.Engine, 3);

        // With consent the two calls add up to four lines, without it to none; the log entry below
        // is expected in both cases.
        Assert.Equal(lines, Service(host).Sent.Count);
        Assert.Contains(host.Log.Entries, e => e.Message == "Analytics: Level_3_F");
    }

    [Fact]
    public void A_second_analytics_component_replaces_the_first_without_starting_the_service_again()
    {
        using var host = Host(withAnalytics: true);
        var first = CustomAnalytics.Instance(host.Engine)!;
        // Counted after the first component has started, so a difference later can come only from
        // the second.
        var calls = Service(host).InitializeCalls;

        var second = host.Engine.CreateObject("CustomAnalytics2").AddComponent<CustomAnalytics>();
        host.Step();

        // The newcomer wins here: the older component's object is destroyed and Instance moves to
        // the newer one.
        Assert.True(first.GameObject.IsDestroyed);
        Assert.Same(second, CustomAnalytics.Instance(host.Engine));
        Assert.True(CustomAnalytics.initiatedOnce(host.Engine));
        Assert.Equal(calls, Service(host).InitializeCalls);
    }
}
