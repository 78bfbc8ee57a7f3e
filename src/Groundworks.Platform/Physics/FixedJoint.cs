/*
 * Welds two bodies with one solver constraint, kept so that its impulses can be read back after a
 * step.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using JJoint = Jitter2.Dynamics.Constraints.Joint;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Groundworks.Platform.Physics;

/// <summary>Holds two bodies in their relative pose, as if welded.</summary>
public sealed class FixedJoint : Joint
{
    /// <summary>
    /// Null until Create first runs; each later call replaces it.
    /// </summary>
    private WeldJoint? _weld;

    /// <summary>
    /// The axis is ignored because a weld leaves no free direction.
    /// </summary>
    internal override JJoint Create(World world, JRigidBody body1, JRigidBody body2, Vector3 anchor, Vector3 axis) =>
        _weld = new WeldJoint(world, body1, body2, anchor);

    /// <summary>
    /// Zero before the first build.
    /// </summary>
    internal override (Vector3 Linear, Vector3 Angular) Impulses() =>
        _weld == null ? default : (_weld.BallSocket.Impulse, _weld.FixedAngle.Impulse);
}
