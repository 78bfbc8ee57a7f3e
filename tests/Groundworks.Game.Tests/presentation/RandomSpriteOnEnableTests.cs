/*
 * Checks how a component chooses the sprite of the image it sits on, first from a plain list and
 * then from scene views that may not have a picture yet. Slideshow builds a host, an image and the
 * component with a list of generated sprites, and each test either calls RandomizeSprite directly
 * or activates the object. The draws are random, so the tests gather the names seen over 200 draws
 * and compare sets, not single results.
 */
using Groundworks.Game.presentation;
using Groundworks.Hosting;
using System.Numerics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.presentation;

public sealed class RandomSpriteOnEnableTests
{
    private static (HeadlessHost Host, RandomSpriteOnEnable Pictures, Image Image) Slideshow(int pictures)
    {
        var host = new HeadlessHost(GameContent.Register);
        var canvas = UiBuilder.Canvas(host.Engine, "Canvas");
        var image = UiBuilder.Image(canvas.Transform, "Picture", new System.Numerics.Vector2(400f, 300f), Platform.MathUtil.Color.White);
        var random = image.GameObject.AddComponent<RandomSpriteOnEnable>();
        var sprites = new List<Sprite>();
        // With zero pictures the loop adds nothing and the component gets an empty list, not null.
        for (var i = 0; i < pictures; i++) sprites.Add(Sprite.FromTexture($"Picture{i}", $"picture{i}.png"));
        random.allSprites = sprites;
        return (host, random, image);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void Every_picture_turns_up_the_last_one_included(int pictures)
    {
        var (host, random, image) = Slideshow(pictures);
        using var _ = host;
        host.Step();

        var seen = new HashSet<string>();
        // With four pictures drawn evenly, the chance that 200 draws miss a given one is 0.75 to
        // the power 200, about 1 in 10^25, so the test does not fail by bad luck.
        for (var i = 0; i < 200; i++)
        {
            random.RandomizeSprite();
            seen.Add(image.Sprite!.Name);
        }

        Assert.Equal(random.allSprites.Select(s => s.Name).ToHashSet(), seen);
    }

    [Fact]
    public void Without_pictures_the_image_is_left_as_it_is()
    {
        var (host, random, image) = Slideshow(0);
        using var _ = host;
        host.Step();

        random.RandomizeSprite();

        Assert.Null(image.Sprite);
    }

    [Fact]
    public void Enabling_the_image_picks_a_picture()
    {
        var (host, random, image) = Slideshow(3);
        using var _ = host;
        // Emptied and switched off first, so a sprite found at the end can only come from the
        // activation below.
        image.Sprite = null;
        image.GameObject.SetActive(false);
        host.Step();

        // No frame is stepped after this, so the pick has to happen within the activation itself.
        image.GameObject.SetActive(true);

        Assert.Contains(image.Sprite, random.allSprites);
    }

    [Fact]
    public void Only_pictured_views_are_shown_and_with_none_pictured_the_cheapest_one()
    {
        var (host, random, image) = Slideshow(0);
        using var _ = host;
        var views = Enumerable.Range(0, 4)
            .Select(i => Sprite.FromSceneView($"View{i}", new SceneView(1, new Vector3(i, 2f, 10f), Vector3.Zero))).ToList();
        random.allSprites = views;
        random.cheapestSprite = views[2];
        var pictured = new HashSet<SceneView>();
        // The delegate is bound to the set itself, so views added to it later count as ready
        // without assigning IsReady again.
        ReadyPictures.Of(host.Engine).IsReady = pictured.Contains;
        host.Step();
        HashSet<string> Shown()
        {
            var seen = new HashSet<string>();
            for (var i = 0; i < 200; i++)
            {
                random.RandomizeSprite();
                seen.Add(image.Sprite!.Name);
            }
            return seen;
        }

        // The set is still empty, so all 200 draws must fall back to cheapestSprite, which is
        // views[2].
        Assert.Equal(["View2"], Shown());

        pictured.Add(views[0].View!);
        pictured.Add(views[3].View!);
        Assert.Equal(["View0", "View3"], Shown());

        pictured.UnionWith(views.Select(v => v.View!));
        Assert.Equal(["View0", "View1", "View2", "View3"], Shown());
    }
}
