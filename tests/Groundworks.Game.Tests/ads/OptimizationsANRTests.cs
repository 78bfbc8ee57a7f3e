using Groundworks.Game.ads;
using Groundworks.Platform.Audio;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Tweening;

namespace Groundworks.Game.Tests.ads;

public sealed class OptimizationsANRTests
{
    [Theory]
    // memory, quality level, level-of-detail bias, vsync, sounds and listed objects kept
    [InlineData(900, 0, 0.5f, 0, false)]
    [InlineData(1023, 0, 0.5f, 0, false)]
    [InlineData(1024, 1, 1f, 0, true)]
    [InlineData(4024, 1, 1f, 0, true)]
    [InlineData(4025, 1, 2f, 1, true)]
    public void A_scene_spends_by_the_device_tier(int memoryMb, int level, float lodBias, int vsync, bool kept)
    {
        using var host = AdsHost.Create(memoryMb);
        var quality = host.Engine.Quality;
        // Start from a quality that each tier must change: the fastest level, and vsync off.
        quality.Level = 0;
        quality.VSyncCount = 0;
        var sound = host.Engine.CreateObject("Birdsong").AddComponent(new AudioSource());
        var prop = host.Engine.CreateObject("Bunting");
        var banner = host.Engine.CreateObject("Waving Flag").AddComponent(new SlideAnimation());

        host.Engine.CreateObject("Optimizations").AddComponent(new OptimizationsANR
        {
            audioSources = { sound }, disableInLowEnd = { prop }, allAnimations = { banner },
        });
        host.Step();

        Assert.Equal(level, quality.Level);
        Assert.Equal(lodBias, quality.LodBias);
        Assert.Equal(vsync, quality.VSyncCount);
        Assert.Equal(kept, sound.Enabled);
        Assert.Equal(kept, prop.ActiveSelf);
        Assert.True(banner.IsDestroyed);
        Assert.Null(host.Engine.Find("Waving Flag")!.GetComponent<SlideAnimation>());
    }

    [Theory]
    [InlineData(0, ShadowQuality.High, ShadowQuality.Off)]
    [InlineData(1, ShadowQuality.High, ShadowQuality.High)]
    [InlineData(1, ShadowQuality.Low, ShadowQuality.Low)]
    public void The_fastest_quality_draws_no_shadows_whatever_the_player_chose(int level, ShadowQuality chosen, ShadowQuality drawn)
    {
        var quality = new QualitySettings { Level = level };

        Assert.Equal(drawn, quality.ShadowsFor(chosen));
    }

    [Theory]
    // radius, distance, bias, drawn
    [InlineData(0.05f, 20f, 1f, true)]
    [InlineData(0.05f, 30f, 1f, false)]
    [InlineData(0.05f, 30f, 2f, true)]
    [InlineData(0.05f, 15f, 0.5f, false)]
    public void Small_things_far_away_are_left_out_by_the_level_of_detail_bias(float radius, float distance, float bias, bool drawn)
    {
        var quality = new QualitySettings { LodBias = bias };

        Assert.Equal(drawn, quality.Draws(radius, distance));
    }
}
