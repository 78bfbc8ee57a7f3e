using System.Numerics;
using Groundworks.Desktop.Rendering;
using Groundworks.Platform.Core;
using Groundworks.Platform.UI;
using Raylib_cs;
using Color = Groundworks.Platform.MathUtil.Color;
using Image = Groundworks.Platform.UI.Image;
using Rect = Groundworks.Platform.UI.Rect;

namespace Groundworks.Desktop.UI;

/// <summary>
/// Draws every canvas over the 3D view, back to front, from the draw lists the UI system laid out: shapes with
/// rounded corners, outlines and fills, icons, textures and text placed glyph by glyph with the same metrics the
/// headless layout used. Masks become scissor rectangles.
/// </summary>
public sealed class UiLayer : IDesktopLayer
{
    private const int CornerSegments = 8;
    private const int DiscSegments = 48;
    private readonly ScenePictures _pictures;
    private readonly SceneLayer _scene;
    private FontCache? _fonts;
    private TextureCache? _textures;
    private Rect _scissor;
    private bool _scissorOn;
    private uint _shapesTexture;

    public UiLayer(ScenePictures pictures, SceneLayer scene)
    {
        _pictures = pictures;
        _scene = scene;
    }

    public void Load(Engine engine)
    {
        _fonts = new FontCache();
        _textures = new TextureCache();
    }

    public void Draw(Engine engine)
    {
        var ui = UiSystem.Of(engine);
        var screen = new Rect(0f, 0f, engine.Display.Width, engine.Display.Height);
        var canvases = ui.Canvases;
        for (var c = 0; c < canvases.Count; c++)
        {
            var list = canvases[c].DrawList;
            for (var i = 0; i < list.Count; i++)
            {
                var e = list[i];
                if (e.ScreenRect.Width <= 0f || e.ScreenRect.Height <= 0f) continue;
                Clip(e.Clip == screen ? null : e.Clip);
                switch (e.Graphic)
                {
                    case Image image: DrawImage(image, e); break;
                    case Text text: DrawText(text, e); break;
                }
            }
        }
        Clip(null);
        ShapesThroughDefaultTexture();
    }

    /// <summary>Shapes drawn after this text share its font's texture, so the batch goes on unbroken.</summary>
    private void ShapesThrough(Font font)
    {
        if (font.Texture.Id == _shapesTexture || _fonts!.WhitePixelOf(font) is not { } pixel) return;
        Raylib.SetShapesTexture(font.Texture, pixel);
        _shapesTexture = font.Texture.Id;
    }

    // Raylib's own white texel again, so nothing drawn after the interface samples a font atlas that may go away.
    private void ShapesThroughDefaultTexture()
    {
        if (_shapesTexture == 0) return;
        Raylib.SetShapesTexture(default, default);
        _shapesTexture = 0;
    }

    private void Clip(Rect? clip)
    {
        if (clip is not { } r)
        {
            if (_scissorOn) Raylib.EndScissorMode();
            _scissorOn = false;
            return;
        }
        if (_scissorOn && r == _scissor) return;
        if (_scissorOn) Raylib.EndScissorMode();
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
        _scissor = r;
        _scissorOn = true;
    }

    private void DrawImage(Image image, in UiElement e)
    {
        var rect = e.ScreenRect;
        var color = e.Color.ToNative();
        var radius = image.CornerRadius * e.Scale;
        if (e.Color.A > 0f)
        {
            if (image.FillMethod == FillMethod.Radial) DrawRadial(image, e, color);
            else if (image.Shape == ImageShape.Ellipse) DrawEllipse(image.FilledRect(rect), color);
            else DrawRounded(image.FilledRect(rect), radius, color);
        }
        if (e.OutlineWidth > 0f && e.Outline.A > 0f) DrawOutline(image.Shape, rect, radius, e.OutlineWidth, e.Outline.ToNative());
        if (image.Sprite is { } sprite) DrawSprite(sprite, image, e);
    }

    private static void DrawRounded(Rect r, float radius, Raylib_cs.Color color)
    {
        if (r.Width <= 0f || r.Height <= 0f) return;
        var rec = new Rectangle(r.X, r.Y, r.Width, r.Height);
        var shorter = MathF.Min(r.Width, r.Height);
        if (radius < 0.5f) Raylib.DrawRectangleRec(rec, color);
        else Raylib.DrawRectangleRounded(rec, MathF.Min(1f, 2f * radius / shorter), CornerSegments, color);
    }

