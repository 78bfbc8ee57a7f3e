using System.Numerics;
using Groundworks.Game.frontend;
using Groundworks.Platform.Core;
using Groundworks.Platform.UI;

namespace Groundworks.Game.content.prefabs.menu;

/// <summary>A large mode button with its subtitle, its lock and the message shown when a locked mode is tapped.</summary>
public static class ModeButtonPrefab
{
    public static readonly Vector2 Size = new(560f, 172f);
    private static readonly Vector2 BadgeSize = new(130f, 34f);
    /// <summary>The band at the card's top that the lock badge sits in, above the caption.</summary>
    private const float BadgeBand = 10f + 34f;

    public static ModeButton Create(Transform parent, MainMenuScriptv2 menu, int mode, string name, string caption, string subtitle, int levelToUnlock, bool alwaysUnlocked)
    {
        var theme = UiTheme.Default;
        var button = UiBuilder.Button(parent, name, caption, Size);
        button.Label!.FontSize = 40f;
        button.Label.RectTransform.Place(UiAnchor.Top, UiAnchor.Top, new Vector2(0f, BadgeBand), new Vector2(Size.X - 40f, 56f));

        var sub = UiBuilder.Text(button.Transform, "Subtitle", subtitle, theme.ButtonTextSize, new Vector2(Size.X - 40f, 40f));
        sub.RectTransform.Place(UiAnchor.Bottom, UiAnchor.Bottom, new Vector2(0f, -22f), new Vector2(Size.X - 40f, 40f));
        sub.Color = theme.DimText;

        // A tag inside the card's top right corner, in its own band above the centred caption.
        var lockBadge = UiBuilder.Image(button.Transform, "Lock", BadgeSize, theme.Warning);
        lockBadge.CornerRadius = 10f;
        lockBadge.RaycastTarget = false;
        lockBadge.RectTransform.Place(UiAnchor.TopRight, UiAnchor.TopRight, new Vector2(-12f, 10f), BadgeSize);
        var lockText = UiBuilder.Text(lockBadge.Transform, "LockText", "Locked", theme.KeyLabelSize, Vector2.Zero);
        lockText.RectTransform.Stretch();

        // Beside the button, so showing it moves nothing in the column.
        var message = UiBuilder.Panel(button.Transform, "LockedMessage", Vector2.Zero);
        message.RectTransform.Place(UiAnchor.Left, UiAnchor.Right, new Vector2(-20f, 0f), new Vector2(Size.X, 80f));
        message.Color = theme.Warning;
        message.RaycastTarget = false;
        var messageText = UiBuilder.Text(message.Transform, "Text", $"Clear level {levelToUnlock} to open {caption}", theme.ButtonTextSize, Vector2.Zero);
        messageText.RectTransform.Stretch(8f);
        messageText.ShrinkToFit = true;

        var modeButton = button.GameObject.AddComponent<ModeButton>();
        modeButton.modeNum = mode;
        modeButton.mainMenu = menu;
        modeButton.levelToUnlock = levelToUnlock;
        modeButton.alwaysUnlocked = alwaysUnlocked;
        modeButton.lockImage = lockBadge.GameObject;
        modeButton.lockClickGO = message.GameObject;
        message.GameObject.SetActive(false);
        return modeButton;
    }
}
