using Groundworks.Desktop.Audio;
using Groundworks.Desktop.Input;
using Groundworks.Desktop.Rendering;
using Groundworks.Desktop.UI;

namespace Groundworks.Desktop;

/// <summary>The desktop layers in the order they run and draw.</summary>
public static class DesktopLayers
{
    public static List<IDesktopLayer> Create() => new()
    {
        new InputLayer(),
        new SceneLayer(),
        new UiLayer(),
        new AudioLayer(),
    };
}
