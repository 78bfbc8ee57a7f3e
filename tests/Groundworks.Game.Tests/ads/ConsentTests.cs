/*
 * Follows the player's answer about personalised ads from the start scene, or the settings toggle,
 * to where it takes effect: the personalizedAds preference, the analytics service and the ad
 * network. StartScene opens the real start scene with a chosen ad mode, stored answer and memory
 * size, the inputs that decide whether the player is asked and what is started. The tests then
 * answer by click, key or direct call. AtMenu steps the game onward, so checks on the start scene
 * itself come before it.
 */
using Groundworks.Game.ads;
using Groundworks.Game.frontend;
using Groundworks.Game.Tests.frontend;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Services;
using Groundworks.Platform.Services.Ads;

namespace Groundworks.Game.Tests.ads;

public sealed class ConsentTests
{
    private static HeadlessHost StartScene(AdMode mode, int? stored, int memoryMb = 8192)
    {
        var host = new HeadlessHost(GameContent.Register, new EngineOptions { Ads = mode });
        ((LocalDeviceInfo)host.Engine.Services.Device).SystemMemoryMb = memoryMb;
        // Written before the scene loads, because the scene acts on the stored answer as it
        // starts. Null leaves the key absent, which is not the same as a stored 0, a refusal.
        if (stored is { } v) host.Prefs.SetInt("personalizedAds", v);
        host.LoadScene(SceneIndex.STARTINGSCENEINDEX);
        host.Step();
        return host;
    }

    /// <summary>
    /// Gives the game up to five seconds to reach the menu and returns false if it does not.
    /// </summary>
    private static bool AtMenu(HeadlessHost host) =>
        host.StepUntil(() => host.Engine.Scenes.ActiveBuildIndex == SceneIndex.MAINMENUSCENEINDEX, 5f);

    [Theory]
    [InlineData("ConsentAccept", 1, true)]
    [InlineData("ConsentDecline", 0, false)]
    public void A_first_start_with_ads_asks_stores_the_answer_hands_it_on_and_goes_to_the_menu(string button, int stored, bool submission)
    {
        using var host = StartScene(AdMode.Simulate, stored: null);
        Assert.True(host.Find<StartingSceneGDPR>()!.consentPanel!.ActiveInHierarchy);
        // Time passes without an answer to show that the scene does not move on by itself while
        // the question is open.
        host.StepSeconds(2f);
        Assert.Equal(SceneIndex.STARTINGSCENEINDEX, host.Engine.Scenes.ActiveBuildIndex);

        host.Click(button);

        Assert.Equal(stored, host.Prefs.GetInt("personalizedAds"));
        var analytics = (LocalAnalytics)host.Engine.Services.Analytics;
        Assert.True(analytics.IsInitialized);
        Assert.Equal(submission, analytics.SubmissionEnabled);
        // One start is expected for both answers: declining does not stop the ad network, it only
        // turns showPersonalizedAds off.
        Assert.Equal(1, ((LocalAdNetwork)host.Engine.Services.Ads).InitializeCalls);
        Assert.Equal(submission, AdsCallerManager.Instance(host.Engine)!.showPersonalizedAds);
        Assert.True(AtMenu(host));
    }

    [Fact]
    public void The_consent_panel_answers_from_the_keyboard()
    {
        using var host = StartScene(AdMode.Simulate, stored: null);
        // The menu is loaded beside the start scene meanwhile; the question keeps the focus.
        host.Step(30);
        Assert.Equal("ConsentAccept", host.Ui.Selected?.Name);
        host.Tap(Platform.Input.Key.Right);
        Assert.Equal("ConsentDecline", host.Ui.Selected?.Name);
        // Press and release fall in separate steps, so the game sees the key held for a frame
        // before it goes up.
        host.KeyDown(Platform.Input.Key.Enter);
        host.Step();
        host.KeyUp(Platform.Input.Key.Enter);
        host.Step();

        Assert.Equal(0, host.Prefs.GetInt("personalizedAds", -1));
    }

