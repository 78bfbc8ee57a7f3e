/*
 * Builds the ramp mesh at a large and a small size and checks its triangle winding, from which the
 * facing of each side follows.
 */
using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.content;

namespace Groundworks.Game.Tests.content;

public class RampModelTests
{
    [Theory]
    [InlineData(7.5f, 10f, 2f)]     // the drive ground's ramp
    [InlineData(0.35f, 0.3f, 0.12f)] // a speed bump
    public void Every_face_of_the_ramp_faces_outwards_so_its_top_is_drawn_from_above(float climb, float deck, float height)
    {
        var mesh = RampModel.Build(climb, deck, height, 7f, Palette.Concrete, markers: false);
        var centre = Vector3.Zero;
        // The mean of the vertices serves as a point inside the solid, from which outward is
        // measured.
        foreach (var v in mesh.Vertices) centre += v;
        centre /= mesh.Vertices.Length;

        var upward = 0;
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var (a, b, c) = (mesh.Vertices[mesh.Indices[i]], mesh.Vertices[mesh.Indices[i + 1]], mesh.Vertices[mesh.Indices[i + 2]]);
            var wound = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(wound, (a + b + c) / 3f - centre) > 0f, $"triangle {i / 3} faces inwards");
            // Normalising removes the triangle's area from the test. A slope rising 2 over 7.5 has
            // a normal Y of about 0.966, so only level faces pass 0.99.
            if (Vector3.Normalize(wound).Y > 0.99f) upward++;
        }
        Assert.Equal(2, upward); // the deck's two triangles
    }
}
