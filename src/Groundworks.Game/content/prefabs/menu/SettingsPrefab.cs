/*
 * Builds the settings dialogue on its own canvas and hands its controls to a SettingsScreen
 * component, which does the actual work. Create adds that component early, because each control
 * subscribes one of its methods and is then stored in one of its fields. ChoiceRow supplies the
 * one-of-several rows, BindingTable the list of rebindable keys, and ClassicMenuButton an extra
 * button in debug builds. The canvas is disabled at the end, so the finished dialogue stays hidden
 * until it is opened.
 */
using System.Numerics;
using Groundworks.Game.ads;
using Groundworks.Game.content.scenes;
using Groundworks.Game.frontend;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.UI;

namespace Groundworks.Game.content.prefabs.menu;

/// <summary>The settings dialogue: options on the left, the key-binding table on the right, a message line and Close.</summary>
public static class SettingsPrefab
{
    private static readonly Vector2 PanelSize = new(1560f, 900f);
    /// <summary>
    /// Leaves a gap of 24 under the header, and with the panel's height of 900 puts its lower edge
    /// at 1036.
    /// </summary>
    private const float PanelTop = 136f;
    private static readonly Vector2 RowSize = new(640f, 64f);
    /// <summary>
    /// A caption's position is the index passed to SelectScheme, so reordering these changes which
    /// scheme a toggle selects.
    /// </summary>
    private static readonly string[] Schemes = ["Buttons", "Steering wheel", "Tilt"];
    /// <summary>The shadow qualities' captions, in the order of <see cref="ShadowQuality"/>.</summary>
    private static readonly string[] ShadowCaptions = ["Off", "Low", "High"];

