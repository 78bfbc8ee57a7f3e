using Groundworks.Platform.Physics;

namespace Groundworks.Game.vehicles.crane;

/// <summary>
/// Holds a section on its slider where it is, with limits that give nothing under load, and gives it its travel
/// back when freed: the telescoping boom's sections stay put while the rest of the crane works.
/// </summary>
internal sealed class SliderFreeze
{
    private readonly SliderJoint? _slider;
    private readonly JointLimits _travel;

    public SliderFreeze(SliderJoint? slider)
    {
        _slider = slider;
        if (slider != null) _travel = slider.Limits;
    }

    public bool IsFrozen { get; private set; }

    public void Set(bool frozen)
    {
        if (_slider == null || frozen == IsFrozen) return;
        IsFrozen = frozen;
        var at = _slider.Position;
        _slider.Limits = frozen ? new JointLimits(at, at) : _travel;
    }
}
