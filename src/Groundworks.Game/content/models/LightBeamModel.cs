using System.Numerics;
using Groundworks.Game.world;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.models;

/// <summary>
/// A light's beam as an open cone along -Z from the lamp, widening from <see cref="LightbeamSettings.RadiusTop"/>
/// to <see cref="LightbeamSettings.RadiusBottom"/>, in bands that fade out toward its end.
/// </summary>
public static class LightBeamModel
{
    public static Mesh Build(string name, LightbeamSettings s, Color light)
    {
        var b = new MeshBuilder();
        var sides = Math.Max(3, s.Subdivisions);
        var bands = Math.Max(1, s.SubdivisionsHeight);
        Vector3 At(int band, int side)
        {
            var along = (float)band / bands;
            var radius = s.RadiusTop + (s.RadiusBottom - s.RadiusTop) * along;
            var theta = MathF.Tau * side / sides;
            return new Vector3(MathF.Cos(theta) * radius, MathF.Sin(theta) * radius, -s.Length * along);
        }
        for (var band = 0; band < bands; band++)
        {
            b.WithColor(light.WithAlpha(light.A * (1f - (float)band / bands)));
            for (var side = 0; side < sides; side++)
                b.Quad(At(band, side), At(band + 1, side), At(band + 1, side + 1), At(band, side + 1));
        }
        return b.Build(name);
    }
}
