using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.level;
using Groundworks.Game.presentation;
using Groundworks.Platform.Audio;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.prefabs.markers;

/// <summary>
/// Tokens on a side road to collect by driving through them: each a slowly turning amber disc on its edge over
/// the road, taken with a chime. The chime is the row's own, so it rings on after the token has gone.
/// </summary>
public static class CollectableCheckpointPrefab
{
    private const float Radius = 0.9f;
    private const float Hover = 1.6f;
    private static readonly Mesh Token = new MeshBuilder()
        .WithTransform(Matrix4x4.CreateRotationX(MathF.PI / 2f)).WithColor(Palette.StripeYellow).Cylinder(Radius, 0.16f, 20)
        .WithTransform(Matrix4x4.CreateRotationX(MathF.PI / 2f)).WithColor(Palette.Cone).Cylinder(Radius * 0.6f, 0.18f, 20)
        .Build("checkpoint token");

    public static SceneObject CreateRow(Engine engine, string name, IReadOnlyList<Vector3> at)
    {
        var row = engine.CreateObject(name);
        var chime = row.AddComponent(new AudioSource { Clip = AudioSystem.Of(engine).Bank.ParkChime });
        foreach (var p in at)
        {
            var token = engine.CreateObject("Checkpoint Token", row.Transform);
            token.Transform.Position = p + Vector3.UnitY * Hover;
            token.Layer = CollisionLayers.Zone;
            token.AddComponent(new BoxCollider { Size = new Vector3(3f, 2.4f, 3f), IsTrigger = true });
            // Only the disc turns: a trigger turned every frame would be moved in the physics world every frame.
            PrefabParts.Drawn(engine, "Disc", token.Transform, Token, SiteMaterials.Painted).AddComponent(new rotate { axis = new Vector3(0f, 60f, 0f) });
            token.AddComponent(new checkpoints { aud = chime });
        }
        return row;
    }
}
