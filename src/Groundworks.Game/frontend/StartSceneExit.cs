using Groundworks.Platform.Core;

namespace Groundworks.Game.frontend;

/// <summary>Leaves the start scene for the menu through the loading overlay as soon as the start scene runs.</summary>
public sealed class StartSceneExit : Component
{
    public IReadOnlyList<string> toShowText = SceneIndex.MENUSCENELOADTEXT;
    public float waitTime = 0.5f;
    public int nextLevelIndex = SceneIndex.MAINMENUSCENEINDEX;

    protected override void Start() =>
        LoadingPanelShowHide.Instance(Engine).ShowPanelSceneChange(toShowText, waitTime, nextLevelIndex);
}
