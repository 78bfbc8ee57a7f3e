/*
 * Keeps the toggle in step with the stored consent answer. A change is written to the store first,
 * then passed to analytics and the ad caller, and the panel closes last.
 */
using Groundworks.Game.analytics;
using Groundworks.Platform.Core;
using Groundworks.Platform.UI;

namespace Groundworks.Game.ads;

/// <summary>The settings panel's consent toggle: changes the stored answer and hands it on at once.</summary>
public sealed class AdsPersonalizationInGame : Component
{
    public SceneObject? adsPersonalizationPanel;
    public Toggle? adsPersonToggle;

    private bool Stored => Engine.Prefs.GetInt(AdFlags.PersonalizedAds) == 1;

    protected override void OnEnable()
    {
        // Set without notifying, so merely showing the stored answer does not count as the player
        // changing it.
        if (adsPersonToggle != null) adsPersonToggle.SetIsOnWithoutNotify(Stored);
    }

    public void SetAdsPersonalizationSettings(bool value)
    {
        Engine.Prefs.SetInt(AdFlags.PersonalizedAds, value ? 1 : 0);
        adsPersonToggle?.SetIsOnWithoutNotify(Stored);
        // Asked first because Instance would create an initialiser where none exists.
        if (InitAnalytics.Exists(Engine)) InitAnalytics.Instance(Engine).InitializeAnalytics(value);
        AdsCallerManager.Instance(Engine)?.UpdateAdsPersonalizationSettings();
        adsPersonalizationPanel?.SetActive(false);
    }

    public void ShowAdsPersonalizationPanel() => adsPersonalizationPanel?.SetActive(true);
}
