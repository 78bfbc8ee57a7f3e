/*
 * Calls the sprite mixer directly with clips and hand-written weights, without a timeline or a
 * host, and checks which clip's sprite reaches the bound image.
 */
using Groundworks.Game.cutscenes;
using Groundworks.Platform.Timeline;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.cutscenes;

public sealed class SpriteSwitcherTests
{
    /// <summary>
    /// The sprite goes into the clip's template, which is where the mixer finds it.
    /// </summary>
    private static TimelineClip<SpriteSwitcherClip> Clip(float start, float duration, Sprite sprite, float blendIn = 0f)
    {
        var clip = new SpriteSwitcherClip();
        clip.template.toUse = sprite;
        return new TimelineClip<SpriteSwitcherClip>(start, duration, clip, blendIn);
    }

    /// <summary>
    /// The clips overlap from 1 s to 2 s, but the tests pass the weights themselves, so the times
    /// do not decide the result.
    /// </summary>
    private static readonly TimelineClip<SpriteSwitcherClip>[] Clips =
        { Clip(0f, 2f, Sprite.ArrowUp), Clip(1f, 2f, Sprite.Check, blendIn: 1f) };

    [Theory]
    [InlineData(1f, 0f, "ArrowUp")]     // only the first weighs
    [InlineData(1f, 0.4f, "ArrowUp")]   // the second still blending in
    [InlineData(1f, 1f, "Check")]       // equal weights: the later clip
    [InlineData(0f, 1f, "Check")]
    public void The_image_shows_the_heaviest_clip(float first, float second, string shown)
    {
        // Starts with a sprite that neither clip uses, so a match proves that the mixer set it.
        var image = new Image { Sprite = Sprite.Pause };
        var mixer = new SpriteSwitcherMixerBehaviour();

        mixer.ProcessFrame(image, Clips, new[] { first, second });

        Assert.Equal(shown, image.Sprite!.Name);
        Assert.Same(image, mixer.m_TrackBinding);
    }

    [Fact]
    public void Between_clips_the_picture_stays_and_a_binding_that_is_no_image_is_cleared()
    {
        var image = new Image { Sprite = Sprite.Pause };
        var mixer = new SpriteSwitcherMixerBehaviour();

        // With no weight on either clip there is nothing to show, and the image must keep its own
        // sprite.
        mixer.ProcessFrame(image, Clips, new[] { 0f, 0f });
        Assert.Equal("Pause", image.Sprite!.Name);

        // The mixer still holds the image from the call above, so null here shows that the old
        // binding was dropped.
        mixer.ProcessFrame("not an image", Clips, new[] { 1f, 0f });
        Assert.Null(mixer.m_TrackBinding);
    }
}
