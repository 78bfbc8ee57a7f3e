using System.Numerics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.models;

/// <summary>
/// The trailer concrete pump: a two-wheeled chassis with its hopper at the back and a slewing turret at the
/// front, and the placing boom. The boom is built in its own slewing frame: it reaches out along +X, rising,
/// with +Z up, and the end hose hangs from its tip straight down.
/// </summary>
public static class ConcretePumpModel
{
    public const float DeckHeight = 1.35f;
    public const float TurretHeight = 0.9f;
    public static readonly Vector3 TurretAt = new(0f, DeckHeight, -1.3f);
    public const float BoomReach = 7f;
    public const float BoomRise = 3.2f;
    public const float HoseLength = 2.2f;

    /// <summary>The hose's lower end in the boom's frame.</summary>
    public static Vector3 HoseEnd => new(BoomReach, 0f, TurretHeight + BoomRise - HoseLength);

    public static Mesh Chassis()
    {
        var b = new MeshBuilder();
        b.WithColor(Palette.MachineBody).BevelBox(new Vector3(2.1f, 0.8f, 4.2f), new Vector3(0f, DeckHeight - 0.4f, 0f), 0.08f);
        b.WithColor(Palette.MachineDetail)
            .Box(new Vector3(1.6f, 0.7f, 1.4f), new Vector3(0f, DeckHeight + 0.35f, 0.3f))
            .Beam(new Vector3(0f, DeckHeight - 0.7f, -2.1f), new Vector3(0f, 0.55f, -3.4f), 0.14f, 0.14f);
        // The hopper the mixer tips into, at the back.
        b.WithColor(Palette.MachineBody).WithTransform(Matrix4x4.CreateTranslation(0f, DeckHeight - 0.2f, 1.75f)).Frustum(0.35f, 0.75f, 0.8f, 10).ResetTransform();
        // Outrigger legs at the corners.
        b.WithColor(Palette.Steel);
        foreach (var x in new[] { -1.25f, 1.25f })
        foreach (var z in new[] { -1.6f, 1.4f })
            b.Box(new Vector3(0.14f, DeckHeight - 0.5f, 0.14f), new Vector3(x, (DeckHeight - 0.5f) / 2f, z));
        b.WithColor(Palette.MachineDetail).WithTransform(Matrix4x4.CreateTranslation(TurretAt)).Frustum(0.5f, 0.45f, TurretHeight, 12).ResetTransform();
        return b.Build("concrete pump");
    }

    public static Mesh Boom()
    {
        var b = new MeshBuilder();
        var foot = new Vector3(0.2f, 0f, TurretHeight);
        var tip = new Vector3(BoomReach, 0f, TurretHeight + BoomRise);
        b.WithColor(Palette.MachineBody).Rod(foot, tip, 0.17f, 10);
        // The delivery line along the top of the boom, and the end hose hanging from its tip.
        b.WithColor(Palette.Steel).Rod(foot + new Vector3(0f, 0f, 0.24f), tip + new Vector3(0f, 0f, 0.24f), 0.07f, 8);
        b.WithColor(Palette.MachineDetail).Rod(tip, tip - Vector3.UnitZ * HoseLength, 0.09f, 8);
        b.Box(new Vector3(0.5f, 0.5f, 0.6f), new Vector3(0.1f, 0f, TurretHeight + 0.1f));
        return b.Build("pump boom");
    }
}
