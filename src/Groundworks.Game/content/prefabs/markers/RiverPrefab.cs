using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.content.prefabs.effects;
using Groundworks.Game.presentation;
using Groundworks.Game.world;
using Groundworks.Game.world.ground;
using Groundworks.Platform.Core;
using Groundworks.Platform.Effects;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.prefabs.markers;

/// <summary>
/// A stretch of river along Z, its water <c>width</c> wide: a channel dug into the site's ground with the
/// water standing below its banks, a surface that moves, and water that splashes, draws in and holds back what
/// falls in, and fails the level once the player's vehicle has gone under.
/// </summary>
public static class RiverPrefab
{
    /// <summary>The water stands this far below the banks' tops.</summary>
    public const float SurfaceDrop = 0.5f;
    /// <summary>The channel's bed, below the ground round it.</summary>
    public const float Depth = 3f;
    /// <summary>How deep the water's trigger reaches, from a little above the surface.</summary>
    private const float SurfaceSlab = 0.6f;
    /// <summary>How far the channel's walls reach from the bed's edge to the banks' tops.</summary>
    public const float WallRun = 2.5f;

    private static readonly Material Water = new("river water", Palette.Water.WithAlpha(0.82f));

    public static Prefab Create(float width, float length) => (engine, parent) =>
    {
        var river = engine.CreateObject("River", parent);
        // The walls meet the water's surface about three quarters of the way up their run.
        var bedEdge = 0.75f * WallRun;
        river.AddComponent(new GroundShaper
        {
            stamps = { GroundStamp.Cut(Vector3.Zero, 0f, length / 2f - bedEdge, width / 2f - bedEdge, WallRun, Depth) },
        });

        var surface = engine.CreateObject("Surface", river.Transform);
        surface.Transform.LocalPosition = new Vector3(0f, -SurfaceDrop, 0f);
        var motion = surface.AddComponent(new RiverSurface());
        // A little wider than the water, so the sheet's edges tuck under the banks.
        motion.sheet = PrefabParts.Drawn(engine, "Water Sheet", surface.Transform, RiverModel.Sheet(width + 0.6f, length + 0.6f), Water).Transform;
        motion.crests = PrefabParts.Drawn(engine, "Crests", surface.Transform, RiverModel.Crests(width, length), SiteMaterials.Painted).Transform;

        // The water's trigger is a slab at the surface: what breaks it is in the water, a vehicle going under
        // straddles it to the last, and it meets only the few ground triangles of the walls there, not the bed's.
        river.AddComponent(new BoxCollider { Size = new Vector3(width, SurfaceSlab, length), Center = new Vector3(0f, -SurfaceDrop - SurfaceSlab / 2f + 0.1f, 0f), IsTrigger = true });
        var water = river.AddComponent(new RiverWater { surfaceLevel = -SurfaceDrop, halfLength = length / 2f - bedEdge });
        var spray = engine.CreateObject("Splash", river.Transform).AddComponent(new ParticleEmitter { Look = EffectLooks.Splash, Radius = 0.8f });
        river.AddComponent(new WaterSplash { water = water, emitter = spray });
        return river;
    };
}
