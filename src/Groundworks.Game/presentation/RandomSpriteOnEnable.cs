using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.UI;

namespace Groundworks.Game.presentation;

/// <summary>Shows one of its pictures, chosen at random, on an image each time it is enabled or asked to.</summary>
public sealed class RandomSpriteOnEnable : Component
{
    /// <summary>Where the picture is shown; the image on the same object when none is set.</summary>
    public Image? image;
    public IReadOnlyList<Sprite> allSprites = Array.Empty<Sprite>();

    /// <summary>Shown while no scene view is pictured yet (a very first start): the one quickest to render.</summary>
    public Sprite? cheapestSprite;

    protected override void Awake() => image ??= GetComponent<Image>();

    protected override void OnEnable() => RandomizeSprite();

    /// <summary>
    /// Every picture that can be shown at once is equally likely, the last one included; a scene view not yet
    /// pictured is left out, so the overlay never waits for one to be rendered, unless none is pictured at all.
    /// </summary>
    public void RandomizeSprite()
    {
        if (image == null || allSprites.Count == 0) return;
        var ready = ReadyPictures.Of(Engine);
        var count = 0;
        for (var i = 0; i < allSprites.Count; i++)
            if (IsReady(ready, allSprites[i])) count++;
        if (count == 0)
        {
            image.Sprite = cheapestSprite ?? allSprites[Engine.Random.Next(allSprites.Count)];
            return;
        }
        var pick = Engine.Random.Next(count);
        for (var i = 0; i < allSprites.Count; i++)
            if (IsReady(ready, allSprites[i]) && pick-- == 0)
            {
                image.Sprite = allSprites[i];
                return;
            }
    }

    private static bool IsReady(ReadyPictures ready, Sprite sprite) => sprite.View is not { } view || ready.IsReady(view);
}
