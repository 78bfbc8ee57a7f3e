using Groundworks.Platform.Core;
using Raylib_cs;
using PlatformCamera = Groundworks.Platform.Rendering.Camera;
using RenderTexture = Groundworks.Platform.Rendering.RenderTexture;

namespace Groundworks.Desktop.Rendering;

/// <summary>
/// The cameras besides the main one, each drawn into a texture of its own: one with a <see cref="PlatformCamera.TargetTexture"/>
/// keeps its picture for the interface to show (the minimap); one that draws only part of the window (its viewport,
/// from the bottom left, in fractions of the window) is laid over the main view there, framed (picture-in-picture).
/// A texture no camera drew into this frame is let go.
/// </summary>
internal sealed class InsetViews : IDisposable
{
    private readonly Dictionary<object, (RenderTexture2D Texture, int Frame)> _targets = new();
    private readonly List<object> _unused = new();
    private int _frame;

    /// <summary>The last picture drawn into <paramref name="target"/>, upside down as render textures are, or null before the first.</summary>
    public Texture2D? TextureOf(RenderTexture target) =>
        _targets.TryGetValue(target, out var t) ? t.Texture.Texture : null;

    public void Draw(Engine engine, SceneLayer scene)
    {
        _frame++;
        var objects = engine.AllObjects;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed || !o.ActiveInHierarchy) continue;
            var components = o.Components;
            for (var j = 0; j < components.Count; j++)
            {
                if (components[j] is not PlatformCamera { IsActiveAndEnabled: true } c) continue;
                if (c.TargetTexture is { } picture) Render(engine, scene, c, picture, picture.Width, picture.Height);
                else if (c.ViewportWidth < 0.999f || c.ViewportHeight < 0.999f) DrawInset(engine, scene, c);
            }
        }
        LetGoOfUnused();
    }

    private void DrawInset(Engine engine, SceneLayer scene, PlatformCamera c)
    {
        var screenW = Raylib.GetRenderWidth();
        var screenH = Raylib.GetRenderHeight();
        var w = Math.Max(16, (int)(c.ViewportWidth * screenW));
        var h = Math.Max(16, (int)(c.ViewportHeight * screenH));
        var texture = Render(engine, scene, c, c, w, h);
        var x = c.ViewportX * screenW;
        var y = (1f - c.ViewportY - c.ViewportHeight) * screenH;
        // Render textures come out upside down: draw the source flipped.
        Raylib.DrawTexturePro(texture, new Rectangle(0f, 0f, w, -h), new Rectangle(x, y, w, h), System.Numerics.Vector2.Zero, 0f, Color.White);
        Raylib.DrawRectangleLinesEx(new Rectangle(x - 2f, y - 2f, w + 4f, h + 4f), 3f, new Color(242, 183, 5, 255));
    }

    /// <summary>Draws what <paramref name="c"/> sees into the texture kept under <paramref name="key"/>, made at this size.</summary>
    private Texture2D Render(Engine engine, SceneLayer scene, PlatformCamera c, object key, int w, int h)
    {
        if (!_targets.TryGetValue(key, out var target) || target.Texture.Texture.Width != w || target.Texture.Texture.Height != h)
        {
            if (target.Frame != 0) Raylib.UnloadRenderTexture(target.Texture);
            target = (Raylib.LoadRenderTexture(w, h), _frame);
        }
        _targets[key] = (target.Texture, _frame);
        Raylib.BeginTextureMode(target.Texture);
        scene.DrawView(engine, ViewPose.Of(c), w, h);
        Raylib.EndTextureMode();
        return target.Texture.Texture;
    }

    private void LetGoOfUnused()
    {
        if (_targets.Count == 0) return;
        _unused.Clear();
        foreach (var (key, target) in _targets)
            if (target.Frame != _frame) _unused.Add(key);
        for (var i = 0; i < _unused.Count; i++)
        {
            Raylib.UnloadRenderTexture(_targets[_unused[i]].Texture);
            _targets.Remove(_unused[i]);
        }
    }

    public void Dispose()
    {
        foreach (var (_, target) in _targets) Raylib.UnloadRenderTexture(target.Texture);
        _targets.Clear();
    }
}
