using Groundworks.Platform.Core;

namespace Groundworks.Game.tasks;

/// <summary>The dump truck's load objects and tipping state, as a level sets them up.</summary>
public sealed class dumperTruckFuntionality
{
    /// <summary>Load pieces lying in the bed; each is handed to physics when the truck empties.</summary>
    public List<SceneObject?> crushPileInDumperTruck = new();
    /// <summary>Entries 0 and 1 are the tip buttons, shown only while the truck is in its tipping area.</summary>
    public List<SceneObject?> dumperTruckControllerButtons = new();
    /// <summary>The load's pivot at the bed hinge; it turns with the bed.</summary>
    public SceneObject? dumperTruckPile;
    public SceneObject? dumperTruckParticleSystem;
    public int dumperTruckButtonPressedValue;
    public bool makeCrushPileOnGroundParentNull;
    public bool updateInfoPanel;
}
