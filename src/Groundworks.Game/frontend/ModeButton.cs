/*
 * Decides once, in Start, whether a game mode is open, and answers clicks accordingly. Start
 * stores the mode's unlock key when alwaysUnlocked or the cleared count allows it, then reads that
 * key back to set isUnlocked and the lock image. OnButtonClick then either saves the mode and
 * hands it to the menu, or shows the lock message for a while.
 */
using Groundworks.Game.level;
using Groundworks.Platform.Core;
using Groundworks.Platform.UI;

namespace Groundworks.Game.frontend;

/// <summary>A mode button on the play screen with its lock: open when always unlocked, when a level clear set its key, or when the legacy count exceeds <see cref="levelToUnlock"/>.</summary>
public sealed class ModeButton : Component
{
    private const float LockMessageSeconds = 3f;

    public int modeNum;
    public MainMenuScriptv2? mainMenu;
    public int levelToUnlock;
    public SceneObject? lockImage;
    public SceneObject? lockClickGO;
    public bool alwaysUnlocked;

    private bool isUnlocked;

    public bool IsUnlocked => isUnlocked;

    protected override void Start()
    {
        // Subscribed before the lock is checked, because a locked button must still answer clicks
        // with its message.
        if (GetComponent<Button>() is { } button) button.Clicked += OnButtonClick;
        if (alwaysUnlocked)
        {
            PreferencesManager.SetModeUnlocked(Engine.Prefs, modeNum);
        }
        else
        {
            // The comparison is strict: with levelToUnlock 5, a count of 5 stays locked and 6
            // unlocks.
            if (levelToUnlock < Engine.Prefs.GetInt("LevelsCleared")) PreferencesManager.SetModeUnlocked(Engine.Prefs, modeNum);
            if (!PreferencesManager.GetModeUnlocked(Engine.Prefs, modeNum))
            {
                lockImage?.SetActive(true);
                return;
            }
        }
        isUnlocked = true;
        lockImage?.SetActive(false);
    }

    public void OnButtonClick()
    {
        if (isUnlocked)
        {
            if (mainMenu == null) { Engine.Log.Warning($"{Name}: no menu to open mode {modeNum} with."); return; }
            PreferencesManager.SetModeSelected(Engine.Prefs, modeNum);
            mainMenu.ModeSelection(modeNum);
            return;
        }
        lockClickGO?.SetActive(true);
        // Drops the pending close, so a repeated click restarts the full three seconds.
        CancelInvoke(nameof(CloseLockGO));
        Invoke(nameof(CloseLockGO), LockMessageSeconds);
    }

    private void CloseLockGO() => lockClickGO?.SetActive(false);
}
