using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.Tests.content;

public class BevelBoxTests
{
    [Theory]
    [InlineData(2.6f, 0.8f, 3.0f, 0.08f)] // the excavator's deck
    [InlineData(0.2f, 0.15f, 0.2f, 0.5f)] // a bevel wider than the box is held inside it
    public void A_bevelled_box_keeps_its_size_and_every_face_faces_outwards(float x, float y, float z, float bevel)
    {
        var size = new Vector3(x, y, z);
        var centre = new Vector3(1f, 2f, -3f);
        var mesh = new MeshBuilder().BevelBox(size, centre, bevel).Build("box");

        Assert.True(Vector3.Distance(centre - size / 2f, mesh.BoundsMin) < 1e-5f, $"it reaches down to {mesh.BoundsMin}");
        Assert.True(Vector3.Distance(centre + size / 2f, mesh.BoundsMax) < 1e-5f, $"it reaches up to {mesh.BoundsMax}");
        // 6 faces and 12 edge strips of two triangles, and a triangle on each of the 8 corners.
        Assert.Equal(44, mesh.Indices.Length / 3);
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var (a, b, c) = (mesh.Vertices[mesh.Indices[i]], mesh.Vertices[mesh.Indices[i + 1]], mesh.Vertices[mesh.Indices[i + 2]]);
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3f - centre) > 0f, $"triangle {i / 3} faces inwards");
        }
    }
}
