using Groundworks.Platform.Physics;

namespace Groundworks.Game.vehicles.excavator;

/// <summary>
/// Freezes a jointed part's rotation about its own hinge axis, the one axis it can turn about: the hinge is
/// held at the angle it had when the freeze began, with limits that give nothing under load, and gets its
/// travel limits back when freed. The physics engine has no per-axis freeze in a body's own frame; this is it.
/// </summary>
internal sealed class HingeFreeze
{
    private readonly HingeJoint? _hinge;
    private readonly bool _travelLimited;
    private readonly JointLimits _travel;

    public HingeFreeze(HingeJoint? hinge)
    {
        _hinge = hinge;
        if (hinge == null) return;
        _travelLimited = hinge.UseLimits;
        _travel = hinge.Limits;
    }

    public bool IsFrozen { get; private set; }

    public void Set(bool frozen)
    {
        if (_hinge == null || frozen == IsFrozen) return;
        IsFrozen = frozen;
        if (frozen)
        {
            var angle = _hinge.Angle;
            _hinge.Limits = new JointLimits(angle, angle);
            _hinge.UseLimits = true;
            return;
        }
        _hinge.Limits = _travel;
        _hinge.UseLimits = _travelLimited;
    }
}
