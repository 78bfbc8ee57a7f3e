using System.Numerics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Platform.UI;

/// <summary>
/// A picture for an image: a texture file under <c>assets/</c>, a rendered view of one of the game's scenes, the
/// live picture of a camera, or an icon made of convex polygons in a unit square ((0, 0) top left), so icons are
/// made in code and headless runs need no files.
/// </summary>
public sealed class Sprite
{
    private Sprite(string name, string? texturePath, Vector2[][] polygons, SceneView? view = null, RenderTexture? target = null)
    {
        Name = name;
        TexturePath = texturePath;
        Polygons = polygons;
        View = view;
        Target = target;
    }

    public string Name { get; }

    /// <summary>A path relative to the assets folder, or null for a polygon icon.</summary>
    public string? TexturePath { get; }

    /// <summary>The scene view the picture is rendered from, or null.</summary>
    public SceneView? View { get; }

    /// <summary>The picture a camera draws into each frame, or null.</summary>
    public RenderTexture? Target { get; }

    /// <summary>Convex polygons in the unit square, each wound clockwise on screen.</summary>
    public IReadOnlyList<Vector2[]> Polygons { get; }

    public static Sprite FromTexture(string name, string assetPath) => new(name, assetPath, Array.Empty<Vector2[]>());

    public static Sprite FromSceneView(string name, SceneView view) => new(name, null, Array.Empty<Vector2[]>(), view);

    public static Sprite FromRenderTexture(string name, RenderTexture target) => new(name, null, Array.Empty<Vector2[]>(), target: target);

    public static Sprite FromPolygons(string name, params Vector2[][] polygons) => new(name, null, polygons);

    public static readonly Sprite ArrowUp = FromPolygons("ArrowUp",
        new[] { new Vector2(0.5f, 0.1f), new Vector2(0.9f, 0.55f), new Vector2(0.1f, 0.55f) },
        new[] { new Vector2(0.35f, 0.55f), new Vector2(0.65f, 0.55f), new Vector2(0.65f, 0.9f), new Vector2(0.35f, 0.9f) });

    public static readonly Sprite ArrowDown = Rotated("ArrowDown", ArrowUp, 2);
    public static readonly Sprite ArrowRight = Rotated("ArrowRight", ArrowUp, 1);
    public static readonly Sprite ArrowLeft = Rotated("ArrowLeft", ArrowUp, 3);

    public static readonly Sprite Pause = FromPolygons("Pause",
        new[] { new Vector2(0.25f, 0.2f), new Vector2(0.42f, 0.2f), new Vector2(0.42f, 0.8f), new Vector2(0.25f, 0.8f) },
        new[] { new Vector2(0.58f, 0.2f), new Vector2(0.75f, 0.2f), new Vector2(0.75f, 0.8f), new Vector2(0.58f, 0.8f) });

    public static readonly Sprite Play = FromPolygons("Play",
        new[] { new Vector2(0.3f, 0.18f), new Vector2(0.82f, 0.5f), new Vector2(0.3f, 0.82f) });

    public static readonly Sprite Check = FromPolygons("Check",
        new[] { new Vector2(0.12f, 0.52f), new Vector2(0.24f, 0.4f), new Vector2(0.44f, 0.6f), new Vector2(0.36f, 0.76f) },
        new[] { new Vector2(0.36f, 0.76f), new Vector2(0.76f, 0.2f), new Vector2(0.9f, 0.32f), new Vector2(0.44f, 0.86f) });

    /// <summary>A copy turned by quarter turns clockwise about the centre.</summary>
    public static Sprite Rotated(string name, Sprite source, int quarterTurns) => Turned(name, source, quarterTurns * MathF.PI / 2f);

    /// <summary>A copy turned clockwise on screen by <paramref name="radians"/> about the centre of its square.</summary>
    public static Sprite Turned(string name, Sprite source, float radians)
    {
        var (sin, cos) = MathF.SinCos(radians);
        var centre = new Vector2(0.5f);
        var polys = new Vector2[source.Polygons.Count][];
        for (var i = 0; i < polys.Length; i++)
        {
            var src = source.Polygons[i];
            polys[i] = new Vector2[src.Length];
            for (var j = 0; j < src.Length; j++)
            {
                var d = src[j] - centre;
                polys[i][j] = centre + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
            }
        }
        return new Sprite(name, source.TexturePath, polys);
    }
}
