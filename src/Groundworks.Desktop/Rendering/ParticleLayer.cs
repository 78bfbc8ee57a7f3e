using Groundworks.Platform.Core;
using Groundworks.Platform.Effects;
using Raylib_cs;

namespace Groundworks.Desktop.Rendering;

/// <summary>
/// Draws the engine's live particles as soft round billboards facing the camera, after the see-through
/// objects, with depth testing but no depth writes so puffs overlap softly and hide behind what is in front.
/// </summary>
public sealed class ParticleLayer : IDisposable
{
    private const int TextureSize = 64;
    private Texture2D _puff;
    private bool _loaded;

    public void Load()
    {
        // A white disc fading to clear at its rim; the particle's colour tints it.
        var image = Raylib.GenImageGradientRadial(TextureSize, TextureSize, 0.15f, new Color(255, 255, 255, 255), new Color(255, 255, 255, 0));
        _puff = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_puff, TextureFilter.Bilinear);
        _loaded = true;
    }

    public void Draw(Engine engine, Camera3D camera)
    {
        if (!_loaded) return;
        var live = ParticlePool.Of(engine).Live;
        if (live.Length == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (var i = 0; i < live.Length; i++)
        {
            ref readonly var p = ref live[i];
            var c = p.Color;
            if (c.A <= 0.004f) continue;
            Raylib.DrawBillboard(camera, _puff, p.Position, p.Size, c.ToNative());
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        if (!_loaded) return;
        Raylib.UnloadTexture(_puff);
        _loaded = false;
    }
}
