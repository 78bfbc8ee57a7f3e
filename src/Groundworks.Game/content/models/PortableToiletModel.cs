/*
 * Stacks four boxes into one mesh standing on y = 0, with the roof and base wider than the body so
 * that their edges show.
 */
using System.Numerics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.models;

/// <summary>A site toilet cubicle, door facing +Z.</summary>
public static class PortableToiletModel
{
    public static Mesh Build()
    {
        var b = new MeshBuilder();
        b.WithColor(Palette.CabinTrim).Box(new Vector3(1.15f, 2.2f, 1.2f), new Vector3(0f, 1.1f, 0f));
        b.WithColor(Palette.CabinWall).Box(new Vector3(1.25f, 0.12f, 1.3f), new Vector3(0f, 2.26f, 0f));
        // The door spans z 0.59 to 0.63, standing 3 cm proud of the body's face at 0.6.
        b.WithColor(Palette.CabinTrim * 0.8f).Box(new Vector3(0.8f, 1.9f, 0.04f), new Vector3(0f, 1.0f, 0.61f));
        b.WithColor(Palette.MachineDetail).Box(new Vector3(1.2f, 0.08f, 1.25f), new Vector3(0f, 0.04f, 0f));
        return b.Build("portable toilet");
    }
}
