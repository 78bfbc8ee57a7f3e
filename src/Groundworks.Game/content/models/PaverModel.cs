using System.Numerics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.models;

/// <summary>
/// The asphalt paver's working parts on its chassis (forward is -Z): the hopper at the front with splayed wings
/// and a push roller for the feeding truck, the engine hood over the middle, the auger and the wide screed
/// trailing low behind, with its end plates and walkway; and the heap of hot mix in the hopper.
/// </summary>
public static class PaverModel
{
    public const float HopperFrontZ = -3.1f;
    public const float HopperBackZ = -1.0f;
    public const float HopperFloorY = 0.75f;
    public const float HopperWidth = 2.5f;
    public const float HopperWallHeight = 0.75f;
    public const float ScreedZ = 3.45f;
    public const float ScreedWidth = 3.4f;
    public const float ScreedDepth = 0.7f;
    public const float ScreedBottom = 0.04f;

    public static Mesh Hopper()
    {
        var b = new MeshBuilder();
        var length = HopperBackZ - HopperFrontZ;
        var centreZ = (HopperFrontZ + HopperBackZ) / 2f;
        var top = HopperFloorY + HopperWallHeight;
        b.WithColor(Palette.Steel * 0.55f).Box(new Vector3(HopperWidth - 0.3f, 0.08f, length), new Vector3(0f, HopperFloorY, centreZ));
        // The wings lean out, so the hopper reads as a wide open tray from any side.
        b.WithColor(Palette.MachineBody);
        foreach (var side in new[] { -1f, 1f })
        {
            var inner = side * (HopperWidth / 2f - 0.15f);
            var outer = side * (HopperWidth / 2f + 0.2f);
            b.Beam(new Vector3(inner, HopperFloorY, HopperFrontZ), new Vector3(outer, top, HopperFrontZ), 0.08f, 0.08f);
            var wing = new[]
            {
                new Vector3(inner, HopperFloorY, HopperFrontZ), new Vector3(inner, HopperFloorY, HopperBackZ),
                new Vector3(outer, top, HopperBackZ), new Vector3(outer, top, HopperFrontZ),
            };
            if (side > 0f) b.Quad(wing[0], wing[1], wing[2], wing[3]).Quad(wing[3], wing[2], wing[1], wing[0]);
            else b.Quad(wing[3], wing[2], wing[1], wing[0]).Quad(wing[0], wing[1], wing[2], wing[3]);
            b.BevelBox(new Vector3(0.12f, 0.12f, length + 0.1f), new Vector3(outer, top, centreZ), 0.02f);
        }
        b.BevelBox(new Vector3(HopperWidth + 0.3f, HopperWallHeight + 0.2f, 0.12f), new Vector3(0f, HopperFloorY + HopperWallHeight / 2f, HopperBackZ), 0.03f);
        b.WithColor(Palette.MachineDetail).Box(new Vector3(HopperWidth - 0.2f, 0.28f, 0.12f), new Vector3(0f, HopperFloorY - 0.1f, HopperFrontZ + 0.05f));
        // Push rollers the truck's rear tyres bear on.
        var across = Matrix4x4.CreateRotationZ(MathF.PI / 2f);
        foreach (var side in new[] { -0.75f, 0.75f })
            b.WithTransform(across * Matrix4x4.CreateTranslation(side, HopperFloorY - 0.15f, HopperFrontZ - 0.12f))
                .WithColor(Palette.Tyre).Cylinder(0.16f, 0.45f, 12);
        b.ResetTransform();
        return b.Build("paver hopper");
    }

    /// <summary>The engine hood between hopper and operator's platform, with its exhaust side vent.</summary>
    public static Mesh Hood(float deckY, float backZ)
    {
        var b = new MeshBuilder();
        var length = backZ - HopperBackZ;
        b.WithColor(Palette.MachineBody).BevelBox(new Vector3(2.1f, 0.8f, length), new Vector3(0f, deckY + 0.4f, HopperBackZ + length / 2f), 0.08f);
        b.WithColor(Palette.MachineDetail);
        for (var i = 0; i < 5; i++)
            b.Box(new Vector3(0.02f, 0.4f, 0.06f), new Vector3(1.06f, deckY + 0.4f, HopperBackZ + 0.3f + i * 0.16f));
        return b.Build("paver hood");
    }

