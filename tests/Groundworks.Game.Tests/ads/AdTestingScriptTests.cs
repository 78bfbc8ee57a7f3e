/*
 * Drives the ad test panel through a headless host with two scenes: one holding the panel, and an
 * empty menu at index 1. Flags live in the host's preferences, so the test reads the panel's
 * effect there.
 */
using Groundworks.Game.ads;
using Groundworks.Game.Tests.support;
using Groundworks.Hosting;

namespace Groundworks.Game.Tests.ads;

public sealed class AdTestingScriptTests
{
    [Fact]
    public void The_test_panel_clears_its_flags_raises_one_a_button_and_its_last_button_opens_the_menu()
    {
        using var host = new HeadlessHost(TestScenes.Register(
            new SceneFromAction(0, (e, _) => e.CreateObject("AdTesting").AddComponent<AdTestingScript>()),
            new SceneFromAction(1, (_, _) => { }, "Menu")));
        // Every flag starts at 1, so the zeros found after the first step prove that the panel
        // cleared them.
        foreach (var flag in AdTestingScript.TestFlags) host.Prefs.SetInt(flag, 1);
        host.LoadScene(0);
        host.Step();
        Assert.All(AdTestingScript.TestFlags, f => Assert.Equal(0, host.Prefs.GetInt(f)));

        var panel = host.Find<AdTestingScript>()!;
        panel.PressButton(3);
        Assert.Equal(1, host.Prefs.GetInt(AdTestingScript.TestFlags[3]));
        Assert.Equal(0, host.Prefs.GetInt(AdTestingScript.TestFlags[2]));

        // The index one past the last flag is the menu button; the scene change is checked after a
        // further step.
        panel.PressButton(AdTestingScript.TestFlags.Length);
        host.Step();
        Assert.Equal(1, host.Engine.Scenes.ActiveBuildIndex);
    }
}
