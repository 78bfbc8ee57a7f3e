using Groundworks.Game.frontend;
using Groundworks.Platform.Core;

namespace Groundworks.Game.content.prefabs;

/// <summary>The loading overlay: a full-screen picture, a filling bar and the typed loading texts.</summary>
public static class LoadingOverlayPrefab
{
    public static LoadingPanelShowHide Create(Engine engine)
    {
        var root = engine.CreateObject("LoadingPanelShowHide");
        var overlay = root.AddComponent<LoadingPanelShowHide>();
        overlay.showTime = 2f;
        overlay.afterLoadTime = 0.75f;
        return overlay;
    }
}