    private static void DrawEllipse(Rect r, Raylib_cs.Color color)
    {
        if (r.Width <= 0f || r.Height <= 0f) return;
        var c = r.Center;
        if (MathF.Abs(r.Width - r.Height) < 0.5f) Raylib.DrawCircleV(c, r.Width * 0.5f, color);
        else Raylib.DrawEllipse((int)c.X, (int)c.Y, r.Width * 0.5f, r.Height * 0.5f, color);
    }

    private static void DrawOutline(ImageShape shape, Rect r, float radius, float width, Raylib_cs.Color color)
    {
        if (shape == ImageShape.Ellipse)
        {
            var outer = MathF.Min(r.Width, r.Height) * 0.5f;
            Raylib.DrawRing(r.Center, outer - width, outer, 0f, 360f, 48, color);
            return;
        }
        var rec = new Rectangle(r.X, r.Y, r.Width, r.Height);
        var shorter = MathF.Min(r.Width, r.Height);
        if (radius < 0.5f) Raylib.DrawRectangleLinesEx(rec, width, color);
        else Raylib.DrawRectangleRoundedLinesEx(rec, MathF.Min(1f, 2f * radius / shorter), CornerSegments, width, color);
    }

    // A sector of a circle; on a rectangle the sector is big enough to cover it and clipped to it.
    private void DrawRadial(Image image, in UiElement e, Raylib_cs.Color color)
    {
        var r = e.ScreenRect;
        var (start, sweep) = image.RadialArc();
        if (MathF.Abs(sweep) < 0.01f) return;
        var from = sweep >= 0f ? start : start + sweep;
        var to = sweep >= 0f ? start + sweep : start;
        var segments = Math.Max(4, (int)(MathF.Abs(sweep) / 6f));
        if (image.Shape == ImageShape.Ellipse)
        {
            Raylib.DrawCircleSector(r.Center, MathF.Min(r.Width, r.Height) * 0.5f, from, to, segments, color);
            return;
        }
        var previous = _scissorOn ? _scissor : (Rect?)null;
        Clip(previous is { } p ? p.Intersect(r) : r);
        Raylib.DrawCircleSector(r.Center, r.Size.Length(), from, to, segments, color);
        Clip(previous);
    }

    private void DrawSprite(Sprite sprite, Image image, in UiElement e)
    {
        var r = e.ScreenRect;
        if (sprite.Target is { } target)
        {
            DrawCameraPicture(target, image, r, (image.SpriteColor with { A = image.SpriteColor.A * e.GroupAlpha }).ToNative());
            return;
        }
        var shown = sprite.View is { } pictured ? _pictures.Opacity(pictured) : 1f;
        var tint = image.SpriteColor with { A = image.SpriteColor.A * e.GroupAlpha * shown };
        var native = tint.ToNative();
        var texture = sprite.View is { } view ? _pictures.Get(view)
            : sprite.TexturePath != null ? _textures!.Get(sprite.TexturePath) : null;
        if (image.SpriteFit == SpriteFit.Cover)
        {
            if (texture is { } picture) DrawCovering(picture, r, native);
            return;
        }
        var side = MathF.Min(r.Width, r.Height) * image.SpriteScale;
        var box = new Rect(r.Center.X - side * 0.5f, r.Center.Y - side * 0.5f, side, side);
        if (sprite.View != null || sprite.TexturePath != null)
        {
            if (texture is not { } t) return;
            var source = new Rectangle(0f, 0f, t.Width, t.Height);
            Raylib.DrawTexturePro(t, source, new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0f, native);
            return;
        }
        var polygons = sprite.Polygons;
        var (cos, sin) = ScreenTurn(image.Transform);
        for (var p = 0; p < polygons.Count; p++)
        {
            var polygon = polygons[p];
            var a = Place(box, side, polygon[0], cos, sin);
            for (var i = 1; i + 1 < polygon.Length; i++)
            {
                // Icons are wound clockwise on screen, which is counter-clockwise for raylib's y-down 2D.
                var b = Place(box, side, polygon[i], cos, sin);
                var c = Place(box, side, polygon[i + 1], cos, sin);
                Raylib.DrawTriangle(a, c, b, native);
            }
        }
    }

    /// <summary>
    /// An icon turns with its object's rotation about the screen's z (rows count down, so a positive turn is
    /// clockwise as seen): a map's arrow pointing the way. Interface objects are otherwise never turned.
    /// </summary>
    private static (float Cos, float Sin) ScreenTurn(Platform.Core.Transform t)
    {
        var q = t.Rotation;
        if (MathF.Abs(q.Z) < 1e-6f) return (1f, 0f);
        var angle = 2f * MathF.Atan2(q.Z, q.W);
        return (MathF.Cos(angle), MathF.Sin(angle));
    }

