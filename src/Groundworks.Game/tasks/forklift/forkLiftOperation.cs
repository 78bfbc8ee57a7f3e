using Groundworks.Game.vehicles.forklift;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.tasks.forklift;

/// <summary>A load that makes itself its forklift's load when the forklift's tagged collider touches it.</summary>
public sealed class forkLiftOperation : Component
{
    /// <summary>The release height a load assigned this way uses: the carriage must be set right down to let go.</summary>
    public const float AssignedRemoveHeight = 0.2f;

    public forkLiftControllerScript? forkliftController;
    public bool isObjectAssigner;
    public string objectAssignerTag = "";

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!isObjectAssigner || forkliftController == null || !collision.GameObject.CompareTag(objectAssignerTag)) return;
        forkliftController.objectToLift = GameObject;
        forkliftController.objectToLiftFixedJointRemoveHeight = AssignedRemoveHeight;
    }
}