    public static SettingsScreen Create(Engine engine, MainMenuScriptv2 menu)
    {
        var theme = UiTheme.Default;
        var canvas = UiBuilder.Canvas(engine, "SettingsCanvas", 5);
        UiBuilder.Fade(canvas.Transform);
        var panel = UiBuilder.Panel(canvas.Transform, "SettingsPanel", PanelSize);
        // Hung below the menu's header (which ends 112 px down), as the level lists are, so the two never overlap.
        panel.RectTransform.Place(UiAnchor.Top, UiAnchor.Top, new Vector2(0f, PanelTop), PanelSize);
        // Solid enough that the menu's panels do not read through the options.
        panel.Color = theme.Panel with { A = 0.97f };
        // Has to exist before the controls below, since their handlers are bound to this instance.
        var settings = canvas.GameObject.AddComponent<SettingsScreen>();
        settings.dialogCanvas = canvas;
        settings.mainMenu = menu;

        var title = UiBuilder.Text(panel.Transform, "Title", "Settings", theme.TitleSize, new Vector2(600f, 72f), TextAnchor.MiddleLeft);
        title.RectTransform.Place(UiAnchor.TopLeft, UiAnchor.TopLeft, new Vector2(48f, 28f), new Vector2(600f, 72f));

        // The vertical layout arranges its children in the order they are created, so moving a
        // block below moves its row on screen; that is why these controls have no Place call.
        var options = UiBuilder.Layout(panel.Transform, "Options", LayoutAxis.Vertical, new Vector2(680f, 640f), 18f);
        options.GetComponent<RectTransform>()!.Place(UiAnchor.TopLeft, UiAnchor.TopLeft, new Vector2(48f, 124f), new Vector2(680f, 640f));

        var sound = UiBuilder.Toggle(options.Transform, "SoundToggle", "Sound", true, new Vector2(680f, 60f));
        // Subscribed after the toggle has received its starting value, so building the dialogue
        // does not itself call SetSound. The other controls follow the same order.
        sound.ValueChanged += settings.SetSound;
        settings.soundToggle = sound;
        settings.firstSelected = sound;

        Caption(options.Transform, "VolumeCaption", "Master volume");
        var volume = UiBuilder.Slider(options.Transform, "VolumeSlider", 0f, 1f, 1f, new Vector2(640f, 36f));
        // One key step is a tenth of the slider's 0 to 1 range, so ten steps cross it from end to
        // end.
        volume.KeyStep = 0.1f;
        volume.ValueChanged += settings.SetVolume;
        settings.volumeSlider = volume;

        Caption(options.Transform, "SchemeCaption", "Driving controls");
        // The longer "Steering wheel" caption at index 1 gets the wider toggle. The row then takes
        // 180 + 272 + 180 plus two gaps of 16, which is 664 of the 680 available.
        settings.schemeToggles = ChoiceRow(options.Transform, "Schemes", "Scheme", Schemes, i => i == 1 ? 272f : 180f, settings.SelectScheme);

        var fullscreen = UiBuilder.Toggle(options.Transform, "FullscreenToggle", "Fullscreen", false, new Vector2(680f, 60f));
        fullscreen.ValueChanged += settings.SetFullscreen;
        settings.fullscreenToggle = fullscreen;

        var size = UiBuilder.Button(options.Transform, "WindowSizeButton", "Window", new Vector2(420f, 72f));
        size.Clicked += settings.NextWindowSize;
        settings.windowSizeButton = size;

        Caption(options.Transform, "ShadowsCaption", "Shadows");
        // The index is cast straight to ShadowQuality with no range check, so a caption added
        // without a matching enum value would pass an undefined quality.
        settings.shadowToggles = ChoiceRow(options.Transform, "Shadows", "Shadows", ShadowCaptions, _ => 180f, i => settings.SelectShadows((ShadowQuality)i));

        // With no ad network there is nothing to consent to.
        if (engine.Services.Ads.ServesAds)
        {
            var consent = UiBuilder.Toggle(options.Transform, "PersonalisedAdsToggle", "Personalised ads", false, new Vector2(680f, 60f));
            // The component is given its toggle before it is added, so the field is already set
            // for anything that runs as it joins the object.
            var inGame = canvas.GameObject.AddComponent(new AdsPersonalizationInGame { adsPersonToggle = consent });
            consent.ValueChanged += inGame.SetAdsPersonalizationSettings;
        }

        BindingTable(panel.Transform, settings);
        if (engine.Options.DebugBuild) ClassicMenuButton(panel.Transform, canvas.GameObject);

        // Starts 48 from the left and is 1100 wide, so it ends at 1148, clear of the Close button,
        // whose left edge is at 1212. Longer messages shrink instead of running into it.
        var message = UiBuilder.Text(panel.Transform, "Message", "", theme.BodySize, new Vector2(1100f, 60f), TextAnchor.MiddleLeft);
        message.RectTransform.Place(UiAnchor.BottomLeft, UiAnchor.BottomLeft, new Vector2(48f, -36f), new Vector2(1100f, 60f));
        message.Color = theme.Accent;
        message.ShrinkToFit = true;
        settings.messageText = message;

        var close = UiBuilder.Button(panel.Transform, "CloseSettings", "Close", new Vector2(300f, 80f));
        close.RectTransform.Place(UiAnchor.BottomRight, UiAnchor.BottomRight, new Vector2(-48f, -28f), new Vector2(300f, 80f));
        close.Clicked += settings.Close;

        // Only the canvas is switched off; the object stays active and keeps its SettingsScreen,
        // which the header's settings button opens.
        canvas.Enabled = false;
        return settings;
    }

