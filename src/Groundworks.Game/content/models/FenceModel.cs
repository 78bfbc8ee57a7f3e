using System.Numerics;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.models;

/// <summary>
/// A run of temporary site fencing along +X from the origin: steel-framed panels with a mid rail on concrete feet.
/// The frame is one mesh; the wire infill is a second mesh drawn see-through.
/// </summary>
public static class FenceModel
{
    public const float PanelWidth = 3.5f;
    public const float PanelHeight = 2.0f;
    private const float FootHeight = 0.14f;

    public static int Panels(float length) => Math.Max(1, (int)MathF.Round(length / PanelWidth));

    public static Mesh Frame(float length)
    {
        var b = new MeshBuilder();
        var n = Panels(length);
        var w = length / n;
        for (var i = 0; i <= n; i++)
        {
            var x = i * w;
            // Plain boxes: the site is ringed by hundreds of these, so every triangle here counts many times over.
            b.WithColor(Palette.Concrete).Box(new Vector3(0.22f, FootHeight, 0.62f), new Vector3(x, FootHeight / 2f, 0f));
            b.WithColor(Palette.Steel).Box(new Vector3(0.05f, PanelHeight, 0.05f), new Vector3(x, FootHeight + PanelHeight / 2f, 0f));
        }
        foreach (var y in new[] { FootHeight + 0.05f, FootHeight + PanelHeight * 0.5f, FootHeight + PanelHeight - 0.03f })
            b.WithColor(Palette.Steel).Box(new Vector3(length, 0.045f, 0.04f), new Vector3(length / 2f, y, 0f));
        return b.Build("fence frame");
    }

    public static Mesh Infill(float length)
    {
        var b = new MeshBuilder();
        var y0 = FootHeight + 0.05f;
        var y1 = FootHeight + PanelHeight - 0.03f;
        // Both faces, since the fence is seen from inside and outside the site.
        b.Quad(new Vector3(0f, y0, 0f), new Vector3(length, y0, 0f), new Vector3(length, y1, 0f), new Vector3(0f, y1, 0f));
        b.Quad(new Vector3(length, y0, 0f), new Vector3(0f, y0, 0f), new Vector3(0f, y1, 0f), new Vector3(length, y1, 0f));
        return b.Build("fence infill");
    }
}
