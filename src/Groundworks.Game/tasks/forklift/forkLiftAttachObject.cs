using Groundworks.Game.vehicles.forklift;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.tasks.forklift;

/// <summary>
/// The contact sensor on the forks: tells the forklift "collisionTookPlace" 1 in every physics step the forks
/// touch a load, and 2 when they leave it.
/// </summary>
public sealed class forkLiftAttachObject : Component
{
    public const string MessageName = "collisionTookPlace";

    public SceneObject? forkLiftController;

    private forkLiftControllerScript? _receiver;

    protected override void Start() => _receiver = forkLiftController?.GetComponent<forkLiftControllerScript>();

    protected override void OnCollisionStay(Collision collision)
    {
        if (collision.GameObject.CompareTag(ForkLoads.Tag)) Tell(forkLiftControllerScript.Touching);
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (collision.GameObject.CompareTag(ForkLoads.Tag)) Tell(2);
    }

    private void Tell(int value)
    {
        // Every step of contact: the usual receiver is called directly, anything else by name.
        if (_receiver != null) _receiver.collisionTookPlace(value);
        else forkLiftController?.SendMessage(MessageName, value);
    }
}
