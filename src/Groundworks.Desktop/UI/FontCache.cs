using Groundworks.Platform.UI;
using Raylib_cs;

namespace Groundworks.Desktop.UI;

/// <summary>
/// The shipped font rasterised at each whole pixel size the interface asks for, so text is drawn 1:1 and stays
/// crisp at any window size. Sizes are loaded on first use and kept (an interface uses a handful).
/// </summary>
public sealed class FontCache : IDisposable
{
    private readonly Dictionary<int, Font> _fonts = new();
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
        return font;
    }

    public void Dispose()
    {
        foreach (var font in _fonts.Values) Raylib.UnloadFont(font);
        _fonts.Clear();
    }
}
