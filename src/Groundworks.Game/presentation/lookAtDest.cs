using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;

namespace Groundworks.Game.presentation;

/// <summary>
/// A pointer that turns to its destination after every other per-frame update: with <see cref="smooth"/> it swings
/// level toward it, easing at <see cref="damping"/> a second; without, it looks straight at it. Then the flat arrow
/// taking its turn from it (<see cref="ArrowFrom"/>) follows. With no destination nothing turns, the arrow neither.
/// </summary>
public sealed class lookAtDest : Component
{
    public Transform? Target;
    public bool smooth = true;
    public float damping = 6f;
    public TakeRotationFrom? ArrowFrom;

    protected override void LateUpdate()
    {
        if (Target == null || Target.GameObject.IsDestroyed) return;
        var to = Target.Position - Transform.Position;
        if (smooth)
        {
            to.Y = 0f;
            if (to.LengthSquared() > 1e-8f)
            {
                var wanted = MathX.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
                Transform.Rotation = Quaternion.Slerp(Transform.Rotation, wanted, MathX.Clamp01(Engine.Time.DeltaTime * damping));
            }
        }
        else if (to.LengthSquared() > 1e-8f)
        {
            Transform.LookAt(Target.Position);
        }
        ArrowFrom?.UpdateRotation();
    }
}
