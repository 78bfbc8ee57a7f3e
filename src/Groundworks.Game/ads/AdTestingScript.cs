using Groundworks.Game.frontend;
using Groundworks.Platform.Core;

namespace Groundworks.Game.ads;

/// <summary>A developer's panel that raises single ad-test flags and goes to the menu; nothing reads the flags.</summary>
public sealed class AdTestingScript : Component
{
    public static readonly string[] TestFlags =
        { "TestBannerAd", "TestMRECAd", "TestSmartBannerAd", "TestInterstitialAd", "TestRewardedAd", "TestAppOpenAd" };

    protected override void Start()
    {
        foreach (var flag in TestFlags) Engine.Prefs.SetInt(flag, 0);
    }

    /// <summary>Button <paramref name="index"/> raises flag <paramref name="index"/>; the one after the flags opens the menu.</summary>
    public void PressButton(int index)
    {
        if (index >= 0 && index < TestFlags.Length) Engine.Prefs.SetInt(TestFlags[index], 1);
        else if (index == TestFlags.Length) Engine.Scenes.LoadScene(SceneIndex.MAINMENUSCENEINDEX);
    }
}
