using Groundworks.Game.content.prefabs;
using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content;

/// <summary>The machines the menu's turntable shows, in turn; each new machine prefab joins here.</summary>
public static class ShowcaseMachines
{
    public static readonly IReadOnlyList<Prefab> All =
    [
        (engine, parent) => AsModel(ExcavatorPrefab.Kinematic(engine, parent, ExcavatorPrefab.Undercarriage.Tracked)),
        (engine, parent) => AsModel(ExcavatorPrefab.Kinematic(engine, parent, ExcavatorPrefab.Undercarriage.Wheeled)),
        (engine, parent) => AsModel(ExcavatorPrefab.ScrapYard(engine, parent)),
        (engine, parent) => AsModel(prefabs.vehicles.SitePickupPrefab.Create(engine, parent)),
        (engine, parent) => AsModel(prefabs.vehicles.LorryPrefab.Create(engine, parent)),
        (engine, parent) => AsModel(prefabs.vehicles.RollerPrefab.Create(engine, parent)),
        (engine, parent) => AsModel(prefabs.vehicles.DumpTruckPrefab.Create(engine, parent)),
        (engine, parent) => Enlarged(AsModel(prefabs.vehicles.WheelBarrowPrefab.Create(engine, parent)), 3f),
    ];

    /// <summary>A small machine is shown bigger, so it fills the turntable as the others do.</summary>
    private static SceneObject Enlarged(SceneObject machine, float scale)
    {
        machine.Transform.LocalScale = new System.Numerics.Vector3(scale);
        return machine;
    }

    /// <summary>
    /// Keeps only the drawing, so a machine on show neither drives nor holds class-level subscriptions.
    /// </summary>
    public static SceneObject AsModel(SceneObject machine)
    {
        foreach (var component in machine.GetComponentsInChildren<Component>(includeInactive: true))
            if (component is not MeshRenderer) machine.Engine.Destroy(component);
        return machine;
    }
}
