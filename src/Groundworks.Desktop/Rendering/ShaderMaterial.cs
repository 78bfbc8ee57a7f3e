using System.Reflection;
using Raylib_cs;

namespace Groundworks.Desktop.Rendering;

/// <summary>
/// A shader built from the embedded GLSL sources, optionally with one <c>#define</c> for a variant, and the draw
/// material that carries it; owns both.
/// </summary>
public sealed unsafe class ShaderMaterial : IDisposable
{
    private Raylib_cs.Material _material;
    private bool _disposed;

    public ShaderMaterial(string name, string? define = null)
    {
        var shader = Raylib.LoadShaderFromMemory(Source(name + ".vert", define), Source(name + ".frag", define));
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"The {name} shader did not compile; see the raylib warnings above.");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
    }

    public Raylib_cs.Material Material => _material;
    public Shader Shader => _material.Shader;

    public int Location(string uniform) => Raylib.GetShaderLocation(_material.Shader, uniform);

    /// <summary>Makes raylib bind the texture of map <paramref name="slot"/> to the sampler <paramref name="uniform"/> at each draw.</summary>
    public void BindMap(MaterialMapIndex slot, string uniform) =>
        _material.Shader.Locs[(int)ShaderLocationIndex.MapAlbedo + (int)slot] = Location(uniform);

    /// <summary>The texture of map <paramref name="slot"/>; a default (id 0) texture binds nothing.</summary>
    public void SetMap(MaterialMapIndex slot, Texture2D texture) => _material.Maps[(int)slot].Texture = texture;

    /// <summary>The colour the next draw passes to the shader as colDiffuse.</summary>
    public void SetDiffuse(Color color) => _material.Maps[(int)MaterialMapIndex.Diffuse].Color = color;

    /// <summary>The source of <paramref name="file"/>, with <paramref name="define"/> defined right after its #version line.</summary>
    private static string Source(string file, string? define)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("Shaders." + file)
                           ?? throw new InvalidOperationException($"Shader source {file} is not embedded.");
        using var reader = new StreamReader(stream);
        var source = reader.ReadToEnd();
        if (define == null) return source;
        var versionEnd = source.IndexOf('\n') + 1;
        return source[..versionEnd] + "#define " + define + "\n" + source[versionEnd..];
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // UnloadMaterial also unloads the (non-default) shader it carries.
        Raylib.UnloadMaterial(_material);
    }
}
