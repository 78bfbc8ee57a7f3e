namespace Groundworks.Platform.Tests.Persistence;

/// <summary>A test that fills a small file system of its own, which only a privileged process may mount.</summary>
public sealed class FullDiskFactAttribute : FactAttribute
{
    public FullDiskFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || !Environment.IsPrivilegedProcess) Skip = "mounting a small file system needs root on Linux";
    }
}
