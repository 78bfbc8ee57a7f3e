/*
 * Answers device queries from the runtime, the operating system and the display; memory and
 * reachability can be overridden through their setters.
 */
using Groundworks.Platform.Core;

namespace Groundworks.Platform.Services;

/// <summary>Memory of this machine and the window size.</summary>
public sealed class LocalDeviceInfo(DisplayInfo display) : IDeviceInfo
{
    /// <summary>
    /// Read once at construction, in whole megabytes: 17179869184 bytes give 16384. The cap keeps
    /// the cast to int from overflowing.
    /// </summary>
    public int SystemMemoryMb { get; set; } = (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    public int ScreenWidth => display.Width;
    public int ScreenHeight => display.Height;
    public string DeviceModel => Environment.OSVersion.ToString();
}

public sealed class LocalReachability : IReachability
{
    public Reachability Current { get; set; } = Reachability.ViaLocalAreaNetwork;
}
