using Groundworks.Platform.Core;

namespace Groundworks.Game.tasks;

/// <summary>The wheelbarrow's load objects and emptying state, as a level sets them up.</summary>
public sealed class wheelBarrowFunctionality
{
    /// <summary>Load pieces shown in the barrow; entries 0 and 1 are emptied.</summary>
    public List<SceneObject?> crushPileInWheelBarrow = new();
    /// <summary>Piles at the tipping spot, shown two per emptying in list order.</summary>
    public List<SceneObject?> crushPileOnGround = new();
    public SceneObject? wheelBarrowPlayer;
    public SceneObject? wheelBarrowChasis;
    public SceneObject? wheelBarrowPile;
    public SceneObject? wheelBarrowMakeEmptyButton;
    public SceneObject? wheelBarrowParticleSystem;
    public bool chasisRotation;
    public int wheelBarrowButtonPressedValue;
    public int numberOfTimesEmptied;
    public bool canCallWheelBarrowEmptyAgain = true;
    public bool useDifferentObjectives = true;
    public bool makeChildOf;
    public SceneObject? makeChildOfObject;
    public bool isAnimationToPlay;
    /// <summary>The cutscene object played at the end instead of a vehicle switch; it plays when activated.</summary>
    public SceneObject? mixerCutscene;
    public bool toChangePosition;
    public Transform? toChangePositionWith;
}
