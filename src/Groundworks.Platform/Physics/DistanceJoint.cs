using System.Numerics;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JJoint = Jitter2.Dynamics.Constraints.Joint;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Groundworks.Platform.Physics;

/// <summary>
/// Keeps <see cref="Joint.Anchor"/> on this body and <see cref="ConnectedAnchor"/> on the connected body (each in
/// its own object's frame; on the world when there is no connected body) <see cref="Distance"/> apart, leaving
/// both free to turn: a link of a chain or a rope. <see cref="Slack"/> makes it hold at most that distance, as a
/// rope does. The distance may change at any time and takes effect at the next step.
/// </summary>
public sealed class DistanceJoint : Joint
{
    private DistanceSpan? _span;

    public Vector3 ConnectedAnchor { get; set; }

    /// <summary>Metres between the anchors (the longest, when <see cref="Slack"/>).</summary>
    public float Distance { get; set; } = 1f;

    /// <summary>Holds only the longest distance: the anchors may come closer, as the ends of a slack rope.</summary>
    public bool Slack { get; set { field = value; Rebuild(); } }

    /// <summary>Metres between the anchors at the last step.</summary>
    public float CurrentDistance => _span == null ? Distance : _span.Limit.Distance;

    internal override JJoint Create(World world, JRigidBody body1, JRigidBody body2, Vector3 anchor, Vector3 axis)
    {
        var other = ConnectedBody;
        var far = other == null ? ConnectedAnchor : other.Transform.TransformPoint(ConnectedAnchor);
        _span = new DistanceSpan(world, body1, body2, anchor, far, Slack);
        _span.Limit.TargetDistance = MathF.Max(Distance, 0.001f);
        return _span;
    }

    internal override void BeforeStep(float dt)
    {
        if (_span == null) return;
        var wanted = MathF.Max(Distance, 0.001f);
        if (_span.Limit.TargetDistance == wanted) return;
        _span.Limit.TargetDistance = wanted;
        _span.Wake();
    }

    internal override (Vector3 Linear, Vector3 Angular) Impulses() =>
        _span == null ? default : (new Vector3(_span.Limit.Impulse, 0f, 0f), Vector3.Zero);

    /// <summary>Jitter's distance limit wrapped as a joint, so the world builds, rests and removes it like the others.</summary>
    private sealed class DistanceSpan : JJoint
    {
        public DistanceLimit Limit { get; }
        private readonly JRigidBody _body1, _body2;

        public DistanceSpan(World world, JRigidBody body1, JRigidBody body2, JVector anchor1, JVector anchor2, bool slack)
        {
            _body1 = body1;
            _body2 = body2;
            Limit = world.CreateConstraint<DistanceLimit>(body1, body2);
            // Offsets from the target distance: a slack span allows any shortening, a taut one none.
            Limit.Initialize(anchor1, anchor2, slack ? new LinearLimit(-1e6f, 0f) : new LinearLimit(0f, 0f));
            // A rope gives nothing: the default softness lets a loaded chain stretch a good part of its length.
            Limit.Softness = 0f;
            Register(Limit);
        }

        public void Wake()
        {
            _body1.SetActivationState(true);
            _body2.SetActivationState(true);
        }
    }
}
