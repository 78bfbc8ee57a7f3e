/*
 * Sets up a level in which the fork controller works a bare mast and carriage, with no truck to
 * drive. The constructor opens a test level whose Extra callback creates the objects and fills the
 * rig's properties, then starts play and keeps the game controller. Tests call Forks, step Host
 * themselves, and read the outcome from the bodies, the joint and the message. Disposing the rig
 * disposes the host.
 */
using System.Numerics;
using Groundworks.Game.level;
using Groundworks.Game.Tests.support;
using Groundworks.Game.vehicles.forklift;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.vehicles.forklift;

/// <summary>
/// A level with the physics fork controller on its own: a kinematic carriage under a mast object, and a load
/// standing on a shelf with its origin at <see cref="LoadHeight"/>, the height the lock compares.
/// </summary>
internal sealed class ForkCarriageRig : IDisposable
{
    public const int BuildIndex = 8;

    public ForkCarriageRig(float loadHeight, float carriageHeight = 0.5f)
    {
        Host = LevelHost.Open(new TestLevel(BuildIndex, 4)
        {
            Extra = (engine, c) =>
            {
                // Element 1 needs a Text component because Message reads the fork controller's
                // wording from it.
                c.objectiveElements[1]!.AddComponent(new Text());
                var mast = engine.CreateObject("Mast");
                mast.Transform.Position = new Vector3(0f, 0f, -5f);
                var carriage = engine.CreateObject("Carriage", mast.Transform);
                // The mast stands at height 0, so the carriage's local height is also its world
                // height.
                carriage.Transform.LocalPosition = new Vector3(0f, carriageHeight, 0f);
                Carriage = carriage.AddComponent(new Rigidbody { IsKinematic = true, Mass = 200f });
                carriage.AddComponent(new BoxCollider { Size = new Vector3(1f, 0.2f, 1f) });
                Shelf = engine.CreateObject("Shelf");
                // The shelf's centre lies 0.55 below the load's origin: 0.5 for half the load and
                // 0.05 for half the shelf. For a load at 3.5 the centre is at 2.95 and the top at
                // 3.0, exactly under the load.
                Shelf.Transform.Position = new Vector3(0f, loadHeight - 0.55f, 5f);
                Shelf.AddComponent(new BoxCollider { Size = new Vector3(2f, 0.1f, 2f) });
                Load = engine.CreateObject("Load");
                Load.Tag = "objectToLift";
                Load.Transform.Position = new Vector3(0f, loadHeight, 5f);
                // Frozen rotation keeps the load upright on the shelf, and gives the tests a
                // constraint whose removal they can see once the load is welded.
                LoadBody = Load.AddComponent(new Rigidbody { Mass = 50f, Constraints = RigidbodyConstraints.FreezeRotation });
                Load.AddComponent(new BoxCollider { Size = new Vector3(1f, 1f, 1f) });
                Forks = mast.AddComponent(new forkLiftControllerScript { forkLifter = carriage, addForceValue = 3000f, objectToLift = Load });
            },
        });
        Controller = Host.StartPlaying();
    }

    public HeadlessHost Host { get; }
    public GameControllerScript Controller { get; }
    /// <summary>
    /// This and the object properties below are set by the Extra callback while the level is built,
    /// so null! merely tells the compiler that a value will come.
    /// </summary>
    public forkLiftControllerScript Forks { get; private set; } = null!;
    public Rigidbody Carriage { get; private set; } = null!;
    public SceneObject Shelf { get; private set; } = null!;
    public SceneObject Load { get; private set; } = null!;
    public Rigidbody LoadBody { get; private set; } = null!;

    /// <summary>
    /// Element 0 decides whether the message is visible and element 1 holds its words, so the text
    /// can still be read while hidden.
    /// </summary>
    public bool MessageShown => Controller.objectiveElements[0]!.ActiveSelf;
    public string Message => Controller.objectiveElements[1]!.GetComponent<Text>()!.Value;

    /// <summary>Past the first check, which comes three seconds after the forklift's first frame.</summary>
    public void PastFirstCheck() => Host.StepSeconds(3.1f);

    public void Dispose() => Host.Dispose();
}
