using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.Logging;
using Groundworks.Platform.Persistence;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.UI;
using Raylib_cs;
using Image = Groundworks.Platform.UI.Image;

namespace Groundworks.Desktop.Rendering;

/// <summary>
/// The pictures of scene views that images show (the loading overlay's backgrounds). Each is rendered once from
/// the scene's own definition, built in an engine of its own, and saved as PNG in the data directory; later runs
/// load the file. The folder carries the game build's identity, so a changed game renders its pictures afresh.
/// </summary>
public sealed class ScenePictures : IDesktopLayer
{
    public const int Width = 1920;
    public const int Height = 1080;

    /// <summary>Frames the scene runs before it is pictured, so additive loads and first frames have happened.</summary>
    private const int SettleFrames = 8;
    private const float SettleFrameSeconds = 1f / 30f;
    private const float NearClip = 0.3f;
    private const float FarClip = 1000f;

    private readonly SceneLayer _renderer;
    private readonly Dictionary<SceneView, Texture2D?> _pictures = new();
    private readonly List<Task> _saves = new();
    /// <summary>Pictures held back from the first frame; they fade in over the panel once rendered.</summary>
    private readonly HashSet<SceneView> _heldBack = new();
    private readonly Dictionary<SceneView, long> _fadeStarts = new();
    private const double FadeSeconds = 0.3;
    /// <summary>Views the game asked about before they were pictured; they are rendered at exit.</summary>
    private readonly List<SceneView> _wanted = new();

    public ScenePictures(SceneLayer renderer) => _renderer = renderer;

    public void Load(Engine engine)
    {
        ReadyPictures.Of(engine).IsReady = view => IsReady(engine, view);
    }

    /// <summary>Held already, or on disk to be read in a moment; anything else would have to be rendered.</summary>
    private bool IsReady(Engine engine, SceneView view)
    {
        if (_pictures.TryGetValue(view, out var held)) return held != null;
        var ready = OnDisk(engine, view);
        if (!ready && !_wanted.Contains(view)) _wanted.Add(view);
        return ready;
    }

    private static bool OnDisk(Engine engine, SceneView view) =>
        engine.Options.DataDirectory is { } data && engine.Scenes.GetDefinition(view.BuildIndex) is { } definition
        && File.Exists(PicturePath(engine.Log, data, definition, view));

    /// <summary>The picture of <paramref name="view"/>, or null when it could not be made.</summary>
    public Texture2D? Get(SceneView view) => _pictures.GetValueOrDefault(view);

    /// <summary>How much of <paramref name="view"/>'s picture shows, 0..1: less only while a held-back one fades in (real time).</summary>
    public float Opacity(SceneView view) => _fadeStarts.TryGetValue(view, out var start)
        ? (float)Math.Min(System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds / FadeSeconds, 1.0)
        : 1f;

    /// <summary>
    /// Readies every picture an image is about to show, before drawing, so none appears a frame late; except that
    /// one still to be rendered waits until the first frame is on screen: the window's clock takes only a limited
    /// stall from a frame, and the first frame's start-up work already fills it, so rendering there would delay
    /// everything timed after it by the whole render. That first frame shows the image's panel without the picture.
    /// </summary>
    public void AfterTick(Engine engine)
    {
        var canvases = UiSystem.Of(engine).Canvases;
        var firstFrame = engine.Clock.FrameCount <= 1;
        for (var c = 0; c < canvases.Count; c++)
        {
            var list = canvases[c].DrawList;
            for (var i = 0; i < list.Count; i++)
                if (list[i].Graphic is Image { Sprite.View: { } view } && !_pictures.ContainsKey(view))
                {
                    if (firstFrame && !OnDisk(engine, view))
                    {
                        _heldBack.Add(view);
                        continue;
                    }
                    _pictures[view] = Prepare(engine, view, "");
                    if (_heldBack.Remove(view)) _fadeStarts[view] = System.Diagnostics.Stopwatch.GetTimestamp();
                }
        }
    }

    /// <summary>The picture of <paramref name="view"/> from disk, or rendered and saved; <paramref name="purpose"/> ends the log line.</summary>
    private Texture2D? Prepare(Engine engine, SceneView view, string purpose)
    {
        var definition = engine.Scenes.GetDefinition(view.BuildIndex);
        if (definition == null)
        {
            engine.Log.Warning($"No scene at build index {view.BuildIndex} to picture.");
            return null;
        }
        var path = engine.Options.DataDirectory is { } data ? PicturePath(engine.Log, data, definition, view) : null;
        if (path != null && File.Exists(path))
        {
            var cached = Raylib.LoadTexture(path);
            if (cached.Id != 0) return Filtered(cached);
            engine.Log.Warning($"The picture {path} could not be read; rendering it again.");
        }
        var clock = System.Diagnostics.Stopwatch.StartNew();
        if (Render(engine, view) is not { } image) return null;
        engine.Log.Info($"Pictured scene {view.BuildIndex} in {clock.ElapsedMilliseconds} ms{purpose}.");
        var texture = Filtered(Raylib.LoadTextureFromImage(image));
        if (path != null) SaveBeside(engine, image, path);
        else Raylib.UnloadImage(image);
        return texture;
    }

