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
            case "lying capsule": obj.AddComponent(new CapsuleCollider { Radius = 0.5f, Height = 3f, Direction = 2 }); break;
            case "convex": obj.AddComponent(new ConvexMeshCollider { Mesh = MeshBuilder.UnitBox }); break;
            default:
                obj.Transform.LocalScale = new Vector3(2f, 2f, 2f);
                obj.AddComponent(new BoxCollider());
                break;
        }
        var body = obj.AddComponent(new Rigidbody { Mass = 10f });
        if (shape == "capsule") body.Constraints = RigidbodyConstraints.FreezeRotation;
        _w.Seconds(4f);
        Assert.Equal(restingHeight, body.Position.Y, 0.05f);
    }
}
