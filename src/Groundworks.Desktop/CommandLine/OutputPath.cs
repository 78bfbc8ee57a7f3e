using System.Runtime.InteropServices;
using System.Text;

namespace Groundworks.Desktop.CommandLine;

/// <summary>
/// Checks, before a run starts, that a file it writes at its end (--report, --screenshot) can be written there,
/// so a long run is not lost to a typing mistake. Nothing is created: missing folders are made when writing.
/// </summary>
public static partial class OutputPath
{
    /// <summary>Longest file or folder name the Linux file systems take, in bytes.</summary>
    private const int MaxNameBytes = 255;
    /// <summary>access(2) modes: W_OK, and W_OK | X_OK for a folder to make a file in.</summary>
    private const int Write = 2;
    private const int WriteAndSearch = Write | 1;

    /// <summary>Throws <see cref="CommandLineException"/> naming the option when <paramref name="path"/> cannot be written.</summary>
    public static void Check(string option, string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new CommandLineException($"{option} '{path}' is not a usable file name");
        }
        foreach (var name in full.Split('/'))
            if (Encoding.UTF8.GetByteCount(name) > MaxNameBytes)
                throw new CommandLineException($"{option} '{path}': a name in it is longer than {MaxNameBytes} bytes");
        if (Directory.Exists(full)) throw new CommandLineException($"{option} '{path}' is a folder, not a file");
        if (File.Exists(full))
        {
            if (Access(full, Write) != 0) throw new CommandLineException($"{option} '{path}' exists and cannot be written");
            return;
        }
        var folder = Path.GetDirectoryName(full);
        while (folder != null && !Directory.Exists(folder))
        {
            if (File.Exists(folder)) throw new CommandLineException($"{option} '{path}': '{folder}' is a file, not a folder");
            folder = Path.GetDirectoryName(folder);
        }
        if (folder == null || Access(folder, WriteAndSearch) != 0)
            throw new CommandLineException($"{option} '{path}': the folder '{folder}' cannot be written");
    }

    [LibraryImport("libc", EntryPoint = "access", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Access(string path, int mode);
}
