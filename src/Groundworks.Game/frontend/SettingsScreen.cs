using Groundworks.Game.level;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.UI;

namespace Groundworks.Game.frontend;

/// <summary>
/// The settings dialogue: sound, master volume, driving-control scheme, window mode, shadow quality and the key bindings, where
/// a binding is changed by pressing the new key; a key another action already uses is refused with a message.
/// </summary>
public sealed class SettingsScreen : Component
{
    public Canvas? dialogCanvas;
    public MainMenuScriptv2? mainMenu;
    public Toggle? soundToggle;
    public Slider? volumeSlider;
    public IReadOnlyList<Toggle> schemeToggles = Array.Empty<Toggle>();
    public Toggle? fullscreenToggle;
    public Button? windowSizeButton;
    /// <summary>One toggle per <see cref="ShadowQuality"/>, in its order: off, low, high.</summary>
    public IReadOnlyList<Toggle> shadowToggles = Array.Empty<Toggle>();
    public IReadOnlyList<(InputAction Action, Button Button)> bindingButtons = Array.Empty<(InputAction, Button)>();
    public Text? messageText;
    public Selectable? firstSelected;

    private InputAction? rebinding;

    public bool IsOpen => dialogCanvas is { Enabled: true };
    public bool IsCapturingKey => rebinding != null;
    public string Message => messageText?.Value ?? "";

    public void Open()
    {
        if (dialogCanvas == null) return;
        dialogCanvas.Enabled = true;
        rebinding = null;
        Refresh();
        ShowMessage("");
        firstSelected?.Select();
    }

    public void Close()
    {
        rebinding = null;
        if (dialogCanvas != null) dialogCanvas.Enabled = false;
    }

    /// <summary>Esc: stops waiting for a key, otherwise closes the dialogue.</summary>
    public void Back()
    {
        if (rebinding != null)
        {
            rebinding = null;
            ShowMessage("Rebinding cancelled.");
            Refresh();
            return;
        }
        Close();
    }

    public void SetSound(bool on)
    {
        if (PreferencesManager.GetSound(Engine.Prefs) == on || mainMenu == null) return;
        mainMenu.switchSoundStatus();
    }

    public void SetVolume(float volume) => GameSettings.SetMasterVolume(Engine, volume);

    public void SelectScheme(int scheme)
    {
        PreferencesManager.SetControlsSelection(Engine.Prefs, scheme);
        Refresh();
    }

    public void SetFullscreen(bool on) => GameSettings.SetFullscreen(Engine, on);

    public void SelectShadows(ShadowQuality quality)
    {
        GameSettings.SetShadows(Engine, quality);
        Refresh();
    }

    public void NextWindowSize()
    {
        GameSettings.SetWindowSize(Engine, (GameSettings.WindowSizeIndex(Engine) + 1) % GameSettings.WindowSizes.Count);
        Refresh();
    }

    public void BeginRebind(InputAction action)
    {
        rebinding = action;
        ShowMessage($"Press a key for {ActionName(action)} (Esc cancels).");
        Refresh();
    }

    /// <summary>Binds <paramref name="key"/> to the action waiting for one, unless another action already uses it.</summary>
    public void TryBind(Key key)
    {
        if (rebinding is not { } action) return;
        var map = Engine.KeyMap;
        foreach (var other in KeyMap.Defaults.Keys)
        {
            if (other == action || (map.Primary(other) != key && map.Secondary(other) != key)) continue;
            ShowMessage($"{KeyMap.KeyLabel(key)} is already used for {ActionName(other)}. Pick another key.");
            return;
        }
        map.Rebind(action, key, Engine.Prefs);
        rebinding = null;
        ShowMessage($"{ActionName(action)} is now on {KeyMap.KeyLabel(key)}.");
        Refresh();
    }

    public void ResetBindings()
    {
        rebinding = null;
        Engine.KeyMap.ResetToDefaults(Engine.Prefs);
        ShowMessage("Keys are back to their defaults.");
        Refresh();
    }

    protected override void Update()
    {
        if (rebinding == null) return;
        var key = Engine.Input.AnyKeyDown();
        // Esc is the way out of rebinding, handled with the menu's other Esc uses.
        if (key is Key.None or Key.Escape) return;
        TryBind(key);
    }

    private void Refresh()
    {
        soundToggle?.SetIsOnWithoutNotify(PreferencesManager.GetSound(Engine.Prefs));
        volumeSlider?.SetValueWithoutNotify(GameSettings.MasterVolume(Engine));
        var scheme = PreferencesManager.GetControlSelection(Engine.Prefs);
        for (var i = 0; i < schemeToggles.Count; i++) schemeToggles[i].SetIsOnWithoutNotify(i == scheme);
        fullscreenToggle?.SetIsOnWithoutNotify(GameSettings.Fullscreen(Engine));
        // At the fastest quality (a low-end device) no shadows are drawn: the row shows that and cannot change it,
        // while the player's own choice stays stored for a better device.
        var quality = Engine.Quality;
        var shadows = (int)quality.ShadowsFor(GameSettings.Shadows(Engine));
        for (var i = 0; i < shadowToggles.Count; i++)
        {
            shadowToggles[i].SetIsOnWithoutNotify(i == shadows);
            shadowToggles[i].Interactable = quality.Level != 0;
        }
        if (windowSizeButton?.Label is { } size)
        {
            var (w, h) = GameSettings.WindowSizes[GameSettings.WindowSizeIndex(Engine)];
            size.Value = $"Window {w} x {h}";
        }
        foreach (var (action, button) in bindingButtons)
            if (button.Label is { } label) label.Value = action == rebinding ? "..." : Engine.KeyMap.Label(action);
    }

    private void ShowMessage(string message)
    {
        if (messageText != null) messageText.Value = message;
    }

    /// <summary>"SteerLeft" reads "Steer left"; operating buttons are counted from 1 as on the panel.</summary>
    public static string ActionName(InputAction action)
    {
        if (action >= InputAction.Operate0 && action <= InputAction.Operate9) return $"Operating button {action - InputAction.Operate0 + 1}";
        var name = action.ToString();
        var words = new System.Text.StringBuilder(name.Length + 4);
        for (var i = 0; i < name.Length; i++)
        {
            var c = name[i];
            if (i > 0 && char.IsUpper(c)) words.Append(' ').Append(char.ToLowerInvariant(c));
            else words.Append(c);
        }
        return words.ToString();
    }
}
