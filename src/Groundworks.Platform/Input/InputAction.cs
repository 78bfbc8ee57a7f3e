namespace Groundworks.Platform.Input;

/// <summary>What a key does in the game; the bindings live in <see cref="KeyMap"/>.</summary>
public enum InputAction
{
    Throttle, Brake, SteerLeft, SteerRight, Handbrake,
    Engine, CameraView, ResetVehicle, NextVehicle,
    Horn, IndicatorLeft, IndicatorRight, Hazard, Lights, Wipers, Radio,
    Pause, Fullscreen, Screenshot,
    // Operating buttons in panel order; pairs are (0,1), (2,3), (4,5), (6,7), (8,9).
    Operate0, Operate1, Operate2, Operate3, Operate4, Operate5, Operate6, Operate7, Operate8, Operate9,
    /// <summary>Clears the level at once; bound only in debug builds.</summary>
    DebugLevelClear,
    /// <summary>Stops game time and starts it again; bound only in debug builds.</summary>
    DebugFreeze,
    Count,
}
