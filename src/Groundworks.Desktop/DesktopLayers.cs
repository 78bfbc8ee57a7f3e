/*
 * Builds a new list of layers on each call, input first and audio last, with the pictures and UI
 * layers sharing the one scene layer that is also listed.
 */
using Groundworks.Desktop.Audio;
using Groundworks.Desktop.Input;
using Groundworks.Desktop.Rendering;
using Groundworks.Desktop.UI;

namespace Groundworks.Desktop;

/// <summary>The desktop layers in the order they run and draw.</summary>
public static class DesktopLayers
{
    public static List<IDesktopLayer> Create()
    {
        var scene = new SceneLayer();
        var pictures = new ScenePictures(scene);
        return new()
        {
            new InputLayer(),
            scene,
            pictures,
            new UiLayer(pictures, scene),
            new AudioLayer(),
        };
    }
}
