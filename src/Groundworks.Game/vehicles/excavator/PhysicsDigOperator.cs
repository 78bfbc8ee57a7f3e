using Groundworks.Game.tasks;
using Groundworks.Platform.Core;

namespace Groundworks.Game.vehicles.excavator;

/// <summary>
/// Works the physics excavator, whose bucket the player turns by hand: empty, it carries the bucket shut to the
/// pile, opens it there before it lowers into it and curls it shut in the pile to take a load; full, it keeps the
/// bucket shut on the way and opens it over the truck, which drops the load.
/// </summary>
public sealed class PhysicsDigOperator : ExcavatorOperator
{
    // The bucket pair as the physics excavator's panel has it: the first opens (and past 20 degrees empties), the second shuts.
    private const int BucketOpen = BucketFirst, BucketShut = BucketSecond;
    /// <summary>Bucket angles, degrees (signed local X): open before digging, shut to carry.</summary>
    public float openAngle = -35f;
    public float shutAngle = -4f;

    public PhysicsDigOperator()
    {
        reachTolerance = 0.8f;
        clearance = 0.3f;
    }

    protected override Parts? PartsOf(SceneObject vehicle) =>
        vehicle.GetComponentInChildren<excavatorControllerScript>() is { excavatorBody: { } house, excavatorBucket: { } bucket }
            ? new Parts(house.Transform, bucket.Transform)
            : null;

    protected override int? MachineKey(SceneObject vehicle, Parts parts, Approach approach, Transform target)
    {
        var angle = Signed(parts.Bucket.LocalEulerAngles.X);
        if (!excavatorFunctionality.bucketIsFull)
        {
            // In the pile, curling the bucket shut takes the load.
            if (approach.Inside) return BucketShut;
            // Just emptied, the open bucket hangs in the truck's bed and would catch its side: it goes back shut, as it
            // came, and opens once slewed round over the pile.
            if (MathF.Abs(approach.Yaw) > yawTolerance) return angle < shutAngle ? BucketShut : null;
            return angle > openAngle ? BucketOpen : null;
        }
        // Over the truck the open bucket drops its load into the bed.
        if (approach.Inside) return BucketOpen;
        if (angle >= shutAngle) return null;
        // A bucket that took its load low in the pile is lifted before it curls shut: curled there its teeth
        // dig into the ground and it cannot close. A boom already at its stop can lift no further.
        return approach.Above < 0f && Free(vehicle, parts, BoomUp) ? BoomUp : BucketShut;
    }

    protected override bool CanMove(SceneObject vehicle, Parts parts, int key) => true;

    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
