namespace Groundworks.Game.level;

/// <summary>
/// A part of the level autopilot that drives one kind of machine itself, pedals and operating keys together,
/// where heading straight for the guidance arrow's target will not do (a forklift squaring up to a pallet).
/// The autopilot asks it every frame of play after its operators; when it drives, the autopilot keeps off the pedals.
/// </summary>
public interface IVehicleDriver
{
    /// <summary>Drives the vehicle this frame; true when it did.</summary>
    bool Drive(GameControllerScript level);
}