    [Theory]
    [InlineData(AdMode.Simulate, 1, true)]
    [InlineData(AdMode.Simulate, 0, false)]
    [InlineData(AdMode.Off, 1, true)]
    public void A_stored_answer_is_applied_without_asking(AdMode mode, int stored, bool submission)
    {
        using var host = StartScene(mode, stored);

        Assert.False(host.Find<StartingSceneGDPR>()!.consentPanel!.ActiveInHierarchy);
        // The row with ads off expects true as well: a stored consent governs analytics even when
        // no ads are served.
        Assert.Equal(submission, host.Engine.Services.Analytics.SubmissionEnabled);
        Assert.True(AtMenu(host));
    }

    [Fact]
    public void With_ads_off_and_nothing_stored_the_start_scene_goes_straight_to_the_menu_and_stores_nothing()
    {
        using var host = StartScene(AdMode.Off, stored: null);

        Assert.False(host.Find<StartingSceneGDPR>()!.consentPanel!.ActiveInHierarchy);
        Assert.True(AtMenu(host));
        // HasKey is used because reading the value could not tell a missing answer from a stored
        // default.
        Assert.False(host.Prefs.HasKey("personalizedAds"));
        Assert.False(host.Engine.Services.Analytics.SubmissionEnabled);
    }

    [Fact]
    public void A_double_press_changes_scene_once()
    {
        // Too little memory to load the menu beside the start scene early, so the one menu load is the overlay's.
        using var host = StartScene(AdMode.Simulate, stored: null, memoryMb: 2048);
        var consent = host.Find<StartingSceneGDPR>()!;

        // Opposite answers with no step between them: the stored 1 shows that the first one counts
        // and the second is ignored.
        consent.GivePermission(true);
        consent.GivePermission(false);

        Assert.Equal(1, host.Prefs.GetInt("personalizedAds"));
        Assert.True(AtMenu(host));
        // Checked after AtMenu, when the change of scene has happened; a second load would leave
        // two such events.
        Assert.Single(host.Engine.Trace.Events, e => e.Name == "scene:1");
    }

    [Fact]
    public void A_small_device_stores_consent_and_starts_analytics_but_never_the_ad_network()
    {
        using var host = StartScene(AdMode.Simulate, stored: null, memoryMb: 1600);

        host.Click("ConsentAccept");

        Assert.Equal(1, host.Prefs.GetInt("personalizedAds"));
        Assert.True(host.Engine.Services.Analytics.SubmissionEnabled);
        // The same click with the default 8192 MB gives one call, so the memory size alone makes
        // the difference.
        Assert.Equal(0, ((LocalAdNetwork)host.Engine.Services.Ads).InitializeCalls);
    }

    [Theory]
    [InlineData("PrivacyPolicy", "https://groundworks.example.org/privacy")]
    [InlineData("TermsOfService", "https://groundworks.example.org/terms")]
    public void The_links_open_their_https_address(string button, string address)
    {
        using var host = StartScene(AdMode.Simulate, stored: null);

        host.Click(button);

        // Single returns the one opened address and fails if the click opened none or several.
        // Following a link is not an answer, so the start scene stays active.
        Assert.Equal(address, Assert.Single(((SystemUrlOpener)host.Engine.Services.Urls).Opened));
        Assert.Equal(SceneIndex.STARTINGSCENEINDEX, host.Engine.Scenes.ActiveBuildIndex);
    }

    [Fact]
    public void The_settings_toggle_changes_the_stored_answer_and_the_requests_that_follow()
    {
        using var host = StartScene(AdMode.Simulate, stored: 1);
        var panel = host.Engine.CreateObject("ConsentSettings");
        // Built switched off although the stored answer is 1, so finding it on after the step
        // proves that the component read the preference.
        var toggle = Platform.UI.UiBuilder.Toggle(panel.Transform, "Personalise", "Personalised ads", false, new System.Numerics.Vector2(400, 80));
        var inGame = panel.AddComponent(new AdsPersonalizationInGame { adsPersonToggle = toggle, adsPersonalizationPanel = panel });
        host.Step();
        Assert.True(toggle.IsOn);

        inGame.SetAdsPersonalizationSettings(false);

        // One call has to reach the preference, the toggle, the ad manager and analytics, and then
        // close its own panel.
        Assert.Equal(0, host.Prefs.GetInt("personalizedAds"));
        Assert.False(toggle.IsOn);
        Assert.False(AdsCallerManager.Instance(host.Engine)!.showPersonalizedAds);
        Assert.False(host.Engine.Services.Analytics.SubmissionEnabled);
        Assert.False(panel.ActiveSelf);
    }
}
