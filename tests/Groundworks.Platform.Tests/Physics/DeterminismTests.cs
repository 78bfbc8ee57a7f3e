using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Platform.Tests.Physics;

/// <summary>
/// A run must repeat bit for bit in any process. Jitter's broad phase keeps its candidate pairs in a hash table
/// whose layout follows the process's hash seed, so each process finds the same contacts in another order. One
/// process cannot change its seed, but it can change the table's layout: bodies built first, far from anything,
/// renumber every later pair, as a new process does.
/// </summary>
public class DeterminismTests
{
    private sealed record Run(List<string> Poses, List<string> Contacts);

    /// <summary>Notes every collision enter and exit its object receives, with the contact point to the bit.</summary>
    private sealed class ContactJournal : Component
    {
        public List<string> Lines = null!;

        private void Note(string what, Collision c) =>
            Lines.Add($"{Engine.Clock.FrameCount} {GameObject.Name} {what} {c.GameObject.Name} {Bits(c.Point)} {Bits(c.Normal)}");

        protected internal override void OnCollisionEnter(Collision c) => Note("enters", c);
        protected internal override void OnCollisionExit(Collision c) => Note("leaves", c);
    }

    private static string Bits(Vector3 v) =>
        $"{BitConverter.SingleToInt32Bits(v.X):x8}{BitConverter.SingleToInt32Bits(v.Y):x8}{BitConverter.SingleToInt32Bits(v.Z):x8}";

    private static string Bits(Quaternion q) =>
        $"{Bits(new Vector3(q.X, q.Y, q.Z))}{BitConverter.SingleToInt32Bits(q.W):x8}";

    /// <summary>Three layers of boxes, each a little turned and off the grid, tumble onto a meshed ground and settle.</summary>
    private static Run TumblingPile(int farBodies)
    {
        var w = new PhysicsTestWorld();
        for (var i = 0; i < farBodies; i++)
        {
            var far = w.Engine.CreateObject($"far {i}");
            far.Transform.Position = new Vector3(500f + 3f * i, 0f, 500f);
            far.AddComponent(new BoxCollider());
        }
        var ground = w.Engine.CreateObject("ground");
        ground.AddComponent(new TriangleMeshCollider { Mesh = new MeshBuilder().Plane(40f, 40f, 8, 8).Build("ground") });

        var contacts = new List<string>();
        var boxes = new List<Rigidbody>();
        for (var layer = 0; layer < 3; layer++)
        for (var x = 0; x < 4; x++)
        for (var z = 0; z < 4; z++)
        {
            var n = boxes.Count;
            var box = w.Box(new Vector3(x * 1.1f + 0.13f * (n % 3), 0.6f + layer * 1.3f, z * 1.1f - 0.17f * (n % 2)), name: $"box {n}");
            box.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.3f * n, 0.05f * (n % 5), 0.07f * (n % 4));
            box.GameObject.AddComponent(new ContactJournal { Lines = contacts });
            boxes.Add(box);
        }

        w.Seconds(6f);
        return new Run(boxes.ConvertAll(b => $"{b.GameObject.Name} {Bits(b.Position)} {Bits(b.Rotation)} {Bits(b.Velocity)}"), contacts);
    }

    [Fact]
    public void A_tumbling_pile_ends_bit_for_bit_the_same_however_the_broad_phase_numbers_its_pairs()
    {
        var first = TumblingPile(farBodies: 0);
        var renumbered = TumblingPile(farBodies: 37);

        Assert.True(first.Contacts.Count > 48, $"the boxes met the ground and each other ({first.Contacts.Count} contact calls)");
        Assert.Equal(first.Poses, renumbered.Poses);
        Assert.Equal(first.Contacts, renumbered.Contacts);
    }
}
