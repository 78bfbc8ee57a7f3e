using Groundworks.Platform.Core;

namespace Groundworks.Game.vehicles.excavator;

/// <summary>
/// Works the transform-driven excavator: once the bucket is in a pick or drop point the scoop or tip runs by
/// itself, so the operator only positions it and keeps its hands off while the bucket moves on its own.
/// </summary>
public sealed class KinematicDigOperator : ExcavatorOperator
{
    protected override Parts? PartsOf(SceneObject vehicle) =>
        vehicle.GetComponentInChildren<excavatorControllerWithoutPhysics>() is { excavatorBody: { } house, excavatorBucket: { } bucket }
            ? new Parts(house.Transform, bucket.Transform)
            : null;

    /// <summary>Hands off while the automatic curl or tip runs: the panel ignores presses then anyway.</summary>
    protected override int? MachineKey(SceneObject vehicle, Parts parts, Approach approach, Transform target)
    {
        return HandsOff(vehicle.GetComponentInChildren<excavatorControllerWithoutPhysics>()!);
    }

    /// <summary>No key while the tool closes or opens by itself, else null: go on positioning.</summary>
    internal static int? HandsOff(AutoCurlController excavator) => excavator.startCupRotationUp || excavator.startCupRotationDown ? NoKey : null;

    protected override bool CanMove(SceneObject vehicle, Parts parts, int key)
    {
        var e = vehicle.GetComponentInChildren<excavatorControllerWithoutPhysics>()!;
        return key switch
        {
            BoomUp => ExcavatorParts.QuaternionX(e.excavatorArm) < e.armUpLimit - 0.005f,
            StickOut => ExcavatorParts.QuaternionX(e.excavatorForeArm) < e.foreArmCloseLimit - 0.005f,
            StickIn => ExcavatorParts.QuaternionX(e.excavatorForeArm) > e.foreArmFarLimit + 0.005f,
            _ => true,
        };
    }
}
