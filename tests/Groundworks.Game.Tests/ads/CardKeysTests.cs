/*
 * Drives the rating, consent and full-screen ad cards with key presses and checks which layer
 * reacts: the card or the screen beneath it. ClearedUnderTheCard prepares the rating tests by
 * clearing a level until the card lies over the level-clear dialogue. The consent and ad tests
 * open hosts of their own, because they need the start scene or a running ad network. Results are
 * read from the simulated services, the stored preferences and the active scene.
 */
using Groundworks.Game.analytics;
using Groundworks.Game.frontend;
using Groundworks.Game.Tests.support;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.Services;
using Groundworks.Platform.Services.Ads;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.ads;

/// <summary>The consent, rating and ad cards can be answered from the keyboard, and do not take the keys of what they cover.</summary>
public sealed class CardKeysTests
{
    /// <summary>Level 5 (build index 6, a multiple of 3) cleared, with the rating card up over its level-clear dialogue.</summary>
    private static HeadlessHost ClearedUnderTheCard()
    {
        var host = AdsHost.WithGame(AdMode.Off);
        host.LoadScene(LevelCatalog.ByNumber(5)!.BuildIndex);
        host.StartPlaying().LevelClear();
        host.Step(4);
        // Checks the starting point here, so that a card that never appeared is not mistaken for a
        // key that did nothing.
        Assert.True(Review(host).IsCardShowing);
        return host;
    }

    private static LocalReviewService Review(HeadlessHost host) => (LocalReviewService)host.Engine.Services.Review;

    private static List<Button> ButtonsUnder(HeadlessHost host, string root) =>
        host.FindObject(root)!.GetComponentsInChildren<Button>().ToList();

    [Fact]
    public void The_next_level_key_goes_on_under_an_open_rating_card_which_goes_unanswered()
    {
        using var host = ClearedUnderTheCard();
        // Read before the tap, which changes the active scene: from build index 6 the game should
        // go on to 7.
        var next = host.Engine.Scenes.ActiveBuildIndex + 1;

        host.Tap(Key.Enter);
        host.StepSeconds(5f);

        Assert.Equal(next, host.Engine.Scenes.ActiveBuildIndex);
        Assert.False(Review(host).IsCardShowing);
        // LastAnswer has three states: true for Digit1, false for Digit2 and null for no answer.
        // Null shows that leaving the level did not count as declining.
        Assert.Null(Review(host).LastAnswer);
        // The request is over, so the next third level can ask again.
        Assert.False(ShowReviewManager.instance(host.Engine)!.IsPending);
    }

    [Theory]
    [InlineData(Key.Digit1, true)]
    [InlineData(Key.Digit2, false)]
    public void The_rating_card_answers_from_its_keys_and_leaves_the_level_where_it_is(Key key, bool rated)
    {
        using var host = ClearedUnderTheCard();
        var level = host.Engine.Scenes.ActiveBuildIndex;

        host.Tap(key);
        // As long as the wait in which Enter changes the level, so a digit that leaked through to
        // the dialogue would have time to show.
        host.StepSeconds(5f);

        Assert.Equal(rated, Review(host).LastAnswer);
        Assert.False(Review(host).IsCardShowing);
        Assert.Equal(level, host.Engine.Scenes.ActiveBuildIndex);
        Assert.True(host.Active("LevelClearDialogue"));
    }

    [Fact]
    public void Every_button_of_the_rating_card_shows_its_key()
    {
        using var host = ClearedUnderTheCard();

        var buttons = ButtonsUnder(host, "ReviewCard");
        Assert.Equal(2, buttons.Count);
        // A button without a label object counts as an empty label and fails in the same way.
        Assert.All(buttons, b => Assert.NotEqual("", b.KeyLabelText?.Value ?? ""));
    }

    [Fact]
    public void Every_button_of_the_consent_card_shows_its_key_and_the_second_declines()
    {
        using var host = new HeadlessHost(GameContent.Register, new EngineOptions { Ads = AdMode.Simulate });
        host.LoadScene(SceneIndex.STARTINGSCENEINDEX);
        host.Step(2);

        var buttons = ButtonsUnder(host, "ConsentPanel");
        Assert.Equal(4, buttons.Count);
        Assert.All(buttons, b => Assert.NotEqual("", b.KeyLabelText?.Value ?? ""));
        host.Tap(Key.Digit2);
        // The default of -1 tells a stored refusal, 0, from a key that was never written.
        Assert.Equal(0, host.Prefs.GetInt("personalizedAds", -1));
    }

    [Fact]
    public void A_full_screen_ad_closes_from_the_key_shown_on_its_button()
    {
        using var host = AdsHost.Create();
        var ads = host.StartAds();
        ads.ShowIntAd();
        host.Step(2);
        var network = host.Network();
        Assert.NotNull(network.ShowingFullScreen);
        var close = host.FindObject(LocalAdNetwork.CloseButtonName)!.GetComponent<Button>()!;
        // The label is compared with a literal while the tap below uses CloseKey, so a change of
        // key has to be made here too.
        Assert.Equal("1", close.KeyLabelText!.Value);

        host.Tap(LocalAdNetwork.CloseKey);
        host.Step(2);

        Assert.Null(network.ShowingFullScreen);
    }
}
