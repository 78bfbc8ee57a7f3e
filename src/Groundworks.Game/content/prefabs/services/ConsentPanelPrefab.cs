using System.Numerics;
using Groundworks.Game.ads;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.UI;

namespace Groundworks.Game.content.prefabs.services;

/// <summary>
/// The start scene's consent question: a centred panel over an opaque backdrop, its answer buttons side by side and
/// each link under an answer, the accepting answer selected so Enter or the pad's south button answers at once and the
/// arrows move between the buttons.
/// </summary>
public static class ConsentPanelPrefab
{
    private static readonly Platform.MathUtil.Color Backdrop = Platform.MathUtil.Color.FromHex("#1E2A33");
    private static readonly Vector2 PanelSize = new(1120f, 640f);
    private static readonly Vector2 AnswerSize = new(460f, 96f);
    private static readonly Vector2 LinkSize = new(320f, 72f);

    public static SceneObject Create(Engine engine, StartingSceneGDPR consent)
    {
        var theme = UiTheme.Default;
        // Above the menu a roomy machine may already have loaded beside the start scene; below the loading overlay.
        var canvas = UiBuilder.Canvas(engine, "ConsentCanvas", sortOrder: 60);
        // Opaque: the menu loading beside the start scene must not show through the question.
        var backdrop = UiBuilder.Image(canvas.Transform, "ConsentPanel", Vector2.Zero, Backdrop);
        backdrop.RectTransform.Stretch();
        var panel = UiBuilder.Panel(backdrop.Transform, "ConsentBox", PanelSize);
        panel.RectTransform.Place(UiAnchor.Center, UiAnchor.Center, Vector2.Zero, PanelSize);
        var title = UiBuilder.Text(panel.Transform, "ConsentTitle", "Your data, your choice", theme.TitleSize, new Vector2(1040f, 80f));
        title.RectTransform.Place(UiAnchor.Top, UiAnchor.Top, new Vector2(0f, 36f), new Vector2(1040f, 80f));
        title.Color = theme.Accent;
        var body = UiBuilder.Text(panel.Transform, "ConsentBody",
            "The game is free because it shows ads. May we show ads that suit your interests, and count how levels are played to make the game better? You can change this at any time in the settings.",
            theme.BodySize, new Vector2(1000f, 220f));
        body.RectTransform.Place(UiAnchor.Top, UiAnchor.Top, new Vector2(0f, 130f), new Vector2(1000f, 220f));
        body.Wrap = true;

        // Besides the arrows and Enter, each button has a number key of its own, shown in its corner.
        var accept = Button(panel, "ConsentAccept", "Yes, personalise", new Vector2(-250f, 380f), AnswerSize, Key.Digit1, () => consent.GivePermission(true));
        accept.SelectOnEnable = true;
        consent.firstButton = accept;
        Button(panel, "ConsentDecline", "No, thanks", new Vector2(250f, 380f), AnswerSize, Key.Digit2, () => consent.GivePermission(false));
        Button(panel, "PrivacyPolicy", "Privacy Policy", new Vector2(-250f, 510f), LinkSize, Key.Digit3, consent.OpenPrivacyPolicy);
        Button(panel, "TermsOfService", "Terms of Service", new Vector2(250f, 510f), LinkSize, Key.Digit4, consent.OpenTermsOfServiceLink);

        backdrop.GameObject.SetActive(false);
        return backdrop.GameObject;
    }

    private static Button Button(Image panel, string name, string caption, Vector2 at, Vector2 size, Key key, Action onClick)
    {
        var button = UiBuilder.Button(panel.Transform, name, caption, size, key: key);
        button.RectTransform.Place(UiAnchor.Top, UiAnchor.Top, at, size);
        button.Clicked += onClick;
        return button;
    }
}
