using Groundworks.Platform.Effects;
using Groundworks.Platform.MathUtil;

namespace Groundworks.Game.content.prefabs.effects;

/// <summary>The site's particle effects, each tuned once here: dust, exhaust, splashes, sparks and asphalt steam.</summary>
public static class EffectLooks
{
    private static readonly Color DustColour = Color.FromHex("#D8C9A8");
    private static readonly Color SmokeColour = Color.FromHex("#5C5C5C");
    private static readonly Color SprayColour = Color.FromHex("#DCEFF9");
    private static readonly Color SparkColour = Color.FromHex("#FFC24A");
    private static readonly Color SteamColour = Color.FromHex("#EEF1F2");

    /// <summary>Pale earth dust that billows up and out, slows and hangs, then thins away.</summary>
    public static readonly ParticleLook Dust = new()
    {
        LifetimeMin = 1.4f, LifetimeMax = 2.6f, SpeedMin = 0.6f, SpeedMax = 2.2f, Spread = 70f,
        StartSize = 0.5f, EndSize = 2.2f, StartColor = DustColour with { A = 0.55f }, EndColor = DustColour with { A = 0f },
        Drag = 1.6f, Lift = 0.25f,
    };

    /// <summary>Diesel puffs from a stack: small and dark as they leave, rising and spreading as they fade.</summary>
    public static readonly ParticleLook Exhaust = new()
    {
        LifetimeMin = 0.9f, LifetimeMax = 1.6f, SpeedMin = 1.2f, SpeedMax = 2.0f, Spread = 12f,
        StartSize = 0.18f, EndSize = 0.9f, StartColor = SmokeColour with { A = 0.45f }, EndColor = SmokeColour with { A = 0f },
        Drag = 1.2f, Lift = 0.8f,
    };

    /// <summary>White water thrown up and falling back.</summary>
    public static readonly ParticleLook Splash = new()
    {
        LifetimeMin = 0.6f, LifetimeMax = 1.2f, SpeedMin = 2.5f, SpeedMax = 5.5f, Spread = 35f,
        StartSize = 0.35f, EndSize = 0.9f, StartColor = SprayColour with { A = 0.8f }, EndColor = SprayColour with { A = 0f },
        Drag = 0.6f, Lift = -9.81f,
    };

    /// <summary>A building blown down: a big cloud of brick and plaster dust thrown out fast, rolling and hanging long.</summary>
    public static readonly ParticleLook Blast = new()
    {
        LifetimeMin = 2.5f, LifetimeMax = 4.5f, SpeedMin = 3f, SpeedMax = 9f, Spread = 80f,
        StartSize = 1.6f, EndSize = 7f, StartColor = Color.FromHex("#A8907A") with { A = 0.85f }, EndColor = DustColour with { A = 0f },
        Drag = 2.2f, Lift = 0.4f,
    };

    /// <summary>Hot, quick sparks from steel striking something hard.</summary>
    public static readonly ParticleLook Sparks = new()
    {
        LifetimeMin = 0.2f, LifetimeMax = 0.5f, SpeedMin = 3f, SpeedMax = 8f, Spread = 60f,
        StartSize = 0.12f, EndSize = 0.03f, StartColor = SparkColour, EndColor = SparkColour with { A = 0f },
        Drag = 2f, Lift = -9.81f,
    };

    /// <summary>Thin white steam off hot asphalt: slow, rising straight up and spreading as it fades.</summary>
    public static readonly ParticleLook Steam = new()
    {
        LifetimeMin = 1.2f, LifetimeMax = 2.2f, SpeedMin = 0.3f, SpeedMax = 0.8f, Spread = 25f,
        StartSize = 0.4f, EndSize = 1.6f, StartColor = SteamColour with { A = 0.35f }, EndColor = SteamColour with { A = 0f },
        Drag = 0.8f, Lift = 0.9f,
    };
}
