using Groundworks.Platform.Core;
using Raylib_cs;
using PlatformCamera = Groundworks.Platform.Rendering.Camera;

namespace Groundworks.Desktop.Rendering;

/// <summary>
/// Picture-in-picture: every enabled camera that draws only part of the window (its viewport, from the bottom
/// left, in fractions of the window) is drawn into a texture of that part's size and laid over the main view.
/// </summary>
internal sealed class InsetViews : IDisposable
{
    private RenderTexture2D _target;
    private bool _hasTarget;

    public void Draw(Engine engine, SceneLayer scene)
    {
        var objects = engine.AllObjects;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed || !o.ActiveInHierarchy) continue;
            var components = o.Components;
            for (var j = 0; j < components.Count; j++)
                if (components[j] is PlatformCamera { IsActiveAndEnabled: true } c && (c.ViewportWidth < 0.999f || c.ViewportHeight < 0.999f))
                    DrawInset(engine, scene, c);
        }
    }

    private void DrawInset(Engine engine, SceneLayer scene, PlatformCamera c)
    {
        var screenW = Raylib.GetRenderWidth();
        var screenH = Raylib.GetRenderHeight();
        var w = Math.Max(16, (int)(c.ViewportWidth * screenW));
        var h = Math.Max(16, (int)(c.ViewportHeight * screenH));
        if (!_hasTarget || _target.Texture.Width != w || _target.Texture.Height != h)
        {
            if (_hasTarget) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(w, h);
            _hasTarget = true;
        }
        var t = c.Transform;
        Raylib.BeginTextureMode(_target);
        scene.DrawView(engine, new ViewPose(t.Position, t.Forward, t.Up, c.FieldOfView, c.NearClip, c.FarClip,
            c.Orthographic, c.OrthographicSize, c.ClearColor), w, h);
        Raylib.EndTextureMode();
        var x = c.ViewportX * screenW;
        var y = (1f - c.ViewportY - c.ViewportHeight) * screenH;
        // Render textures come out upside down: draw the source flipped.
        Raylib.DrawTexturePro(_target.Texture, new Rectangle(0f, 0f, w, -h), new Rectangle(x, y, w, h), System.Numerics.Vector2.Zero, 0f, Color.White);
        Raylib.DrawRectangleLinesEx(new Rectangle(x - 2f, y - 2f, w + 4f, h + 4f), 3f, new Color(242, 183, 5, 255));
    }

    public void Dispose()
    {
        if (_hasTarget) Raylib.UnloadRenderTexture(_target);
        _hasTarget = false;
    }
}
