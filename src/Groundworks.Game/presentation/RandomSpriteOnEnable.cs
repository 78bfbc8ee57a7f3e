using Groundworks.Platform.Core;
using Groundworks.Platform.UI;

namespace Groundworks.Game.presentation;

/// <summary>Shows one of its pictures, chosen at random, on an image each time it is enabled or asked to.</summary>
public sealed class RandomSpriteOnEnable : Component
{
    /// <summary>Where the picture is shown; the image on the same object when none is set.</summary>
    public Image? image;
    public IReadOnlyList<Sprite> allSprites = Array.Empty<Sprite>();

    protected override void Awake() => image ??= GetComponent<Image>();

    protected override void OnEnable() => RandomizeSprite();

    /// <summary>Every picture is equally likely, the last one included.</summary>
    public void RandomizeSprite()
    {
        if (image == null || allSprites.Count == 0) return;
        image.Sprite = allSprites[Engine.Random.Next(allSprites.Count)];
    }
}
