/*
 * Checks how long the shared loading overlay stays up, which scene changes it accepts and when it
 * runs a delayed action. The tests start at the main menu with empty scenes standing in for
 * levels, take the one overlay from Instance, make a request and step to just before and just
 * after the expected moment. A change keeps its pending state from the request until its own scene
 * has loaded, and further changes are turned away meanwhile.
 */
using Groundworks.Game.content.prefabs;
using Groundworks.Game.frontend;

namespace Groundworks.Game.Tests.frontend;

public sealed class LoadingOverlayTests
{
    [Theory]
    // afterLoadTime, seconds after the request at which the overlay hides
    [InlineData(0.5f, 4.5f)]
    [InlineData(3f, 6f)]
    public void A_scene_change_hides_at_the_first_of_six_seconds_and_the_wait_after_the_load(float afterLoad, float hidesAt)
    {
        using var host = FrontEndHost.AtMenu(5);
        var overlay = LoadingPanelShowHide.Instance(host.Engine);
        // The change below loads after 4 s. With 0.5 the overlay hides at 4 + 0.5 = 4.5 s; with 3
        // the sum would be 7 s, so the limit of 6 s comes first.
        overlay.afterLoadTime = afterLoad;

        overlay.ShowPanelSceneChange(SceneIndex.GAMESCENELOADTEXT, 4f, 5);
        // Looks 0.1 s before the expected moment and again 0.1 s after it, which pins the time
        // from both sides.
        host.StepSeconds(hidesAt - 0.1f);
        Assert.True(overlay.IsShowing);
        host.StepSeconds(0.2f);

        Assert.False(overlay.IsShowing);
        Assert.Equal(5, host.Engine.Scenes.ActiveBuildIndex);
        Assert.Equal(LoadingPanelShowHide.DefaultLoadingText, overlay.theLoadingText!.Value);
    }

    [Fact]
    public void A_second_overlay_removes_itself_and_the_first_stays_the_one()
    {
        using var host = FrontEndHost.AtMenu();
        var first = LoadingPanelShowHide.Instance(host.Engine);

        var second = host.Engine.CreateObject("AnotherOverlay").AddComponent<LoadingPanelShowHide>();
        // The extra overlay needs a step to notice the first one and destroy itself. The prefab's
        // Create must likewise return the existing overlay.
        host.Step();

        Assert.True(second.IsDestroyed);
        Assert.Same(first, LoadingPanelShowHide.Instance(host.Engine));
        Assert.Same(first, LoadingOverlayPrefab.Create(host.Engine));
    }

    [Fact]
    public void A_change_to_a_scene_that_is_not_built_is_refused_and_the_next_one_goes_through()
    {
        using var host = FrontEndHost.AtMenu(5);
        var overlay = LoadingPanelShowHide.Instance(host.Engine);

        // No scene is registered under 60, so the request must leave nothing pending. A leftover
        // pending state would block the valid change that follows.
        overlay.ShowPanelSceneChange(SceneIndex.GAMESCENELOADTEXT, 4f, 60);
        Assert.False(overlay.IsShowing);
        Assert.False(overlay.IsSceneChangePending);

        overlay.ShowPanelSceneChange(SceneIndex.GAMESCENELOADTEXT, 4f, 5);
        host.StepSeconds(4.2f);
        Assert.Equal(5, host.Engine.Scenes.ActiveBuildIndex);
    }

    [Fact]
    public void A_loading_call_button_runs_its_action_once_the_overlay_has_been_up_for_its_time()
    {
        using var host = FrontEndHost.AtMenu();
        var overlay = LoadingPanelShowHide.Instance(host.Engine);
        var keptShowTime = overlay.showTime;
        var call = host.Engine.CreateObject("Call").AddComponent<LoadingCallButton>();
        var calls = 0;
        call.toCallAfterLoading.Add(() => calls++);

        call.CallLoadingPanel(1.5f);
        Assert.True(overlay.IsShowing);
        // The button passes its own 1.5 s, which must not overwrite the overlay's showTime, since
        // that value also serves later calls.
        Assert.Equal(keptShowTime, overlay.showTime);
        host.StepSeconds(1.4f);
        Assert.Equal(0, calls);
        host.StepSeconds(0.2f);

        Assert.Equal(1, calls);
        Assert.False(overlay.IsShowing);
    }

    [Fact]
    public void A_scene_added_beside_during_the_wait_neither_ends_the_change_nor_lets_a_second_one_in()
    {
        using var host = FrontEndHost.AtMenu(60, 61);
        var overlay = LoadingPanelShowHide.Instance(host.Engine);
        var loads = new List<int>();
        // Subscribed after the menu has loaded, so the list holds only what is loaded from here
        // on.
        host.Engine.Scenes.SceneLoaded += (scene, _) => loads.Add(scene.BuildIndex);

        overlay.ShowPanelSceneChange(SceneIndex.GAMESCENELOADTEXT, 4f, 60);
        // This load raises SceneLoaded while the change to 60 is still waiting. Taking it for the
        // awaited scene would end the change early and let 61 in.
        host.Engine.Scenes.LoadSceneAsync(SceneIndex.ENVIRONMENTINDEX, Platform.Scenes.LoadSceneMode.Additive);
        host.StepSeconds(1f);
        Assert.True(overlay.IsSceneChangePending);
        overlay.ShowPanelSceneChange(SceneIndex.GAMESCENELOADTEXT, 4f, 61);
        host.StepSeconds(1.5f);
        Assert.True(overlay.IsShowing);

        // Brings the total to 6.5 s, past the 6 s limit. A request for 61 that had been accepted
        // would appear in the list by then.
        host.StepSeconds(4f);
        Assert.Equal([SceneIndex.ENVIRONMENTINDEX, 60], loads);
        Assert.False(overlay.IsShowing);
    }

    [Fact]
    public void Showing_again_keeps_the_overlay_up_for_the_new_time()
    {
        using var host = FrontEndHost.AtMenu();
        var overlay = LoadingPanelShowHide.Instance(host.Engine);

        overlay.ShowPanel(3f);
        host.StepSeconds(2f);
        // The first show would end at 3 s and this one, made at 2 s, at 5 s. The overlay is
        // therefore still up at 4 s and gone at 5.1 s.
        overlay.ShowPanel(3f);
        host.StepSeconds(2f);
        Assert.True(overlay.IsShowing);
        host.StepSeconds(1.1f);

        Assert.False(overlay.IsShowing);
    }
}
