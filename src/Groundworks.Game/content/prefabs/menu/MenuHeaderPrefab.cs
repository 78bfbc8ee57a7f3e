/*
 * Builds the menu's top bar in one pass and connects it to the menu and the settings screen, which
 * must both exist already because the click handlers bind to them. Create returns the MenuHeader
 * component once Counter has supplied its two text fields. It also sets the menu's soundOn and
 * soundOff fields through SoundLabel, so the bar has to be built before anything uses those.
 */
using System.Numerics;
using Groundworks.Game.frontend;
using Groundworks.Platform.Core;
using Groundworks.Platform.UI;

namespace Groundworks.Game.content.prefabs.menu;

/// <summary>The menu's top bar: the game's name, coins and score, the sound switch and the settings button.</summary>
public static class MenuHeaderPrefab
{
    public static MenuHeader Create(Transform root, MainMenuScriptv2 menu, SettingsScreen settingsScreen)
    {
        var theme = UiTheme.Default;
        var bar = UiBuilder.Panel(root, "Header", Vector2.Zero);
        bar.RectTransform.Place(UiAnchor.Top, UiAnchor.Top, new Vector2(0f, 12f), new Vector2(1860f, 100f));

        var title = UiBuilder.Text(bar.Transform, "GameTitle", "GROUNDWORKS", theme.TitleSize, new Vector2(600f, 80f), TextAnchor.MiddleLeft);
        title.RectTransform.Place(UiAnchor.Left, UiAnchor.Left, new Vector2(32f, 0f), new Vector2(600f, 80f));
        title.Color = theme.Accent;

        var header = bar.GameObject.AddComponent<MenuHeader>();
        // Positions are offsets from the bar's right edge. Coins, 240 wide at -760, covers 1000 to
        // 760 from that edge and Score covers 740 to 500, leaving 20 between them and 48 before
        // the sound button, which begins at 452.
        header.coinsText = Counter(bar.Transform, "Coins", new Vector2(-760f, 0f));
        header.scoreText = Counter(bar.Transform, "Score", new Vector2(-500f, 0f));

        // The button's own caption stays empty because the two labels added to it below carry the
        // text.
        var sound = UiBuilder.Button(bar.Transform, "SoundButton", "", new Vector2(200f, 72f), key: Platform.Input.Key.M);
        sound.RectTransform.Place(UiAnchor.Right, UiAnchor.Right, new Vector2(-252f, 0f), new Vector2(200f, 72f));
        menu.soundOn = SoundLabel(sound, "SoundOn", "Sound On");
        menu.soundOff = SoundLabel(sound, "SoundOff", "Sound Off");
        sound.Clicked += menu.switchSoundStatus;

        var settings = UiBuilder.Button(bar.Transform, "SettingsButton", "Settings", new Vector2(200f, 72f));
        settings.RectTransform.Place(UiAnchor.Right, UiAnchor.Right, new Vector2(-32f, 0f), new Vector2(200f, 72f));
        settings.Clicked += settingsScreen.Open;
        return header;
    }

    /// <summary>
    /// The caption doubles as the box's object name; the returned text is the number under it, for
    /// the header to update.
    /// </summary>
    private static Text Counter(Transform bar, string caption, Vector2 position)
    {
        var theme = UiTheme.Default;
        var box = UiBuilder.Widget(bar, caption, new Vector2(240f, 80f));
        box.Place(UiAnchor.Right, UiAnchor.Right, position, new Vector2(240f, 80f));
        var label = UiBuilder.Text(box.Transform, "Caption", caption, theme.KeyLabelSize, new Vector2(240f, 30f), TextAnchor.MiddleRight);
        label.RectTransform.Place(UiAnchor.Top, UiAnchor.Top, Vector2.Zero, new Vector2(240f, 30f));
        label.Color = theme.DimText;
        var value = UiBuilder.Text(box.Transform, "Value", "0", 40f, new Vector2(240f, 48f), TextAnchor.MiddleRight);
        value.RectTransform.Place(UiAnchor.Bottom, UiAnchor.Bottom, Vector2.Zero, new Vector2(240f, 48f));
        value.Wrap = false;
        return value;
    }

    /// <summary>
    /// Returns the scene object rather than the text, so the menu can switch a whole label on or
    /// off. Both labels fill the same button and start active, so they overlap until one is
    /// deactivated.
    /// </summary>
    private static SceneObject SoundLabel(Button sound, string name, string caption)
    {
        var text = UiBuilder.Text(sound.Transform, name, caption, UiTheme.Default.ButtonTextSize, Vector2.Zero);
        text.RectTransform.Stretch(8f);
        return text.GameObject;
    }
}
