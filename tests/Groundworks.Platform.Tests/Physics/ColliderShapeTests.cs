/*
 * Checks collider shapes and surface materials by simulating them and measuring where bodies end
 * up. Each test builds its scene through PhysicsTestWorld, adds the collider before the Rigidbody,
 * advances the world by steps or seconds, then compares positions within a tolerance. The ground's
 * surface lies at height zero, so a body's resting height is the distance from its centre to its
 * lowest point.
 */
using System.Numerics;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Platform.Tests.Physics;

public class ColliderShapeTests
{
    private readonly PhysicsTestWorld _w = new();

    private void MeshGround()
    {
        var ground = _w.Engine.CreateObject("terrain");
        ground.AddComponent(new TriangleMeshCollider { Mesh = new MeshBuilder().Plane(60f, 60f).Build("terrain") });
    }

    /// <summary>
    /// The heights follow from the sizes set in the test: the sphere and the lying capsule rest at
    /// their radius, 0.5, the upright capsule at half its height of 2, and the unit box at 0.5.
    /// Scaling a box by 2 doubles that to 1.
    /// </summary>
    public static TheoryData<string, float> Shapes => new()
    {
        { "sphere", 0.5f },
        { "capsule", 1f },
        { "lying capsule", 0.5f },
        { "convex", 0.5f },
        { "scaled box", 1f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_shape_comes_to_rest_on_a_triangle_mesh_at_its_own_height(string shape, float restingHeight)
    {
        MeshGround();
        var obj = _w.Engine.CreateObject(shape);
        obj.Transform.Position = new Vector3(0f, 3f, 0f);
        switch (shape)
        {
            case "sphere": obj.AddComponent(new SphereCollider { Radius = 0.5f }); break;
            case "capsule": obj.AddComponent(new CapsuleCollider { Radius = 0.3f, Height = 2f }); break;
            // With its axis lying flat, the capsule rests at its radius of 0.5 and not at half its
            // height, 1.5.
            case "lying capsule": obj.AddComponent(new CapsuleCollider { Radius = 0.5f, Height = 3f, Direction = 2 }); break;
            case "convex": obj.AddComponent(new ConvexMeshCollider { Mesh = MeshBuilder.UnitBox }); break;
            default:
                obj.Transform.LocalScale = new Vector3(2f, 2f, 2f);
                obj.AddComponent(new BoxCollider());
                break;
        }
        var body = obj.AddComponent(new Rigidbody { Mass = 10f });
        // An upright capsule balances on one point; if it tipped over, its centre would sink to
        // 0.3 and the test would fail.
        if (shape == "capsule") body.Constraints = RigidbodyConstraints.FreezeRotation;
        _w.Seconds(4f);
        Assert.Equal(restingHeight, body.Position.Y, 0.05f);
    }

    [Theory]
    [InlineData(0.8f, 1.2f, 3f)]
    [InlineData(0f, 0f, 0.1f)]
    public void A_ball_bounces_as_high_as_its_material_says(float bounciness, float minRebound, float maxRebound)
    {
        var ground = _w.Ground();
        // Ball and ground share one material, so the outcome does not hinge on how two different
        // values are combined.
        var material = new PhysicMaterial("test", bounciness: bounciness);
        ground.GetComponent<BoxCollider>()!.Material = material;
        var ball = _w.Engine.CreateObject("ball");
        ball.Transform.Position = new Vector3(0f, 3f, 0f);
        ball.AddComponent(new SphereCollider { Radius = 0.25f, Material = material });
        var body = ball.AddComponent(new Rigidbody { Mass = 1f, AngularDrag = 0f });
        var landed = false;
        var rebound = 0f;
        for (var i = 0; i < 120; i++)
        {
            _w.Steps(1);
            // Upward speed means that the ball has hit the ground; before that its starting height
            // must not count as rebound.
            if (body.Velocity.Y > 0.1f) landed = true;
            // Measures the ball's underside. It falls from 3 - 0.25 = 2.75 m, and an ideal bounce
            // at 0.8 returns 0.8² × 2.75 = 1.76 m, inside the range of 1.2 to 3.
            if (landed) rebound = MathF.Max(rebound, body.Position.Y - 0.25f);
        }
        Assert.InRange(rebound, minRebound, maxRebound);
    }

    /// <summary>
    /// A box holds when friction exceeds the tangent of the slope, about 0.36 at 20 degrees: 0.6
    /// lies above it and 0.05 below.
    /// </summary>
    [Theory]
    [InlineData(0.6f, false)]
    [InlineData(0.05f, true)]
    public void On_a_20_degree_slope_a_box_holds_or_slides_by_its_friction(float friction, bool slides)
    {
        var slope = _w.Engine.CreateObject("slope");
        slope.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 20f * MathF.PI / 180f);
        var material = new PhysicMaterial("test", friction: friction);
        // Moving the 1 m thick box down by half puts its upper face through the slope's origin.
        slope.AddComponent(new BoxCollider { Size = new Vector3(40f, 1f, 10f), Center = new Vector3(0f, -0.5f, 0f), Material = material });
        var box = _w.Engine.CreateObject("box");
        // Starts half a metre off that face along its normal and with the same tilt, so the box
        // begins in contact and does not drop.
        box.Transform.SetPositionAndRotation(slope.Transform.TransformPoint(new Vector3(0f, 0.5f, 0f)), slope.Transform.Rotation);
        box.AddComponent(new BoxCollider { Material = material });
        var body = box.AddComponent(new Rigidbody { Mass = 10f });
        // Lets the contact settle first, so that small initial shifts do not count as creeping.
        _w.Seconds(0.5f);
        var from = body.Position;
        _w.Seconds(2f);
        var moved = Vector3.Distance(from, body.Position);
        if (slides) Assert.True(moved > 1f, $"slid only {moved} m");
        else Assert.True(moved < 0.02f, $"crept {moved} m");
    }
}
