/*
 * Builds the container from overlapping boxes about an origin on the ground under its centre, with
 * the ribs, door bars and base rail standing slightly proud of the body so that they show.
 */
using System.Numerics;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.models;

/// <summary>A 20-foot storage container along X with ribbed sides and door bars on its east end.</summary>
public static class ContainerModel
{
    public static readonly Vector3 Size = new(6.06f, 2.59f, 2.44f);

    public static Mesh Build(Color paint)
    {
        var b = new MeshBuilder();
        b.WithColor(paint).Box(Size, new Vector3(0f, Size.Y / 2f, 0f));
        var ribs = 14;
        // Starts at 1 to keep ribs off the ends: 13 ribs, 6.06 / 14 = 0.433 apart, the first at x
        // = -2.597.
        for (var i = 1; i < ribs; i++)
        {
            var x = -Size.X / 2f + Size.X * i / ribs;
            b.WithColor(paint * 0.85f).Box(new Vector3(0.12f, Size.Y - 0.3f, Size.Z + 0.06f), new Vector3(x, Size.Y / 2f, 0f));
        }
        // The bars' inner faces stand 0.005 clear of the end wall at x = 3.03.
        foreach (var z in new[] { -0.6f, -0.2f, 0.2f, 0.6f })
            b.WithColor(Palette.Steel).Box(new Vector3(0.05f, Size.Y - 0.2f, 0.05f), new Vector3(Size.X / 2f + 0.03f, Size.Y / 2f, z));
        b.WithColor(Palette.MachineDetail).Box(new Vector3(Size.X + 0.04f, 0.12f, Size.Z + 0.04f), new Vector3(0f, 0.06f, 0f));
        return b.Build("container");
    }
}
