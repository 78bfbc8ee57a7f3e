using Groundworks.Game.frontend;
using Groundworks.Platform.Core;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.content.scenes;

/// <summary>Build 1: the mode screen, the two level lists and the menu's loading screen.</summary>
public sealed class MainMenuScene : SceneDefinition
{
    /// <summary>House construction opens once level 6 is behind the player, free roam once level 24 is.</summary>
    private const int HouseUnlockLevel = 6;
    private const int FreeRoamUnlockLevel = 24;

    public override int BuildIndex => SceneIndex.MAINMENUSCENEINDEX;
    public override string Name => "MainMenu";

    public override void Build(Engine engine, Scene scene)
    {
        var menu = engine.CreateObject("MainMenu").AddComponent<MainMenuScriptv2>();

        menu.playScreenCanvas = engine.CreateObject("PlayScreen");
        ModeButton(engine, menu, LevelCatalog.RoadMode, "RoadModeButton", alwaysUnlocked: true, levelToUnlock: 0);
        ModeButton(engine, menu, LevelCatalog.HouseMode, "HouseModeButton", alwaysUnlocked: false, HouseUnlockLevel);
        ModeButton(engine, menu, LevelCatalog.FreeRoamMode, "FreeRoamButton", alwaysUnlocked: false, FreeRoamUnlockLevel);

        menu.levelScreenRoadCanvas = LevelList(engine, menu, LevelCatalog.RoadMode, "LevelScreenRoad");
        menu.levelScreenCanvas = LevelList(engine, menu, LevelCatalog.HouseMode, "LevelScreenHouse");
        menu.loadingScrenCanvas = engine.CreateObject("LoadingScreen");
        menu.ChangeState(MainMenuScriptv2.MainMenuState.PlayScreen);
    }

    private static void ModeButton(Engine engine, MainMenuScriptv2 menu, int mode, string name, bool alwaysUnlocked, int levelToUnlock)
    {
        var obj = engine.CreateObject(name, menu.playScreenCanvas!.Transform);
        var button = obj.AddComponent<ModeButton>();
        button.modeNum = mode;
        button.mainMenu = menu;
        button.alwaysUnlocked = alwaysUnlocked;
        button.levelToUnlock = levelToUnlock;
        button.lockImage = engine.CreateObject("Lock", obj.Transform);
        button.lockClickGO = engine.CreateObject("LockedMessage", obj.Transform);
        button.lockClickGO.SetActive(false);
    }

    private static SceneObject LevelList(Engine engine, MainMenuScriptv2 menu, int mode, string name)
    {
        var list = engine.CreateObject(name);
        foreach (var level in LevelCatalog.InMode(mode))
        {
            var button = engine.CreateObject($"Level{level.Number}", list.Transform).AddComponent<LevelButton>();
            button.levelNum = level.Number;
            button.mainMenu = menu;
            // The first level of the game is open from the start; every other one opens by a level clear.
            button.alwaysUnlocked = level.Number == 1;
        }
        return list;
    }
}
