using System.Numerics;
using Groundworks.Platform.Core;

namespace Groundworks.Platform.UI;

/// <summary>
/// A thumb stick drawn on the screen: a ring with a knob that a pointer drags inside it. <see cref="Horizontal"/>
/// and <see cref="Vertical"/> run from -1 to 1 (right and up positive) with the knob's offset from the centre,
/// clamped to the ring, and go back to 0 when the pointer lets go. Code may set them too (to stop a walker).
/// </summary>
public sealed class OnScreenJoystick : Component, IPointerHandler
{
    /// <summary>Offsets inside this share of the radius count as none, so a resting thumb does not creep.</summary>
    public float DeadZone = 0.12f;
    /// <summary>The knob, a child of the ring, moved to show the stick's position.</summary>
    public RectTransform? Knob;

    private RectTransform? _rect;
    private RectTransform Rect => _rect ??= GetComponent<RectTransform>()!;

    public float Horizontal { get; set; }
    public float Vertical { get; set; }

    /// <summary>Builds a ring of <paramref name="size"/> reference pixels with its knob under <paramref name="parent"/>.</summary>
    public static OnScreenJoystick Create(Transform parent, string name, float size, UiTheme? theme = null)
    {
        theme ??= UiTheme.Default;
        var ring = UiBuilder.Image(parent, name, new Vector2(size), theme.Panel);
        ring.Shape = ImageShape.Ellipse;
        ring.OutlineColor = theme.Accent;
        ring.OutlineWidth = 8f;
        var knob = UiBuilder.Image(ring.Transform, "Knob", new Vector2(size * 0.38f), theme.Accent);
        knob.Shape = ImageShape.Ellipse;
        knob.RaycastTarget = false;
        return ring.GameObject.AddComponent(new OnScreenJoystick { Knob = knob.RectTransform });
    }

    public void OnPointerDown(in PointerEvent e) => Follow(e.Position);
    public void OnPointerDrag(in PointerEvent e) => Follow(e.Position);
    public void OnPointerUp(in PointerEvent e, bool inside) => Horizontal = Vertical = 0f;

    protected internal override void OnDisable() => Horizontal = Vertical = 0f;

    protected internal override void LateUpdate()
    {
        if (Knob == null) return;
        var reach = Rect.Size.X * 0.5f - Knob.Size.X * 0.5f;
        // Screen y grows downwards, the stick's upwards.
        Knob.AnchoredPosition = new Vector2(Horizontal, -Vertical) * reach;
    }

    private void Follow(Vector2 pointer)
    {
        var screen = Rect.ScreenRect;
        var radius = MathF.Max(screen.Width * 0.5f, 1f);
        var offset = (pointer - screen.Center) / radius;
        var length = offset.Length();
        if (length < DeadZone)
        {
            Horizontal = Vertical = 0f;
            return;
        }
        if (length > 1f) offset /= length;
        Horizontal = offset.X;
        Vertical = -offset.Y;
    }
}
