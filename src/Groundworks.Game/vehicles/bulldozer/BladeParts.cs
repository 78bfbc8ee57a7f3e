using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.vehicles.bulldozer;

/// <summary>Which of a bulldozer's parts a button moves and wears the outline: 1 and 2 the arm, 3 and 4 the blade.</summary>
internal static class BladeParts
{
    public static SceneObject? Part(int value, SceneObject? arm, SceneObject? blade) => value switch
    {
        1 or 2 => arm,
        3 or 4 => blade,
        _ => null,
    };

    /// <summary>The part's own renderer, where the bulldozer models draw each part.</summary>
    public static MeshRenderer? Renderer(int value, SceneObject? arm, SceneObject? blade) => Part(value, arm, blade)?.GetComponent<MeshRenderer>();
}
