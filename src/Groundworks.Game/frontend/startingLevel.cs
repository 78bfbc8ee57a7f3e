using System.Collections;
using Groundworks.Platform.Core;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.frontend;

/// <summary>On a device with memory to spare, the start scene loads the menu beside itself early and hides its own content once it is there.</summary>
public sealed class startingLevel : Component
{
    public int mainMenuNumber = SceneIndex.MAINMENUSCENEINDEX;
    public SceneObject? sceneElements;
    public int ramCheck;

    protected override void Start()
    {
        if (Engine.Services.Device.SystemMemoryMb <= ramCheck) return;
        StartCoroutine(LoadMenuBeside());
    }

    private IEnumerator LoadMenuBeside()
    {
        var load = Engine.Scenes.LoadSceneAsync(mainMenuNumber, LoadSceneMode.Additive);
        if (load == null) yield break;
        while (!load.IsDone) yield return null;
        sceneElements?.SetActive(false);
    }
}
