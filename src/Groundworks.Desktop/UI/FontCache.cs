using Groundworks.Platform.UI;
using Raylib_cs;

namespace Groundworks.Desktop.UI;

/// <summary>
/// The shipped font rasterised at each whole pixel size the interface asks for, so text is drawn 1:1 and stays
/// crisp at any window size. Sizes are loaded on first use and kept (an interface uses a handful). Raylib
/// leaves a white block in the corner of each atlas; drawing shapes through it keeps shapes and text in one
/// batch instead of a draw call at every switch between them.
/// </summary>
public sealed class FontCache : IDisposable
{
    private readonly Dictionary<int, Font> _fonts = new();
    private readonly Dictionary<uint, Rectangle> _whitePixels = new();
    private readonly int[] _codepoints;
    private readonly string _path;

    public FontCache()
    {
        _path = Path.Combine(AppContext.BaseDirectory, "assets", FontMetrics.FontFile);
        if (!File.Exists(_path)) throw new FileNotFoundException($"The interface font is missing: {_path}");
        _codepoints = FontMetrics.Characters().Select(c => (int)c).ToArray();
    }

    public Font Get(float size)
    {
        var px = Math.Max(1, (int)MathF.Round(size));
        if (_fonts.TryGetValue(px, out var font)) return font;
        font = Raylib.LoadFontEx(_path, px, _codepoints, _codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _fonts[px] = font;
        FindWhitePixel(font.Texture);
        return font;
    }

    /// <summary>A fully white texel of the font's atlas to draw shapes with, or null when the atlas has none.</summary>
    public Rectangle? WhitePixelOf(Font font) => _whitePixels.TryGetValue(font.Texture.Id, out var r) ? r : null;

    // The middle texel of the corner block, so bilinear filtering at its edges reads white neighbours only.
    private void FindWhitePixel(Texture2D atlas)
    {
        var image = Raylib.LoadImageFromTexture(atlas);
        var (x, y) = (image.Width - 2, image.Height - 2);
        if (x >= 1 && y >= 1 && Raylib.GetImageColor(image, x, y) is { R: 255, G: 255, B: 255, A: 255 })
            _whitePixels[atlas.Id] = new Rectangle(x, y, 1f, 1f);
        Raylib.UnloadImage(image);
    }

    public void Dispose()
    {
        foreach (var font in _fonts.Values) Raylib.UnloadFont(font);
        _fonts.Clear();
        _whitePixels.Clear();
    }
}
