using Groundworks.Game.level;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.UI;

namespace Groundworks.Game.frontend;

/// <summary>How a level button looks and whether it takes taps.</summary>
public enum LevelButtonStatus { ComingSoon, Locked, Unlocked, Cleared }

/// <summary>A level button in a level list: unlocked by the key of its scene's build index, and only for a level whose scene exists.</summary>
public sealed class LevelButton : Component
{
    public int levelNum;
    public MainMenuScriptv2? mainMenu;
    public bool alwaysUnlocked;

    /// <summary>Says on the button whether the level is locked, open, cleared or not built yet.</summary>
    public Text? statusText;

    private bool isUnlocked;

    public bool IsUnlocked => isUnlocked;
    public LevelButtonStatus Status { get; private set; } = LevelButtonStatus.Locked;

    private int BuildIndex => levelNum + SceneIndex.GAMEPLAYINDEXINCREMENT;

    protected override void Start()
    {
        if (alwaysUnlocked) PreferencesManager.SetLevelUnlocked(Engine.Prefs, BuildIndex);
        isUnlocked = alwaysUnlocked || PreferencesManager.GetLevelUnlocked(Engine.Prefs, BuildIndex);
        Status = !LevelCatalog.IsBuilt(Engine.Scenes, levelNum) ? LevelButtonStatus.ComingSoon
            : !isUnlocked ? LevelButtonStatus.Locked
            : PreferencesManager.GetLevelCleared(Engine.Prefs, BuildIndex) ? LevelButtonStatus.Cleared
            : LevelButtonStatus.Unlocked;
        var button = GetComponent<Button>();
        if (button != null)
        {
            button.Interactable = AcceptsTaps;
            button.Clicked += OnButtonClick;
        }
        ShowStatus();
    }

    /// <summary>Only an unlocked level whose scene exists takes the tap.</summary>
    public bool AcceptsTaps => Status is LevelButtonStatus.Unlocked or LevelButtonStatus.Cleared;

    public void OnButtonClick()
    {
        if (!AcceptsTaps) return;
        if (mainMenu == null) { Engine.Log.Warning($"{Name}: no menu to start level {levelNum} with."); return; }
        PreferencesManager.SetLevelSelected(Engine.Prefs, levelNum);
        mainMenu.selectLevel(levelNum);
    }

    private void ShowStatus()
    {
        if (statusText == null) return;
        var theme = UiTheme.Default;
        (statusText.Value, statusText.Color) = Status switch
        {
            LevelButtonStatus.ComingSoon => ("Coming soon", theme.DimText),
            LevelButtonStatus.Locked => ("Locked", theme.Warning),
            LevelButtonStatus.Cleared => ("Cleared", theme.Success),
            _ => ("Play", theme.Accent),
        };
    }
}
