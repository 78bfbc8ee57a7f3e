/*
 * Gives physics tests an engine of their own, quick ways to add bodies, and a component that
 * records contacts. Ground and Box set up objects, but time passes just in Seconds and Steps, so a
 * test builds, advances, then asserts. Seconds runs frames of 1/60 s, shorter than a physics step,
 * so frames and steps do not match one to one; Steps is for tests that count steps. ContactCounter
 * is attached to an object and read after the run.
 */
using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;

namespace Groundworks.Platform.Tests.Physics;

/// <summary>An engine with a ground slab and helpers to drop things on it, stepped at 60 frames a second.</summary>
internal sealed class PhysicsTestWorld
{
    public readonly Engine Engine = new();
    public PhysicsWorld Physics => PhysicsWorld.Of(Engine);

    public SceneObject Ground(float size = 200f)
    {
        var ground = Engine.CreateObject("ground");
        // Half of the 1 m thickness lies below the centre, so the top is at y = 0 and a unit box
        // rests at 0.5. Having no Rigidbody, the slab stays put.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent(new BoxCollider { Size = new Vector3(size, 1f, size) });
        return ground;
    }

    public Rigidbody Box(Vector3 position, float mass = 1f, Vector3? size = null, string name = "box")
    {
        var obj = Engine.CreateObject(name);
        obj.Transform.Position = position;
        // A null size gives a 1 m cube.
        obj.AddComponent(new BoxCollider { Size = size ?? Vector3.One });
        return obj.AddComponent(new Rigidbody { Mass = mass });
    }

    public void Seconds(float seconds)
    {
        // Rounds to whole frames, so float error cannot drop one: 0.02 s gives one frame, and less
        // than half a frame gives none.
        var frames = (int)MathF.Round(seconds * 60f);
        for (var i = 0; i < frames; i++) Engine.Tick(1f / 60f);
    }

    /// <summary>Exactly <paramref name="count"/> physics steps (one 0.02 s frame each).</summary>
    public void Steps(int count)
    {
        for (var i = 0; i < count; i++) Engine.Tick(Engine.Clock.FixedDeltaTime);
    }
}

/// <summary>Counts the contact callbacks its object receives, and notes whether it was called after destruction.</summary>
internal sealed class ContactCounter : Component
{
    public int TriggerEnter, TriggerStay, TriggerExit, CollisionEnter, CollisionStay, CollisionExit;
    public bool CalledWhileDestroyed;
    /// <summary>
    /// Set on enter and stay but not on exit, so after parting it still holds the normal of the
    /// last touch.
    /// </summary>
    public Vector3 LastNormal;

    private void Check()
    {
        // Noted rather than thrown, so the test can assert it afterwards; no later callback clears
        // it.
        if (IsDestroyed) CalledWhileDestroyed = true;
    }

    protected internal override void OnTriggerEnter(Collider other) { Check(); TriggerEnter++; }
    protected internal override void OnTriggerStay(Collider other) { Check(); TriggerStay++; }
    protected internal override void OnTriggerExit(Collider other) { Check(); TriggerExit++; }
    protected internal override void OnCollisionEnter(Collision c) { Check(); CollisionEnter++; LastNormal = c.Normal; }
    protected internal override void OnCollisionStay(Collision c) { Check(); CollisionStay++; LastNormal = c.Normal; }
    protected internal override void OnCollisionExit(Collision c) { Check(); CollisionExit++; }
}