    /// <summary>The sun canopy on four posts over the operator's platform, and the platform's hand rails.</summary>
    public static Mesh Canopy(Vector3 platformCentre, Vector2 platformSize, float roofY)
    {
        var b = new MeshBuilder();
        var hx = platformSize.X / 2f - 0.08f;
        var hz = platformSize.Y / 2f - 0.08f;
        b.WithColor(Palette.MachineDetail);
        foreach (var sx in new[] { -1f, 1f })
            foreach (var sz in new[] { -1f, 1f })
                b.Box(new Vector3(0.08f, roofY - platformCentre.Y, 0.08f), new Vector3(sx * hx, (roofY + platformCentre.Y) / 2f, platformCentre.Z + sz * hz));
        b.WithColor(Palette.MachineBody).BevelBox(new Vector3(platformSize.X + 0.2f, 0.1f, platformSize.Y + 0.3f), new Vector3(0f, roofY, platformCentre.Z), 0.03f);
        b.WithColor(Palette.MachineBody);
        foreach (var side in new[] { -1f, 1f })
            b.Box(new Vector3(0.05f, 0.05f, platformSize.Y), new Vector3(side * (platformSize.X / 2f + 0.15f), platformCentre.Y + 0.5f, platformCentre.Z));
        return b.Build("paver canopy");
    }

    /// <summary>The auger across the back and the screed trailing behind it, with end plates, walkway and rails.</summary>
    public static Mesh Screed()
    {
        var b = new MeshBuilder();
        var z = ScreedZ;
        var across = Matrix4x4.CreateRotationZ(MathF.PI / 2f);
        b.WithTransform(across * Matrix4x4.CreateTranslation(0f, 0.32f, z - 0.55f)).WithColor(Palette.Steel).Cylinder(0.2f, ScreedWidth - 0.3f, 12);
        b.ResetTransform();
        // Flights round the auger, so it reads as a screw.
        b.WithColor(Palette.Steel * 0.7f);
        for (var i = 0; i < 14; i++)
        {
            var x = -ScreedWidth / 2f + 0.3f + i * (ScreedWidth - 0.6f) / 13f;
            b.Beam(new Vector3(x, 0.1f, z - 0.55f), new Vector3(x + 0.12f, 0.54f, z - 0.55f), 0.04f, 0.4f);
        }
        b.WithColor(Palette.MachineBody).BevelBox(new Vector3(ScreedWidth, 0.4f, ScreedDepth), new Vector3(0f, ScreedBottom + 0.2f, z), 0.05f);
        b.WithColor(Palette.Steel).Box(new Vector3(ScreedWidth - 0.05f, 0.05f, ScreedDepth + 0.05f), new Vector3(0f, ScreedBottom + 0.02f, z));
        b.WithColor(Palette.MachineDetail);
        foreach (var side in new[] { -1f, 1f })
            b.Box(new Vector3(0.06f, 0.55f, ScreedDepth + 0.5f), new Vector3(side * (ScreedWidth / 2f + 0.03f), ScreedBottom + 0.27f, z - 0.2f));
        b.Box(new Vector3(ScreedWidth, 0.05f, 0.45f), new Vector3(0f, ScreedBottom + 0.45f, z + ScreedDepth / 2f + 0.2f));
        foreach (var x in new[] { -1.4f, 0f, 1.4f })
            b.Box(new Vector3(0.05f, 0.9f, 0.05f), new Vector3(x, ScreedBottom + 0.9f, z + ScreedDepth / 2f + 0.4f));
        b.Box(new Vector3(ScreedWidth - 0.4f, 0.05f, 0.05f), new Vector3(0f, ScreedBottom + 1.35f, z + ScreedDepth / 2f + 0.4f));
        return b.Build("paver screed");
    }

    /// <summary>The hot mix heaped in the hopper, its height along the mesh's +Z: the heap's Z scale is its height.</summary>
    public static Mesh Heap(int seed)
    {
        var mound = PileModel.Build(1f, 1f, Palette.AsphaltFresh * 1.3f, seed);
        var length = HopperBackZ - HopperFrontZ;
        return ModelKit.Baked(mound, Matrix4x4.CreateScale(HopperWidth * 0.48f, 1.05f, length * 0.46f) * Matrix4x4.CreateRotationX(MathF.PI / 2f));
    }
}
