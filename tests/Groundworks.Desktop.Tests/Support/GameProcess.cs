using System.Diagnostics;

namespace Groundworks.Desktop.Tests.Support;

/// <summary>The built game executable, started as a player would start it, with what it printed and returned.</summary>
public sealed record GameProcess(int ExitCode, string Stdout, string Stderr)
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    public static string Executable => Path.Combine(AppContext.BaseDirectory, "groundworks.dll");

    /// <summary>
    /// Runs <c>groundworks ARGS</c>; under a private virtual screen when <paramref name="virtualScreen"/> is set, with
    /// <paramref name="environment"/> added to what it inherits.
    /// </summary>
    public static GameProcess Run(IEnumerable<string> args, bool virtualScreen = false, IReadOnlyDictionary<string, string>? environment = null)
    {
        using var process = Start(args, virtualScreen, environment);
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"groundworks {string.Join(' ', args)} did not finish within {Timeout.TotalSeconds} s.");
        }
        return new GameProcess(process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Starts <c>groundworks ARGS</c> and leaves it running, its output redirected, for a test that stops it itself.</summary>
    public static Process Start(IEnumerable<string> args, bool virtualScreen = false, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo(virtualScreen ? "xvfb-run" : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        if (virtualScreen)
        {
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet" }) start.ArgumentList.Add(a);
        }
        start.ArgumentList.Add(Executable);
        foreach (var a in args) start.ArgumentList.Add(a);
        // Headless runs must not depend on a display, and window runs get only the virtual one.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;

        return Process.Start(start) ?? throw new InvalidOperationException($"{start.FileName} did not start.");
    }

    public string[] StderrLines => Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
