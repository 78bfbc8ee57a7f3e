namespace Groundworks.Platform.Input;

/// <summary>The named axes a replayed input file or an autopilot may set; the driving controls read them.</summary>
public static class VirtualAxis
{
    /// <summary>-1 full left to 1 full right.</summary>
    public const string Steer = "steer";
    /// <summary>0 released to 1 floored.</summary>
    public const string Throttle = "throttle";
    /// <summary>0 released to 1 floored.</summary>
    public const string Brake = "brake";

    public static bool IsKnown(string name) => name is Steer or Throttle or Brake;

    /// <summary>Lets go of every named axis, as an autopilot does when it is switched off.</summary>
    public static void ReleaseAll(InputState input)
    {
        input.ClearVirtualAxis(Steer);
        input.ClearVirtualAxis(Throttle);
        input.ClearVirtualAxis(Brake);
    }
}
