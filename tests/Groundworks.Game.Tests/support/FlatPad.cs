using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.Tests.support;

/// <summary>Where a machine is tried on its own: a world with one flat pad for ground, its clock run by whole frames.</summary>
internal static class FlatPad
{
    public const float Frame = 1f / 60f;

    /// <summary>A new world whose ground is a flat box <paramref name="size"/> metres across, its top at zero.</summary>
    public static Engine World(float size = 2000f)
    {
        var engine = new Engine();
        var ground = engine.CreateObject("Ground");
        ground.Layer = CollisionLayers.Ground;
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent(new BoxCollider { Size = new Vector3(size, 1f, size) });
        return engine;
    }

    public static void Run(Engine engine, float seconds)
    {
        for (var i = 0; i < (int)MathF.Round(seconds / Frame); i++) engine.Tick(Frame);
    }
}
