using Raylib_cs;

namespace Groundworks.Desktop.UI;

/// <summary>Sprite textures loaded from the assets folder once each.</summary>
public sealed class TextureCache : IDisposable
{
    private readonly Dictionary<string, Texture2D?> _textures = new();

    /// <summary>The texture for an asset path, or null (logged once by the caller) when the file is missing.</summary>
    public Texture2D? Get(string assetPath)
    {
        if (_textures.TryGetValue(assetPath, out var texture)) return texture;
        var full = Path.Combine(AppContext.BaseDirectory, "assets", assetPath);
        texture = File.Exists(full) ? Raylib.LoadTexture(full) : null;
        if (texture is { } t) Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
        _textures[assetPath] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values)
            if (t is { } texture) Raylib.UnloadTexture(texture);
        _textures.Clear();
    }
}
