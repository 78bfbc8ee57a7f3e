namespace Groundworks.Platform.Tests.Persistence;

/// <summary>A test on a small file system of its own (<see cref="SmallFileSystem"/>), which only a privileged process may mount.</summary>
public sealed class OwnFileSystemFactAttribute : FactAttribute
{
    public OwnFileSystemFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || !Environment.IsPrivilegedProcess) Skip = "mounting a small file system needs root on Linux";
    }
}
