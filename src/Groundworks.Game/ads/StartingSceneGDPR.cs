using Groundworks.Game.analytics;
using Groundworks.Game.frontend;
using Groundworks.Game.level;
using Groundworks.Platform.Core;
using Groundworks.Platform.UI;

namespace Groundworks.Game.ads;

/// <summary>
/// The start scene's consent step: asks once whether ads may be personalised (a stored answer is applied at once),
/// hands the answer to analytics and the ad network, and leaves for the menu through the loading overlay.
/// </summary>
public sealed class StartingSceneGDPR : Component
{
    /// <summary>Smaller devices never start the ad network.</summary>
    public const int AdsMemoryMb = 1700;

    public LoadingPanelShowHide? loadingPanel;
    public string privacyPolicyLink = StoreLinks.PrivacyPolicy;
    public string termsOfServiceLink = StoreLinks.TermsOfService;
    public AdsCallerManager? adsCaller;
    public InitAnalytics? initGA;
    public int nextLevelIndex = SceneIndex.MAINMENUSCENEINDEX;
    public IReadOnlyList<string> toShowText = SceneIndex.MENUSCENELOADTEXT;
    public float waitTime = 0.5f;
    /// <summary>The question itself, shown only while no answer is stored.</summary>
    public SceneObject? consentPanel;
    /// <summary>The answer that has keyboard and gamepad focus when the question shows.</summary>
    public Selectable? firstButton;

    private bool answered;

    protected override void Start()
    {
        var prefs = Engine.Prefs;
        if (prefs.HasKey(AdFlags.PersonalizedAds))
        {
            answered = true;
            ApplyConsent(prefs.GetInt(AdFlags.PersonalizedAds) == 1);
            LeaveStartScene();
            return;
        }
        if (!Engine.Services.Ads.ServesAds)
        {
            // No ad network at all, so nothing to consent to: nothing is stored and the question waits for a build with ads.
            answered = true;
            LeaveStartScene();
            return;
        }
        consentPanel?.SetActive(true);
    }

    protected override void Update()
    {
        // The menu a roomy machine loads beside the start scene selects its own buttons; the question keeps the focus.
        if (answered || consentPanel is not { ActiveInHierarchy: true } || firstButton == null) return;
        var ui = UiSystem.Of(Engine);
        if (ui.Selected is not { } selected || UiSystem.CanvasOf(selected) != UiSystem.CanvasOf(firstButton)) firstButton.Select();
    }

    /// <summary>The consent panel's two buttons.</summary>
    public void GivePermission(bool consent)
    {
        // A second press (a double click, or both buttons at once) would change scene twice.
        if (answered) return;
        answered = true;
        Engine.Prefs.SetInt(AdFlags.PersonalizedAds, consent ? 1 : 0);
        ApplyConsent(consent);
        LeaveStartScene();
    }

    public void OpenPrivacyPolicy() => Engine.Services.Urls.Open(privacyPolicyLink);

    public void OpenTermsOfServiceLink() => Engine.Services.Urls.Open(termsOfServiceLink);

    private void ApplyConsent(bool consent)
    {
        (initGA ?? InitAnalytics.Instance(Engine)).InitializeAnalytics(consent);
        if (Engine.Services.Device.SystemMemoryMb < AdsMemoryMb) return;
        var ads = adsCaller ?? AdsCallerManager.Instance(Engine);
        if (ads == null) return;
        ads.showPersonalizedAds = consent;
        ads.InitiateAdsNow();
    }

    private void LeaveStartScene() =>
        (loadingPanel ?? LoadingPanelShowHide.Instance(Engine)).ShowPanelSceneChange(toShowText, waitTime, nextLevelIndex);
}
