using System.Numerics;
using Groundworks.Game.content.prefabs;
using Groundworks.Platform.Core;

namespace Groundworks.Game.vehicles.excavator;

/// <summary>
/// Works the claw excavator: it brings the claw into a heap or over the truck and keeps its hands off while
/// the pick or drop point closes or opens the claw by itself. The claw's arm stops the other way round from the
/// bucket machine's: it rises up to <c>armDownLimit</c>.
/// </summary>
public sealed class ClawDigOperator : ExcavatorOperator
{
    protected override Vector3 ToolPoint => ExcavatorPrefab.ClawGrip;

    private SceneObject? _vehicle;
    private Parts? _parts;

    // The house stands on its Z axis; its upright child turns with it and faces the way the cab does. Found
    // once per machine, so a steady frame looks nothing up by name.
    protected override Parts? PartsOf(SceneObject vehicle)
    {
        if (vehicle == _vehicle) return _parts;
        _vehicle = vehicle;
        _parts = vehicle.GetComponentInChildren<excavatorScrapYardController>() is { excavatorBody: { } body, clawParent: { } claw } && body.FindChild("Upright") is { } upright
            ? new Parts(upright.Transform, claw.Transform)
            : null;
        return _parts;
    }

    protected override int? MachineKey(SceneObject vehicle, Parts parts, Approach approach, Transform target) =>
        KinematicDigOperator.HandsOff(vehicle.GetComponentInChildren<excavatorScrapYardController>()!);

    protected override bool CanMove(SceneObject vehicle, Parts parts, int key)
    {
        var e = vehicle.GetComponentInChildren<excavatorScrapYardController>()!;
        return key switch
        {
            BoomUp => ExcavatorParts.QuaternionX(e.excavatorArm) < e.armDownLimit - 0.005f,
            BoomDown => ExcavatorParts.QuaternionX(e.excavatorArm) > e.armUpLimit + 0.005f,
            StickOut => ExcavatorParts.QuaternionX(e.excavatorForeArm) < e.foreArmCloseLimit - 0.005f,
            StickIn => ExcavatorParts.QuaternionX(e.excavatorForeArm) > e.foreArmFarLimit + 0.005f,
            _ => true,
        };
    }
}
