using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;

namespace Groundworks.Game.presentation;

/// <summary>
/// Keeps its object looking at a point while drifting slowly round it, in real time so a paused game still
/// drifts. With a swing it sways to either side of where it started instead of circling, so a framed shot
/// never turns to face what it was not framed for.
/// </summary>
public sealed class SlowOrbitCamera : Component
{
    /// <summary>The point looked at, relative to the parent (or the world without one).</summary>
    public Vector3 at;

    /// <summary>Where the camera starts, relative to the same space as <see cref="at"/>.</summary>
    public Vector3 from = new(0f, 5f, 15f);

    /// <summary>Turning speed; with a swing, the speed as the camera passes its start.</summary>
    public float degreesPerSecond = 4f;

    /// <summary>Largest turn either side of the start, in degrees; 0 circles for ever.</summary>
    public float swingDegrees;

    private float elapsed;

    /// <summary>The turn from the start now, in degrees.</summary>
    public float Turned => swingDegrees > 0f
        ? swingDegrees * MathF.Sin(elapsed * degreesPerSecond / swingDegrees)
        : elapsed * degreesPerSecond;

    public void Frame(Vector3 newFrom, Vector3 newAt)
    {
        from = newFrom;
        at = newAt;
        elapsed = 0f;
        Aim();
    }

    /// <summary>Each time the camera comes on, its move starts again from its framing.</summary>
    protected override void OnEnable()
    {
        elapsed = 0f;
        Aim();
    }

    /// <summary>Headless nothing is drawn, so the camera holds its framing.</summary>
    protected override void LateUpdate()
    {
        if (!Engine.Options.RunsViews) return;
        elapsed += Engine.Clock.UnscaledDeltaTime;
        Aim();
    }

    private void Aim()
    {
        var offset = Vector3.Transform(from - at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, Turned * MathX.Deg2Rad));
        Transform.LocalPosition = at + offset;
        Transform.LocalRotation = MathX.LookRotation(Vector3.Normalize(-offset), Vector3.UnitY);
    }
}