    /// <summary>
    /// Compressing the PNG takes longer than rendering it, so it runs beside the game: the image is only read
    /// there, and the file appears under its name whole or not at all.
    /// </summary>
    private void SaveBeside(Engine engine, Raylib_cs.Image image, string path)
    {
        var log = engine.Log;
        _saves.Add(Task.Run(() =>
        {
            var part = Path.ChangeExtension(path, ".part.png");
            try
            {
                if (Raylib.ExportImage(image, part)) File.Move(part, path, overwrite: true);
                else log.Warning($"The picture could not be saved to {path}.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"The picture could not be saved to {path}: {e.Message}");
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }));
    }

    private Raylib_cs.Image? Render(Engine engine, SceneView view)
    {
        var side = new Engine(new EngineOptions { Headless = true, Display = new DisplayInfo(Width, Height), Seed = engine.Options.Seed });
        side.Display.Shadows = engine.Display.Shadows;
        try
        {
            // Every scene is known, so a level can add the environment it stands on.
            foreach (var index in engine.Scenes.RegisteredIndices) side.Scenes.Register(engine.Scenes.GetDefinition(index)!);
            side.Scenes.LoadScene(view.BuildIndex);
            for (var i = 0; i < SettleFrames; i++) side.Tick(SettleFrameSeconds);

            var target = Raylib.LoadRenderTexture(Width, Height);
            try
            {
                Raylib.BeginTextureMode(target);
                try
                {
                    var forward = Vector3.Normalize(view.At - view.From);
                    _renderer.DrawView(side, new ViewPose(view.From, forward, Vector3.UnitY, view.FieldOfView, NearClip, FarClip), Width, Height);
                }
                finally
                {
                    Raylib.EndTextureMode();
                }
                var image = Raylib.LoadImageFromTexture(target.Texture);
                // Render targets are stored bottom row first.
                Raylib.ImageFlipVertical(ref image);
                return image;
            }
            finally
            {
                Raylib.UnloadRenderTexture(target);
            }
        }
        catch (Exception e)
        {
            engine.Log.Warning($"The picture of scene {view.BuildIndex} could not be rendered: {e.Message}");
            return null;
        }
        finally
        {
            // Destroying lets the scene's components drop any class-level subscriptions they made.
            foreach (var root in side.AllObjects.ToArray())
                if (root.Transform.Parent == null) side.Destroy(root);
            side.Tick(0f);
            // What went wrong in the pictured scene is a fault of the game's scene, so it is reported as one.
            foreach (var entry in side.Log.Entries)
                if (entry.Level != LogLevel.Info) engine.Log.Write(entry.Level, $"Picturing scene {view.BuildIndex}: {entry.Message}");
            side.Log.Dispose();
        }
    }

    /// <summary>pictures/&lt;game build&gt;/scene&lt;index&gt;-&lt;view hash&gt;.png; a new build's folder replaces the earlier builds' ones.</summary>
    private static string PicturePath(Log log, string dataDirectory, Platform.Scenes.SceneDefinition definition, SceneView view)
    {
        var build = definition.GetType().Assembly.ManifestModule.ModuleVersionId.ToString("N");
        var folder = BuildCache.Folder(Path.Combine(dataDirectory, "pictures"), build, "scene*.png", log);
        return Path.Combine(folder, $"scene{view.BuildIndex}-{Hash(view.Key):x16}.png");
    }

    /// <summary>FNV-1a: stable across runs, unlike string.GetHashCode.</summary>
    private static ulong Hash(string text)
    {
        var hash = 14695981039346656037UL;
        foreach (var c in text)
        {
            hash ^= c;
            hash *= 1099511628211UL;
        }
        return hash;
    }

    private static Texture2D Filtered(Texture2D texture)
    {
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    /// <summary>Longest wait at exit for pictures still being saved.</summary>
    private static readonly TimeSpan SaveWait = TimeSpan.FromSeconds(5);

    /// <summary>Rendering at exit stops starting new pictures after this; the rest follow at later exits.</summary>
    private static readonly TimeSpan ExitRenderBudget = TimeSpan.FromSeconds(1.5);

    /// <summary>
    /// The views left out while they were not pictured are rendered as the game closes, where the wait delays
    /// neither the start nor a level load; the next start can show them.
    /// </summary>
    public void Closing(Engine engine)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        foreach (var view in _wanted)
        {
            if (clock.Elapsed > ExitRenderBudget) break;
            if (!_pictures.ContainsKey(view) && !IsReady(engine, view)) _pictures[view] = Prepare(engine, view, ", for later starts");
        }
    }

    public void Dispose()
    {
        Task.WaitAll(_saves.ToArray(), SaveWait);
        foreach (var texture in _pictures.Values)
            if (texture is { } t) Raylib.UnloadTexture(t);
        _pictures.Clear();
    }
}
