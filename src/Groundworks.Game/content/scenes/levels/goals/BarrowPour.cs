using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.content.prefabs;
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.vehicles.mixer;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.scenes.levels.goals;

/// <summary>
/// The wheelbarrow's tub (vehicle 2) as the pump's form: it waits empty under the hose, the concrete comes up in
/// it, and once full the barrow's own load takes the pumped surface's place, for the trips that follow.
/// </summary>
public sealed record BarrowPour : PourTarget
{
    /// <summary>How deep the tub fills, metres, and the rim above the barrow's feet.</summary>
    private const float Depth = 0.28f;

    public override PourParts Build(LevelBuild level)
    {
        var barrow = level.Controller.controllers[2] ?? throw new InvalidOperationException("A barrow pour needs the wheelbarrow (vehicle 2) in the level.");
        var tub = barrow.FindChild($"Axle/{WheelBarrowPrefab.ChassisName}/{WheelBarrowPrefab.BodyName}")!;
        var pile = tub.FindChild(WheelBarrowPrefab.PileName)!;
        foreach (var load in pile.Transform.Children) load.GameObject.SetActive(false);
        var pourLevel = level.Engine.CreateObject("Pour Level", tub.Transform);
        pourLevel.Transform.LocalPosition = new Vector3(0f, WheelBarrowModel.TubFloorY, (WheelBarrowModel.TubFrontZ + WheelBarrowModel.TubBackZ) / 2f);
        pourLevel.Transform.LocalScale = new Vector3(1f, Depth / mixerPump.FullHeight, 1f);
        var surface = PrefabParts.Inlay(level.Engine, "Pumped Concrete", pourLevel.Transform, FormworkModel.Surface(0.5f, 0.58f),
            new Material("pumped concrete", Color.White.WithAlpha(0.25f)));
        surface.Transform.LocalScale = new Vector3(1f, mixerPump.FullHeight, 1f);
        var top = pourLevel.Transform.Position.Y + Depth;
        return new PourParts(surface.Transform, barrow.Transform, top, () =>
        {
            surface.SetActive(false);
            foreach (var load in pile.Transform.Children) load.GameObject.SetActive(true);
        });
    }
}
