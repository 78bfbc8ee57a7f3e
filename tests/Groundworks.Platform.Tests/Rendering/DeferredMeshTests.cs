/*
 * Checks when a deferred mesh runs its factory and what it holds afterwards. Each test passes a
 * lambda that counts its runs in makes and returns Box(), then reads or replaces the mesh's data
 * and looks at the count. Direct calls to Box() give a mesh to compare with and leave the count
 * alone.
 */
using System.Numerics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Platform.Tests.Rendering;

public sealed class DeferredMeshTests
{
    private static Mesh Box() => new MeshBuilder().WithColor(Platform.MathUtil.Color.White).Box(new Vector3(1f, 2f, 3f)).Build("box");

    [Fact]
    public void A_deferred_mesh_is_made_once_when_its_data_is_first_read_and_then_holds_what_was_made()
    {
        var makes = 0;
        var mesh = Mesh.Deferred("box", () => { makes++; return Box(); });

        Assert.Equal("box", mesh.Name);
        // Name and Version can be read without running the factory.
        Assert.Equal(0, mesh.Version);
        Assert.Equal(0, makes);

        var made = Box();
        Assert.Equal(made.BoundsMax, mesh.BoundsMax);
        Assert.Equal(1, makes);
        Assert.Equal(made.Vertices, mesh.Vertices);
        Assert.Equal(made.Normals, mesh.Normals);
        Assert.Equal(made.Indices, mesh.Indices);
        Assert.Equal(made.Colors, mesh.Colors);
        Assert.Equal(made.BoundsMin, mesh.BoundsMin);
        Assert.Equal(made.TriangleCount, mesh.TriangleCount);
        // Still one after all these reads: the first result is kept and not made again.
        Assert.Equal(1, makes);
    }

    [Fact]
    public void New_data_on_a_deferred_mesh_replaces_what_it_would_have_made()
    {
        var makes = 0;
        var mesh = Mesh.Deferred("box", () => { makes++; return Box(); });

        mesh.SetData([Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], [0, 1, 2]);

        Assert.Equal(1, mesh.TriangleCount);
        // The triangle's own bounds, which shows that nothing of the box is left in them.
        Assert.Equal(new Vector3(1f, 0f, 1f), mesh.BoundsMax);
        Assert.Equal(1, mesh.Version);
        // Replacing the data still runs the factory once, so code that calls SetData on a deferred
        // mesh also pays for making it.
        Assert.Equal(1, makes);
    }

    [Fact]
    public void A_deferred_mesh_without_a_name_of_its_own_is_made_for_its_name_and_takes_the_made_ones()
    {
        var makes = 0;
        var mesh = Mesh.Deferred(() => { makes++; return Box(); });
        Assert.Equal(0, makes);

        // Without a name given up front, the mesh has to be made to learn it, so even reading Name
        // runs the factory.
        Assert.Equal("box", mesh.Name);
        Assert.Equal(1, makes);
        Assert.Equal(Box().Vertices, mesh.Vertices);
        Assert.Equal(1, makes);
    }
}
