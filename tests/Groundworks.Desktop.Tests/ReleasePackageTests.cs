using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.Json;
using Groundworks.Desktop.Tests.Support;

namespace Groundworks.Desktop.Tests;

/// <summary>
/// The release as a player gets it: the README's one command makes the archive, which is unpacked and started
/// on a machine where .NET is out of sight (its install folder hidden behind an empty one in a private mount
/// namespace, the environment emptied), headless through the autopilot.
/// </summary>
public sealed class ReleasePackageTests
{
    private static readonly TimeSpan BuildTimeout = TimeSpan.FromMinutes(5);

    [Fact]
    public void The_release_archive_unpacks_into_a_game_that_runs_without_dotnet_with_its_icon_and_menu_entry()
    {
        using var work = new TempDirectory();
        var built = Run("bash", [Path.Combine(RepositoryRoot(), "scripts", "release.sh"), work.File("out")], BuildTimeout);
        Assert.True(built.ExitCode == 0, $"release.sh exited {built.ExitCode}: {built.Output}");
        var archive = work.File("out/groundworks-linux-x64.tar.gz");
        Assert.True(File.Exists(archive), built.Output);

        var unpacked = work.File("unpacked");
        Directory.CreateDirectory(unpacked);
        Assert.Equal(0, Run("tar", ["-xzf", archive, "-C", unpacked], TimeSpan.FromMinutes(1)).ExitCode);
        var folder = Path.Combine(unpacked, "groundworks-linux-x64");
        var game = Path.Combine(folder, "groundworks");
        Assert.True(File.Exists(Path.Combine(folder, "assets", "fonts", "DejaVuSans.ttf")));
        // Self-contained: the runtime travels in the folder instead of naming a framework to look for.
        Assert.True(File.Exists(Path.Combine(folder, "libcoreclr.so")));
        Assert.DoesNotContain("\"framework\"", File.ReadAllText(Path.Combine(folder, "groundworks.runtimeconfig.json")));

        // The icon: opaque in the middle, transparent at the rounded corners, a drawing of many colours.
        var icon = PngImage.Load(Path.Combine(folder, "groundworks.png"));
        Assert.Equal((256, 256, 4), (icon.Width, icon.Height, icon.Channels));
        Assert.Equal(0, Alpha(icon, 0, 0));
        Assert.Equal(255, Alpha(icon, 128, 128));
        Assert.True(icon.DistinctColours() >= 8, $"the icon has only {icon.DistinctColours()} colours");

        // The menu entry, installed for a user: it starts this folder's game and shows this folder's icon.
        var menu = work.File("xdg");
        var installed = Run(Path.Combine(folder, "install-menu-entry.sh"), [], TimeSpan.FromMinutes(1), ("XDG_DATA_HOME", menu));
        Assert.True(installed.ExitCode == 0, installed.Output);
        var entry = File.ReadAllLines(Path.Combine(menu, "applications", "groundworks.desktop"));
        Assert.Contains("[Desktop Entry]", entry);
        Assert.Contains($"Exec=\"{game}\"", entry);
        Assert.Contains($"Icon={Path.Combine(folder, "groundworks.png")}", entry);

        var report = work.File("report.json");
        var run = Run("unshare", ["-r", "-m", "sh", "-c", "mount -t tmpfs none \"$0\" && exec env -i PATH=/usr/bin:/bin HOME=\"$1\" \"$2\" --headless --scene 2 --autoplay --seconds 30 --report \"$3\" --data-dir \"$1\"",
            DotnetRoot(), work.File("data"), game, report], TimeSpan.FromMinutes(2));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Output}");
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(2, json.RootElement.GetProperty("buildIndex").GetInt32());
        Assert.InRange(json.RootElement.GetProperty("simSeconds").GetDouble(), 30.0, 30.1);
        Assert.Empty(json.RootElement.GetProperty("errors").EnumerateArray());
    }

    private static int Alpha(PngImage image, int x, int y) => image.Pixels[(y * image.Width + x) * image.Channels + 3];

    /// <summary>The folder .NET is installed in, the one the test itself runs on.</summary>
    private static string DotnetRoot() =>
        // The runtime directory is <root>/shared/Microsoft.NETCore.App/<version>/.
        Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", ".."));

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "scripts", "release.sh"))) return dir.FullName;
        throw new InvalidOperationException($"No repository above {AppContext.BaseDirectory}.");
    }

    private static (int ExitCode, string Output) Run(string file, string[] args, TimeSpan timeout, params (string Name, string Value)[] environment)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        // The release's build must not leave build servers running after the test.
        start.Environment["MSBUILDDISABLENODEREUSE"] = "1";
        start.Environment["DOTNET_CLI_USE_MSBUILD_SERVER"] = "0";
        foreach (var (name, value) in environment) start.Environment[name] = value;
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{file} did not start.");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{file} {string.Join(' ', args)} did not finish within {timeout.TotalSeconds} s.");
        }
        process.WaitForExit();
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
