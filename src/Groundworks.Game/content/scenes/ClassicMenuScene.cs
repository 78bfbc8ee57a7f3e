using Groundworks.Game.content.prefabs;
using Groundworks.Game.content.prefabs.menu;
using Groundworks.Game.frontend;
using Groundworks.Platform.Core;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.content.scenes;

/// <summary>
/// The earlier main menu over its rolling-ball backdrop. Every start of it opens the first fifteen levels, so it
/// is registered in debug builds only, where the settings' "Classic menu" button (or <c>--scene 93</c>) reaches it;
/// it leads on to the input test yard.
/// </summary>
public sealed class ClassicMenuScene : SceneDefinition
{
    public const int Index = 93;
    public override int BuildIndex => Index;
    public override string Name => "ClassicMenu";

    public override void Build(Engine engine, Scene scene)
    {
        LoadingOverlayPrefab.Create(engine);
        var menuObject = engine.CreateObject("ClassicMainMenu");
        var menu = menuObject.AddComponent<MainMenuScript>();
        var jump = menuObject.AddComponent<mainMenuController>();
        ClassicMenuScreensPrefab.Create(engine, menu, jump);
        ClassicMenuBackdropPrefab.Create(engine, scene, ClassicMenuScreensPrefab.EntranceState);
    }
}
