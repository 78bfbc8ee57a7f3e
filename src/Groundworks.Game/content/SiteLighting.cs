using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content;

/// <summary>
/// The light of the construction site: a warm sun low in the south-west, ambient from the sky above and bounced
/// off the gravel below (so a face the sun misses keeps its colour), and soft fog.
/// </summary>
public static class SiteLighting
{
    public const float SunElevation = 40f;
    /// <summary>Compass bearing the sun stands at, degrees clockwise from north (north is -Z, east is +X).</summary>
    public const float SunBearing = 225f;
    public const float AmbientIntensity = 0.42f;
    public const float FogStart = 120f;
    public const float FogEnd = 600f;
    public const float FarClip = 1000f;

    /// <summary>The way the sunlight travels: away from the sun, downward.</summary>
    public static Vector3 SunDirection
    {
        get
        {
            var bearing = SunBearing * MathX.Deg2Rad;
            var elevation = SunElevation * MathX.Deg2Rad;
            var towardSun = new Vector3(MathF.Sin(bearing) * MathF.Cos(elevation), MathF.Sin(elevation), -MathF.Cos(bearing) * MathF.Cos(elevation));
            return -towardSun;
        }
    }

    public static void Apply(RenderSettings settings)
    {
        settings.AmbientSky = Palette.SkyTop;
        settings.AmbientGround = Palette.Gravel;
        settings.AmbientIntensity = AmbientIntensity;
        settings.Fog = true;
        settings.FogColor = Palette.SkyHorizon;
        settings.FogStart = FogStart;
        settings.FogEnd = FogEnd;
        settings.SkyTop = Palette.SkyTop;
        settings.SkyHorizon = Palette.SkyHorizon;
    }

    /// <summary>The site at night: a dark blue sky and fog, little ambient light, the moon in the sun's place (<see cref="NightSun"/>).</summary>
    public static void ApplyNight(RenderSettings settings)
    {
        settings.AmbientSky = Color.FromHex("#2A3D66");
        settings.AmbientGround = Color.FromHex("#2B2B30");
        settings.AmbientIntensity = 0.3f;
        settings.Fog = true;
        settings.FogColor = Color.FromHex("#141C2E");
        settings.FogStart = 60f;
        settings.FogEnd = 420f;
        settings.SkyTop = Color.FromHex("#070B18");
        settings.SkyHorizon = Color.FromHex("#1B2640");
    }

    /// <summary>Moonlight: what the sun's light becomes on a night level.</summary>
    public static readonly Color NightSun = Color.FromHex("#9FB4E0");
    public const float NightSunIntensity = 0.35f;

    public static SceneObject CreateSun(Engine engine)
    {
        var sun = engine.CreateObject("Sun");
        sun.Transform.Rotation = MathX.LookRotation(SunDirection, Vector3.UnitY);
        sun.AddComponent(new Light { Kind = LightKind.Directional, Color = Palette.Sun, Intensity = 1f });
        return sun;
    }
}
