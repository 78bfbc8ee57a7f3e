using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.MathUtil;

namespace Groundworks.Platform.UI;

/// <summary>
/// Builds common widgets in one call each, in the theme's look. Every widget is created at the centre of its
/// parent; place it with <see cref="RectTransform.Place"/> or <see cref="RectTransform.Stretch"/>:
/// <code>
/// var hud = UiBuilder.Canvas(engine, "Hud");
/// var pause = UiBuilder.Button(hud.Transform, "Pause", "II", new Vector2(96, 96), InputAction.Pause);
/// pause.RectTransform.Place(UiAnchor.TopRight, UiAnchor.TopRight, new Vector2(-24, 24), new Vector2(96, 96));
/// pause.Clicked += OpenPauseMenu;
/// </code>
/// </summary>
public static class UiBuilder
{
    /// <summary>A canvas on a new root object.</summary>
    public static Canvas Canvas(Engine engine, string name, int sortOrder = 0)
    {
        var obj = engine.CreateObject(name);
        obj.AddComponent<RectTransform>();
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty widget to group others.</summary>
    public static RectTransform Widget(Transform parent, string name, Vector2 size)
    {
        var obj = parent.GameObject.Engine.CreateObject(name, parent);
        var rt = obj.AddComponent<RectTransform>();
        rt.Size = size;
        return rt;
    }

    /// <summary>A rounded panel in the theme's panel colour (it stops pointers, so the 3D view below ignores them).</summary>
    public static Image Panel(Transform parent, string name, Vector2 size, UiTheme? theme = null)
    {
        theme ??= UiTheme.Default;
        var image = Image(parent, name, size, theme.Panel);
        image.CornerRadius = theme.CornerRadius;
        return image;
    }

    public static Image Image(Transform parent, string name, Vector2 size, Color color)
    {
        var image = Widget(parent, name, size).GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A full-window dark layer that blocks everything under a dialogue.</summary>
    public static Image Fade(Transform parent, string name = "Fade", UiTheme? theme = null)
    {
        var image = Image(parent, name, Vector2.Zero, (theme ?? UiTheme.Default).Fade);
        image.RectTransform.Stretch();
        return image;
    }

    public static Text Text(Transform parent, string name, string value, float size, Vector2 box, TextAnchor alignment = TextAnchor.MiddleCenter, UiTheme? theme = null)
    {
        var text = Widget(parent, name, box).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = alignment;
        text.Color = (theme ?? UiTheme.Default).Text;
        return text;
    }

    /// <summary>
    /// A rounded button with a caption and, when bound, the key's label in its top right corner. The key binding
    /// holds the button while the key is down, exactly like a finger on it.
    /// </summary>
    public static Button Button(Transform parent, string name, string caption, Vector2 size, InputAction? action = null, Key key = Key.None, UiTheme? theme = null)
    {
        theme ??= UiTheme.Default;
        var background = Image(parent, name, size, Color.White);
        background.CornerRadius = theme.CornerRadius;
        var obj = background.GameObject;
        var button = obj.AddComponent<Button>();
        button.Colors = theme.ButtonColors;
        button.TargetGraphic = background;
        button.KeyAction = action;
        button.Key = key;
        var label = Text(obj.Transform, "Label", caption, theme.ButtonTextSize, Vector2.Zero, TextAnchor.MiddleCenter, theme);
        label.RectTransform.Stretch(12f);
        label.ShrinkToFit = true;
        button.Label = label;
        if (action != null || key != Key.None)
        {
            var keyLabel = Text(obj.Transform, "KeyLabel", "", theme.KeyLabelSize, new Vector2(56f, 30f), TextAnchor.UpperRight, theme);
            keyLabel.RectTransform.Place(UiAnchor.TopRight, UiAnchor.TopRight, new Vector2(-8f, 6f), new Vector2(56f, 30f));
            // Dim with a dark edge, so the label reads on every look of the button, the pressed accent included.
            keyLabel.Color = theme.DimText;
            keyLabel.OutlineWidth = 1.5f;
            keyLabel.OutlineColor = theme.TextOnAccent;
            keyLabel.Wrap = false;
            button.KeyLabelText = keyLabel;
        }
        return button;
    }

    /// <summary>A button showing an icon instead of a caption (the caption still names it for lookups).</summary>
    public static Button IconButton(Transform parent, string name, Sprite icon, string caption, Vector2 size, InputAction? action = null, Key key = Key.None, UiTheme? theme = null)
    {
        var button = Button(parent, name, caption, size, action, key, theme);
        button.Label!.Enabled = false;
        var image = (Image)button.TargetGraphic!;
        image.Sprite = icon;
        image.SpriteColor = (theme ?? UiTheme.Default).Text;
        return button;
    }

    /// <summary>A box with a tick and a caption to its right.</summary>
    public static Toggle Toggle(Transform parent, string name, string caption, bool isOn, Vector2 size, UiTheme? theme = null)
    {
        theme ??= UiTheme.Default;
        var root = Widget(parent, name, size);
        var toggle = root.GameObject.AddComponent<Toggle>();
        toggle.Colors = theme.ButtonColors;
        var box = Image(root.Transform, "Box", new Vector2(size.Y, size.Y), Color.White);
        box.CornerRadius = theme.CornerRadius * 0.6f;
        box.RectTransform.Place(UiAnchor.Left, UiAnchor.Left, Vector2.Zero, new Vector2(size.Y, size.Y));
        toggle.TargetGraphic = box;
        var tick = Image(box.Transform, "Checkmark", Vector2.Zero, Color.Clear);
        tick.RectTransform.Stretch();
        tick.Sprite = Sprite.Check;
        tick.SpriteColor = theme.Accent;
        tick.RaycastTarget = false;
        toggle.Checkmark = tick;
        var label = Text(root.Transform, "Label", caption, theme.BodySize, Vector2.Zero, TextAnchor.MiddleLeft, theme);
        label.RectTransform.Stretch();
        label.RectTransform.AnchoredPosition = new Vector2((size.Y + 16f) * 0.5f, 0f);
        label.RectTransform.Size = new Vector2(-(size.Y + 16f), 0f);
        label.ShrinkToFit = true;
        toggle.Label = label;
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>A horizontal slider with a filled track and a round handle.</summary>
    public static Slider Slider(Transform parent, string name, float min, float max, float value, Vector2 size, UiTheme? theme = null)
    {
        theme ??= UiTheme.Default;
        var track = Image(parent, name, size, theme.Track);
        track.CornerRadius = size.Y * 0.5f;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.Colors = theme.ButtonColors with { Normal = theme.Track, Highlighted = theme.Track, Pressed = theme.Track, Selected = theme.Track };
        slider.TargetGraphic = track;
        var fill = Image(track.Transform, "Fill", Vector2.Zero, theme.Accent);
        fill.CornerRadius = size.Y * 0.5f;
        fill.RaycastTarget = false;
        var handle = Image(track.Transform, "Handle", new Vector2(size.Y + 16f, 16f), theme.Text);
        handle.Shape = ImageShape.Ellipse;
        handle.RaycastTarget = false;
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    public static Scrollbar Scrollbar(Transform parent, string name, Vector2 size, UiDirection direction = UiDirection.TopToBottom, UiTheme? theme = null)
    {
        theme ??= UiTheme.Default;
        var track = Image(parent, name, size, theme.Track);
        track.CornerRadius = MathF.Min(size.X, size.Y) * 0.5f;
        var bar = track.GameObject.AddComponent<Scrollbar>();
        bar.Direction = direction;
        bar.Colors = theme.ButtonColors with { Normal = theme.Track, Highlighted = theme.Track, Pressed = theme.Track, Selected = theme.Track };
        bar.TargetGraphic = track;
        var handle = Image(track.Transform, "Handle", new Vector2(-6f, -6f), theme.DimText);
        handle.CornerRadius = track.CornerRadius;
        handle.RaycastTarget = false;
        bar.HandleRect = handle.RectTransform;
        return bar;
    }

    /// <summary>
    /// A vertical list: a masked viewport with a column of content and a scrollbar on the right. Add rows under
    /// <see cref="ScrollView.Content"/>; the content grows to fit them.
    /// </summary>
    public static ScrollView ScrollList(Transform parent, string name, Vector2 size, float spacing = 12f, UiTheme? theme = null)
    {
        theme ??= UiTheme.Default;
        var panel = Panel(parent, name, size, theme);
        var view = panel.GameObject.AddComponent<ScrollView>();
        const float bar = 20f;
        var viewport = Widget(panel.Transform, "Viewport", Vector2.Zero).Stretch(12f);
        viewport.Size = new Vector2(-24f - bar - 8f, -24f);
        viewport.AnchoredPosition = new Vector2(-(bar + 8f) * 0.5f, 0f);
        viewport.GameObject.AddComponent<RectMask>();
        var content = Widget(viewport.Transform, "Content", new Vector2(size.X - 24f - bar - 8f, 0f));
        var column = content.GameObject.AddComponent<LinearLayout>();
        column.Axis = LayoutAxis.Vertical;
        column.Spacing = spacing;
        column.FitContent = true;
        var scrollbar = Scrollbar(panel.Transform, "Scrollbar", new Vector2(bar, size.Y - 24f), UiDirection.TopToBottom, theme);
        scrollbar.RectTransform.Place(UiAnchor.Right, UiAnchor.Right, new Vector2(-12f, 0f), new Vector2(bar, size.Y - 24f));
        view.Viewport = viewport;
        view.Content = content;
        view.VerticalScrollbar = scrollbar;
        return view;
    }

    /// <summary>A progress bar: a track with an accent fill growing from the left; set its <see cref="Image.FillAmount"/>.</summary>
    public static Image ProgressBar(Transform parent, string name, Vector2 size, UiTheme? theme = null)
    {
        theme ??= UiTheme.Default;
        var track = Image(parent, name, size, theme.Track);
        track.CornerRadius = MathF.Min(size.X, size.Y) * 0.5f;
        var fill = Image(track.Transform, "Fill", Vector2.Zero, theme.Accent);
        fill.RectTransform.Stretch(3f);
        fill.CornerRadius = track.CornerRadius - 3f;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        return fill;
    }

    /// <summary>A row (horizontal) or column (vertical) that places its children with spacing.</summary>
    public static LinearLayout Layout(Transform parent, string name, LayoutAxis axis, Vector2 size, float spacing = 16f)
    {
        var layout = Widget(parent, name, size).GameObject.AddComponent<LinearLayout>();
        layout.Axis = axis;
        layout.Spacing = spacing;
        return layout;
    }

    public static GridLayout Grid(Transform parent, string name, int columns, Vector2 cell, float spacing = 16f)
    {
        var grid = Widget(parent, name, Vector2.Zero).GameObject.AddComponent<GridLayout>();
        grid.Columns = columns;
        grid.CellSize = cell;
        grid.Spacing = spacing;
        grid.FitContent = true;
        return grid;
    }
}
