using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;

namespace Groundworks.Game.presentation;

/// <summary>Keeps its object looking at a point while drifting slowly round it, in real time so a paused game still drifts.</summary>
public sealed class SlowOrbitCamera : Component
{
    /// <summary>The point looked at, relative to the parent (or the world without one).</summary>
    public Vector3 at;

    /// <summary>Where the camera starts, relative to the same space as <see cref="at"/>.</summary>
    public Vector3 from = new(0f, 5f, 15f);

    public float degreesPerSecond = 4f;

    public void Frame(Vector3 newFrom, Vector3 newAt)
    {
        from = newFrom;
        at = newAt;
        Aim(0f);
    }

    protected override void OnEnable() => Aim(0f);

    protected override void LateUpdate() => Aim(Engine.Clock.UnscaledDeltaTime * degreesPerSecond);

    private void Aim(float turnDegrees)
    {
        var offset = Vector3.Transform(from - at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turnDegrees * MathX.Deg2Rad));
        from = at + offset;
        Transform.LocalPosition = from;
        Transform.LocalRotation = MathX.LookRotation(Vector3.Normalize(at - from), Vector3.UnitY);
    }
}
