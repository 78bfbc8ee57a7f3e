using System.Numerics;
using Groundworks.Game.content.prefabs;
using Groundworks.Game.level;
using Groundworks.Game.tasks.excavator;
using Groundworks.Game.Tests.support;
using Groundworks.Game.vehicles.excavator;
using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.tasks;

/// <summary>
/// A level with the transform-driven excavator, a progress bar, and a stand-in for its bucket: a small kinematic
/// trigger tagged like the bucket's colliders that a test carries in and out of the task triggers.
/// </summary>
internal sealed class KinematicDigRig : IDisposable
{
    public const int BuildIndex = 4;
    public static readonly Vector3 Away = new(0f, 0.5f, 40f);

    private readonly Action<Engine, KinematicDigRig> _build;

    public KinematicDigRig(Action<Engine, KinematicDigRig> build)
    {
        _build = build;
        Host = LevelHost.Open(new TestLevel(BuildIndex, 1)
        {
            Extra = (engine, c) =>
            {
                var bar = engine.CreateObject("BarFill");
                c.fillImage = bar.AddComponent(new Image());
                var machine = ExcavatorPrefab.Kinematic(engine, null, ExcavatorPrefab.Undercarriage.Tracked);
                machine.Transform.Position = new Vector3(-30f, 0f, -30f);
                Excavator = machine.GetComponentInChildren<excavatorControllerWithoutPhysics>()!;
                Cup = engine.CreateObject("Cup Load");
                Cup.SetActive(false);
                Bucket = engine.CreateObject("Bucket Stand-in");
                Bucket.Tag = ExcavatorBucketTrigger.BucketCollidersTag;
                Bucket.Transform.Position = Away;
                Bucket.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
                Bucket.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.5f, 0.5f), IsTrigger = true });
                _build(engine, this);
            },
        });
        Controller = Host.StartPlaying();
    }

    public HeadlessHost Host { get; }
    public GameControllerScript Controller { get; }
    public excavatorControllerWithoutPhysics Excavator { get; private set; } = null!;
    public SceneObject Cup { get; private set; } = null!;
    public SceneObject Bucket { get; private set; } = null!;

    /// <summary>A static trigger box at <paramref name="at"/>, two metres a side.</summary>
    public static SceneObject TriggerAt(Engine engine, string name, Vector3 at)
    {
        var o = engine.CreateObject(name);
        o.Transform.Position = at;
        o.AddComponent(new BoxCollider { Size = new Vector3(2f, 2f, 2f), IsTrigger = true });
        return o;
    }

    /// <summary>Carries the bucket into the trigger at <paramref name="at"/> and leaves it there for a physics step.</summary>
    public void Enter(Vector3 at)
    {
        Bucket.Transform.Position = at;
        Host.StepSeconds(0.05f);
    }

    public void Leave()
    {
        Bucket.Transform.Position = Away;
        Host.StepSeconds(0.05f);
    }

    public void Dispose() => Host.Dispose();
}
