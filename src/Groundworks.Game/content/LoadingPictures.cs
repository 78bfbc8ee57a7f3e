using System.Numerics;
using Groundworks.Game.frontend;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

namespace Groundworks.Game.content;

/// <summary>
/// The loading overlay's pictures: views of the game's own scenes, rendered from the scenes themselves. A view
/// of a scene that is not built yet is left out, so a level's view appears once its scene exists.
/// </summary>
public static class LoadingPictures
{
    private static readonly SceneView[] Views =
    [
        new(SceneIndex.ENVIRONMENTINDEX, new(-16f, 7f, 72f), new(-52f, 2f, 30f)),
        new(SceneIndex.ENVIRONMENTINDEX, new(22f, 15f, 98f), new(-30f, 0f, 28f)),
        new(SceneIndex.MAINMENUSCENEINDEX, new(0f, 5.5f, 19f), new(0f, 1.8f, 0f)),
        new(SceneIndex.MAINMENUSCENEINDEX, new(13f, 3.5f, 12f), new(-2f, 1.5f, -2f)),
        new(2, new(44f, 4f, 44f), new(14f, 1f, 34f)),
        new(3, new(32f, 4f, 46f), new(52f, 1.5f, 34f)),
        new(4, new(10f, 5f, -17f), new(25f, 1.5f, -28f)),
        new(5, new(-4f, 6f, -50f), new(-16f, 1.5f, -36f)),
        new(6, new(-23f, 3f, -18f), new(-30f, 0.6f, -30f)),
        new(7, new(40f, 5f, -14f), new(24f, 1.5f, -29f)),
    ];

    /// <summary>The menu's yard seen from the front: a small scene, so its picture renders fastest.</summary>
    private static readonly SceneView Cheapest = Views[2];

    public static IReadOnlyList<Sprite> For(SceneManager scenes)
    {
        var pictures = new List<Sprite>();
        foreach (var view in Views)
            if (scenes.IsRegistered(view.BuildIndex)) pictures.Add(Sprite.FromSceneView($"Scene{view.BuildIndex}View{pictures.Count}", view));
        return pictures;
    }

    /// <summary>Of <paramref name="pictures"/>, the one quickest to render, shown while none is pictured yet.</summary>
    public static Sprite? CheapestOf(IReadOnlyList<Sprite> pictures)
    {
        foreach (var picture in pictures)
            if (picture.View == Cheapest) return picture;
        return null;
    }
}
