using Groundworks.Platform.Core;

namespace Groundworks.Game.presentation;

/// <summary>A guidance arrow: each frame it turns to look at its target, when it has one.</summary>
public sealed class lookAtArrow : Component
{
    public Transform? target;

    protected override void LateUpdate()
    {
        if (target == null || target.GameObject.IsDestroyed) return;
        var to = target.Position - Transform.Position;
        if (to.LengthSquared() < 1e-6f) return;
        Transform.Rotation = LookRotation(System.Numerics.Vector3.Normalize(to));
    }

    /// <summary>The rotation whose forward (-Z) points along <paramref name="direction"/> with Y kept up.</summary>
    private static System.Numerics.Quaternion LookRotation(System.Numerics.Vector3 direction)
    {
        var up = MathF.Abs(direction.Y) > 0.999f ? System.Numerics.Vector3.UnitZ : System.Numerics.Vector3.UnitY;
        var view = System.Numerics.Matrix4x4.CreateLookAt(System.Numerics.Vector3.Zero, direction, up);
        System.Numerics.Matrix4x4.Invert(view, out var world);
        return System.Numerics.Quaternion.CreateFromRotationMatrix(world);
    }
}
