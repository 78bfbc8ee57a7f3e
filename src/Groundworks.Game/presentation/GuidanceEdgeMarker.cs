using System.Numerics;
using Groundworks.Game.content.prefabs.hud;
using Groundworks.Game.level;
using Groundworks.Game.util;
using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.UI;

namespace Groundworks.Game.presentation;

/// <summary>
/// When the goal the guidance arrow points at is out of the picture, a marker on the edge of the open view
/// points toward it and says how far it is, so a player who has turned away can find it again.
/// </summary>
public sealed class GuidanceEdgeMarker : Component
{
    /// <summary>Directions the marker's arrow can take; enough that it reads as pointing straight at the goal.</summary>
    public const int Directions = 16;
    /// <summary>Share of the picture kept as a border: a goal this close to the edge counts as out of view.</summary>
    public const float EdgeShare = 0.04f;
    /// <summary>Distances under this many metres (the whole site and more) have their text made once, up front.</summary>
    private const int CachedDistances = 1000;

    public lookAtArrow? arrow;
    public Canvas? canvas;
    public RectTransform? marker;
    /// <summary>Fades the marker in and out; switching its object on and off would cost garbage each time.</summary>
    public CanvasGroup? fade;
    public Image? icon;
    public Text? distance;

    private static readonly Sprite[] Arrows = MakeArrows();
    private static readonly string[] DistanceTexts = MakeDistanceTexts();
    private GameControllerScript? _controller;

    protected override void Start() => _controller = Engine.FindObjectOfType<GameControllerScript>(includeInactive: true);

    protected override void LateUpdate()
    {
        if (marker == null || canvas == null || fade == null) return;
        if (!Engine.Options.RunsViews)
        {
            // Headless the cameras stand still, so where the goal falls in the picture means nothing.
            Show(false);
            return;
        }
        var target = arrow?.target;
        var vehicle = _controller?.playerRef;
        var camera = Camera.Main(Engine);
        if (target == null || target.GameObject.IsDestroyed || vehicle == null || camera == null)
        {
            Show(false);
            return;
        }
        var view = ViewProjection.ToView(camera, target.Position);
        var area = canvas.Rect;
        if (view.Z > camera.NearClip && InsidePicture(ViewProjection.ToViewport(camera, view, area.Width / area.Height)))
        {
            Show(false);
            return;
        }
        Show(true);
        Place(new Vector2(view.X, -view.Y), LevelHud.PlayArea(area));
        var away = target.Position - vehicle.Transform.Position;
        away.Y = 0f;
        if (distance != null) distance.Value = DistanceText((int)MathF.Round(away.Length()));
    }

    private static bool InsidePicture(Vector2 viewport) =>
        viewport.X >= EdgeShare && viewport.X <= 1f - EdgeShare && viewport.Y >= EdgeShare && viewport.Y <= 1f - EdgeShare;

    /// <summary>
    /// Puts the marker where a line from the open view's centre toward the goal (screen axes, y down) meets
    /// the view's border, and turns its arrow that way. A goal straight behind points down: turn round.
    /// </summary>
    private void Place(Vector2 direction, Rect area)
    {
        if (direction.LengthSquared() < 1e-8f) direction = Vector2.UnitY;
        direction = Vector2.Normalize(direction);
        var half = area.Size * 0.5f - marker!.Size * 0.5f;
        half = Vector2.Max(half, Vector2.Zero);
        var reach = MathF.Min(
            MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.MaxValue,
            MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.MaxValue);
        marker.AnchoredPosition = area.Center + direction * reach;
        if (icon == null) return;
        var turn = MathF.Atan2(direction.X, -direction.Y);
        var step = (int)MathF.Round(turn / (MathF.Tau / Directions));
        icon.Sprite = Arrows[((step % Directions) + Directions) % Directions];
    }

    private void Show(bool shown)
    {
        if (fade != null) fade.Alpha = shown ? 1f : 0f;
    }

    /// <summary>"120 m", from texts made up front, so a moving player costs no garbage a frame.</summary>
    private static string DistanceText(int metres) =>
        metres >= 0 && metres < CachedDistances ? DistanceTexts[metres] : $"{NumberText.Of(Math.Max(0, metres))} m";

    private static string[] MakeDistanceTexts()
    {
        var texts = new string[CachedDistances];
        for (var i = 0; i < texts.Length; i++) texts[i] = $"{NumberText.Of(i)} m";
        return texts;
    }

    private static Sprite[] MakeArrows()
    {
        var arrows = new Sprite[Directions];
        for (var i = 0; i < Directions; i++) arrows[i] = Sprite.Turned($"Goal direction {i}", Sprite.ArrowUp, i * MathF.Tau / Directions);
        return arrows;
    }
}