    /// <summary>
    /// Fills the panel's right side from the top down: heading from 40 to 88, list from 100 to 660,
    /// reset button from 680 to 752. Rows follow the enumeration order of KeyMap.Defaults, so an
    /// action added there gets a row here without further work.
    /// </summary>
    private static void BindingTable(Transform panel, SettingsScreen settings)
    {
        var theme = UiTheme.Default;
        var heading = UiBuilder.Text(panel, "KeysCaption", "Keys (click, then press the new key)", theme.BodySize, new Vector2(720f, 48f), TextAnchor.MiddleLeft);
        heading.RectTransform.Place(UiAnchor.TopRight, UiAnchor.TopRight, new Vector2(-48f, 40f), new Vector2(720f, 48f));
        heading.Color = theme.DimText;

        var list = UiBuilder.ScrollList(panel, "KeyBindings", new Vector2(720f, 560f), 8f);
        list.RectTransform.Place(UiAnchor.TopRight, UiAnchor.TopRight, new Vector2(-48f, 100f), new Vector2(720f, 560f));
        var rows = new List<(InputAction, Button)>();
        foreach (var action in KeyMap.Defaults.Keys)
        {
            // The level-clear and freeze keys are developer aids, not something to rebind.
            if (action is InputAction.DebugLevelClear or InputAction.DebugFreeze) continue;
            var row = UiBuilder.Widget(list.Content!.Transform, $"Row{action}", RowSize);
            var name = UiBuilder.Text(row.Transform, "Action", SettingsScreen.ActionName(action), theme.ButtonTextSize, new Vector2(400f, RowSize.Y), TextAnchor.MiddleLeft);
            name.RectTransform.Place(UiAnchor.Left, UiAnchor.Left, new Vector2(8f, 0f), new Vector2(400f, RowSize.Y));
            // Created without a caption; the key's name has to come from the settings screen,
            // which receives each button paired with its action.
            var key = UiBuilder.Button(row.Transform, $"Bind{action}", "", new Vector2(200f, 56f));
            key.RectTransform.Place(UiAnchor.Right, UiAnchor.Right, new Vector2(-8f, 0f), new Vector2(200f, 56f));
            var bound = action;
            key.Clicked += () => settings.BeginRebind(bound);
            rows.Add((action, key));
        }
        settings.bindingButtons = rows;

        var reset = UiBuilder.Button(panel, "ResetKeys", "Reset keys", new Vector2(300f, 72f));
        reset.RectTransform.Place(UiAnchor.TopRight, UiAnchor.TopRight, new Vector2(-48f, 680f), new Vector2(300f, 72f));
        reset.Clicked += settings.ResetBindings;
    }

    /// <summary>
    /// Developers' way to the earlier menu. It opens levels a player has not cleared, so a release build has
    /// neither this button nor the menu's scene.
    /// </summary>
    private static void ClassicMenuButton(Transform panel, SceneObject owner)
    {
        // Lives on the canvas object beside SettingsScreen and serves only this button's click.
        var jump = owner.AddComponent<mainMenuController>();
        var classic = UiBuilder.Button(panel, "ClassicMenu", "Classic menu", new Vector2(300f, 72f), key: Key.F8);
        // Sits left of the reset button on the same line: it covers 672 to 372 from the panel's
        // right edge and reset covers 348 to 48, a gap of 24.
        classic.RectTransform.Place(UiAnchor.TopRight, UiAnchor.TopRight, new Vector2(-372f, 680f), new Vector2(300f, 72f));
        classic.Clicked += () => jump.loadLevel(ClassicMenuScene.Index);
    }

    /// <summary>A row of toggles of which exactly one is on; turning one on calls <paramref name="choose"/> with its index.</summary>
    private static List<Toggle> ChoiceRow(Transform parent, string name, string prefix, string[] captions, Func<int, float> width, Action<int> choose)
    {
        var row = UiBuilder.Layout(parent, name, LayoutAxis.Horizontal, new Vector2(680f, 60f), 16f);
        var group = row.GameObject.AddComponent<ToggleGroup>();
        var toggles = new List<Toggle>();
        for (var i = 0; i < captions.Length; i++)
        {
            // The handler needs its own copy, because a for loop shares one i between all its
            // lambdas. Capturing i directly would make each toggle of a three-caption row pass 3
            // after the loop ends.
            var index = i;
            var toggle = UiBuilder.Toggle(row.Transform, $"{prefix}{i}", captions[i], i == 0, new Vector2(width(i), 60f));
            group.Add(toggle);
            // Joined to the group first, so setting up the row calls nothing. A toggle going off
            // is ignored: moving from index 0 to 2 calls choose(2) alone.
            toggle.ValueChanged += on => { if (on) choose(index); };
            toggles.Add(toggle);
        }
        // In caption order, so a toggle's place in the list equals the index given to choose.
        return toggles;
    }

    /// <summary>
    /// Sets no position, so the parent must be a layout that places its children.
    /// </summary>
    private static void Caption(Transform parent, string name, string caption)
    {
        var text = UiBuilder.Text(parent, name, caption, UiTheme.Default.BodySize, new Vector2(680f, 44f), TextAnchor.MiddleLeft);
        text.Color = UiTheme.Default.DimText;
    }
}