    /// <summary>A point of a unit-box icon on the screen, turned about the box's centre.</summary>
    private static Vector2 Place(Rect box, float side, Vector2 point, float cos, float sin)
    {
        var d = point - new Vector2(0.5f, 0.5f);
        var turned = new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos) + new Vector2(0.5f, 0.5f);
        return box.Position + turned * side;
    }

    /// <summary>A camera's live picture over the whole rectangle, or as a disc in it when the image is round.</summary>
    private void DrawCameraPicture(Platform.Rendering.RenderTexture target, Image image, Rect r, Raylib_cs.Color tint)
    {
        if (_scene.TextureOf(target) is not { } texture) return;
        if (image.Shape != ImageShape.Ellipse)
        {
            // Render textures come out upside down: draw the source flipped.
            Raylib.DrawTexturePro(texture, new Rectangle(0f, 0f, texture.Width, -texture.Height),
                new Rectangle(r.X, r.Y, r.Width, r.Height), Vector2.Zero, 0f, tint);
            return;
        }
        var centre = r.Center;
        var radius = MathF.Min(r.Width, r.Height) * 0.5f;
        Rlgl.SetTexture(texture.Id);
        // Quads, as raylib's own shapes are drawn: a change of mode would start a batch without the texture.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var s = 0; s < DiscSegments; s++)
        {
            var a0 = MathF.Tau * s / DiscSegments;
            var a1 = MathF.Tau * (s + 1) / DiscSegments;
            // Each segment a quad with its last corner twice, wound as raylib's; v runs upward, as the texture is upside down.
            DiscVertex(centre, radius, 0f, 0f);
            DiscVertex(centre, radius, MathF.Cos(a1), MathF.Sin(a1));
            DiscVertex(centre, radius, MathF.Cos(a0), MathF.Sin(a0));
            DiscVertex(centre, radius, MathF.Cos(a0), MathF.Sin(a0));
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void DiscVertex(Vector2 centre, float radius, float x, float y)
    {
        Rlgl.TexCoord2f(0.5f + 0.5f * x, 0.5f - 0.5f * y);
        Rlgl.Vertex2f(centre.X + radius * x, centre.Y + radius * y);
    }

    /// <summary>Fills <paramref name="r"/> with the middle of the picture that has the rectangle's proportions.</summary>
    private static void DrawCovering(Texture2D picture, Rect r, Raylib_cs.Color tint)
    {
        var scale = MathF.Max(r.Width / picture.Width, r.Height / picture.Height);
        var w = r.Width / scale;
        var h = r.Height / scale;
        var source = new Rectangle((picture.Width - w) * 0.5f, (picture.Height - h) * 0.5f, w, h);
        Raylib.DrawTexturePro(picture, source, new Rectangle(r.X, r.Y, r.Width, r.Height), Vector2.Zero, 0f, tint);
    }

    private void DrawText(Text text, in UiElement e)
    {
        var layout = text.Layout(e.ScreenRect, e.Scale);
        var font = _fonts!.Get(layout.FontSize);
        ShapesThrough(font);
        var size = layout.FontSize;
        var color = e.Color.ToNative();
        var outlineWidth = text.OutlineWidth * e.Scale;
        var outline = (text.OutlineColor with { A = text.OutlineColor.A * e.GroupAlpha * text.Color.A }).ToNative();
        var lines = layout.Lines;
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            var origin = new Vector2(MathF.Round(e.ScreenRect.X + line.X), MathF.Round(e.ScreenRect.Y + line.Y));
            if (outlineWidth > 0f)
            {
                var w = MathF.Max(1f, MathF.Round(outlineWidth));
                for (var dx = -1; dx <= 1; dx++)
                    for (var dy = -1; dy <= 1; dy++)
                        if (dx != 0 || dy != 0) DrawLine(font, line.Text, origin + new Vector2(dx * w, dy * w), size, outline);
            }
            DrawLine(font, line.Text, origin, size, color);
        }
    }

    private static void DrawLine(Font font, string line, Vector2 origin, float size, Raylib_cs.Color color)
    {
        var x = 0f;
        foreach (var c in line)
        {
            if (c != ' ') Raylib.DrawTextCodepoint(font, c, new Vector2(MathF.Round(origin.X + x), origin.Y), size, color);
            x += FontMetrics.Advance(c, size);
        }
    }

    public void Dispose()
    {
        Clip(null);
        ShapesThroughDefaultTexture();
        _fonts?.Dispose();
        _textures?.Dispose();
    }
}
