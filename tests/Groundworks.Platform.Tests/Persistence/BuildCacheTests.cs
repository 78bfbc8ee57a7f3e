/*
 * Exercises BuildCache.Folder, which returns the cache folder for one build and sweeps the folders
 * of other builds under the same root. Each test makes a folder for "build1", puts files in it,
 * then asks for "build2"; that second call triggers the sweep whose effects are asserted. xUnit
 * builds a new instance per test, so the temporary directory and the log start empty and Dispose
 * deletes the directory afterwards.
 */
using Groundworks.Platform.Logging;
using Groundworks.Platform.Persistence;

namespace Groundworks.Platform.Tests.Persistence;

/// <summary>A new build's cache folder clears out earlier builds' folders, and nothing the game did not write.</summary>
public sealed class BuildCacheTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("gw-cache-").FullName;
    private readonly Log _log = new();

    private string Root => Path.Combine(_dir, "pictures");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Creates the parent folders first, so the first call also brings Root itself into being.
    /// </summary>
    private string Make(string relative, string content = "x")
    {
        var path = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, content);
        return path;
    }

    [Fact]
    public void An_earlier_builds_folder_is_removed_with_a_log_line()
    {
        var old = BuildCache.Folder(Root, "build1", "scene*.png", _log);
        File.WriteAllText(Path.Combine(old, "scene2-00aa.png"), "png");
        // This name also fits scene*.png, so the half-written picture counts too and the log line
        // says "Removed 2".
        File.WriteAllText(Path.Combine(old, "scene3-00bb.part.png"), "half");

        var current = BuildCache.Folder(Root, "build2", "scene*.png", _log);

        Assert.False(Directory.Exists(old));
        Assert.True(Directory.Exists(current));
        Assert.Contains(_log.Entries, e => e.Message.Contains(old, StringComparison.Ordinal) && e.Message.Contains("Removed 2"));
    }

    [Fact]
    public void Folders_files_and_links_the_game_did_not_write_are_left_alone()
    {
        var unmarked = Make(Path.Combine("holiday", "scene1-photo.png"), "mine");
        // This folder carries the marker and a matching picture, so being reached through a link
        // is what must protect it.
        var outside = Directory.CreateDirectory(Path.Combine(_dir, "outside")).FullName;
        File.WriteAllText(Path.Combine(outside, BuildCache.MarkerName), "");
        File.WriteAllText(Path.Combine(outside, "scene1-keep.png"), "keep");
        Directory.CreateSymbolicLink(Path.Combine(Root, "linked"), outside);
        var old = BuildCache.Folder(Root, "build1", "scene*.png", _log);
        var stranger = Path.Combine(old, "notes.txt");
        File.WriteAllText(stranger, "mine too");
        // The name matches the pattern, but the file sits one level down, where the sweep must not
        // reach.
        var nested = Make(Path.Combine("build1", "sub", "scene9-deep.png"), "deep");
        var linkedFile = Path.Combine(old, "scene5-link.png");
        File.CreateSymbolicLink(linkedFile, Path.Combine(outside, "scene1-keep.png"));

        BuildCache.Folder(Root, "build2", "scene*.png", _log);

        Assert.Equal("mine", File.ReadAllText(unmarked));
        Assert.Equal("keep", File.ReadAllText(Path.Combine(outside, "scene1-keep.png")));
        Assert.True(File.Exists(Path.Combine(outside, BuildCache.MarkerName)));
        Assert.Equal("mine too", File.ReadAllText(stranger));
        Assert.Equal("deep", File.ReadAllText(nested));
        // LinkTarget is read from the link itself, so a non-null value proves the link was not
        // deleted.
        Assert.NotNull(new FileInfo(linkedFile).LinkTarget);
    }
}
