using System.Diagnostics;

namespace Groundworks.Platform.Tests.Persistence;

/// <summary>A 64 KiB in-memory file system mounted on a fresh directory: one that fills up, or is made read-only, on demand.</summary>
public sealed class SmallFileSystem : IDisposable
{
    public SmallFileSystem()
    {
        Path = Directory.CreateTempSubdirectory("gw-fs-").FullName;
        Run("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", Path);
    }

    public string Path { get; }

    public void MakeReadOnly() => Run("mount", "-o", "remount,ro", Path);

    public void Dispose()
    {
        Run("umount", "-l", Path);
        Directory.Delete(Path);
    }

    private static void Run(string command, params string[] args)
    {
        var start = new ProcessStartInfo(command) { RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{command}: {process.StandardError.ReadToEnd()}");
    }
}
