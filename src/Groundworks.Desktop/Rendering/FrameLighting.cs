/*
 * Collects the light of a frame into one immutable value. Gather looks for a sun among the
 * engine's objects, falls back to fixed values without one, and combines it with the scene's
 * ambient, fog and sky settings.
 */
using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;

namespace Groundworks.Desktop.Rendering;

/// <summary>The light of one frame, gathered from the sun and the active scene's render settings.</summary>
public readonly record struct FrameLighting(
    Vector3 SunDirection, Vector3 SunColor, Vector3 SkyAmbient, Vector3 GroundAmbient, Vector3 FogColor, Vector2 FogRange,
    Vector3 SkyTop, Vector3 SkyHorizon)
{
    /// <summary>Light straight down at noon when a scene has no sun.</summary>
    private static readonly Vector3 NoSunDirection = Vector3.Normalize(new Vector3(0.3f, -1f, 0.2f));

    public static FrameLighting Gather(Engine engine, RenderSettings settings)
    {
        var sun = FindSun(engine);
        var direction = sun?.Transform.Forward ?? NoSunDirection;
        // Without a sun the light is plain white at full strength, paired with the fallback
        // direction.
        var sunColor = sun == null ? Vector3.One : sun.Color.ToRgb() * sun.Intensity;
        var sky = settings.AmbientSky.ToRgb() * settings.AmbientIntensity;
        var ground = settings.AmbientGround.ToRgb() * settings.AmbientIntensity;
        // Fog that is switched off is passed on as a range of (0, 0), while its colour is still
        // filled in.
        var fog = settings.Fog ? new Vector2(settings.FogStart, settings.FogEnd) : Vector2.Zero;
        return new FrameLighting(Vector3.Normalize(direction), sunColor, sky, ground, settings.FogColor.ToRgb(), fog,
            settings.SkyTop.ToRgb(), settings.SkyHorizon.ToRgb());
    }

    /// <summary>
    /// Returns the first enabled directional light in object order, or null; further ones are
    /// ignored. Objects inactive in the hierarchy are skipped with all their components.
    /// </summary>
    private static Light? FindSun(Engine engine)
    {
        var objects = engine.AllObjects;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.ActiveInHierarchy) continue;
            var components = o.Components;
            for (var j = 0; j < components.Count; j++)
                if (components[j] is Light { Kind: LightKind.Directional, IsActiveAndEnabled: true } light) return light;
        }
        return null;
    }
}
