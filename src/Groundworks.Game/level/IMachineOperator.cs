namespace Groundworks.Game.level;

/// <summary>
/// A part of the level autopilot that works one kind of machine through its operating keys, as a player
/// would. The autopilot asks each of its operators every frame of play, before it drives.
/// </summary>
public interface IMachineOperator
{
    /// <summary>Works the machine this frame; true when it did, so the vehicle is held still rather than driven.</summary>
    bool Operate(GameControllerScript level);
}
