using Groundworks.Platform.Logging;
using Groundworks.Platform.Persistence;

namespace Groundworks.Platform.Input;

/// <summary>
/// The one place that says which keys and gamepad controls do what. Every action has a primary key (which the
/// player can rebind; it is stored in the preferences as "key.&lt;Action&gt;") and an optional fixed secondary key.
/// </summary>
public sealed class KeyMap
{
    public const string PrefPrefix = "key.";
    private readonly Key[] _primary = new Key[(int)InputAction.Count];
    private readonly Key[] _secondary = new Key[(int)InputAction.Count];
    private readonly GamepadButton?[] _pad = new GamepadButton?[(int)InputAction.Count];

    public KeyMap() => ResetToDefaults();

    public static readonly IReadOnlyDictionary<InputAction, (Key Primary, Key Secondary, GamepadButton? Pad)> Defaults =
        new Dictionary<InputAction, (Key, Key, GamepadButton?)>
        {
            [InputAction.Throttle] = (Key.W, Key.Up, null),
            [InputAction.Brake] = (Key.S, Key.Down, null),
            [InputAction.SteerLeft] = (Key.A, Key.Left, null),
            [InputAction.SteerRight] = (Key.D, Key.Right, null),
            [InputAction.Handbrake] = (Key.Space, Key.None, GamepadButton.South),
            [InputAction.Engine] = (Key.E, Key.None, GamepadButton.North),
            [InputAction.CameraView] = (Key.C, Key.None, GamepadButton.Back),
            [InputAction.ResetVehicle] = (Key.F, Key.None, GamepadButton.West),
            [InputAction.NextVehicle] = (Key.Tab, Key.None, GamepadButton.East),
            [InputAction.Horn] = (Key.Q, Key.None, GamepadButton.LeftStick),
            [InputAction.IndicatorLeft] = (Key.Z, Key.None, GamepadButton.DpadLeft),
            [InputAction.IndicatorRight] = (Key.X, Key.None, GamepadButton.DpadRight),
            [InputAction.Hazard] = (Key.V, Key.None, GamepadButton.DpadDown),
            [InputAction.Lights] = (Key.B, Key.None, GamepadButton.DpadUp),
            [InputAction.Wipers] = (Key.N, Key.None, null),
            [InputAction.Radio] = (Key.R, Key.None, null),
            [InputAction.Pause] = (Key.Escape, Key.None, GamepadButton.Start),
            [InputAction.Fullscreen] = (Key.F11, Key.None, null),
            [InputAction.Screenshot] = (Key.F12, Key.None, null),
            [InputAction.Operate0] = (Key.U, Key.None, GamepadButton.LeftShoulder),
            [InputAction.Operate1] = (Key.J, Key.None, GamepadButton.RightShoulder),
            [InputAction.Operate2] = (Key.I, Key.None, null),
            [InputAction.Operate3] = (Key.K, Key.None, null),
            [InputAction.Operate4] = (Key.O, Key.None, null),
            [InputAction.Operate5] = (Key.L, Key.None, null),
            [InputAction.Operate6] = (Key.Y, Key.None, null),
            [InputAction.Operate7] = (Key.H, Key.None, null),
            [InputAction.Operate8] = (Key.P, Key.None, null),
            [InputAction.Operate9] = (Key.Semicolon, Key.None, null),
            [InputAction.DebugLevelClear] = (Key.Digit0, Key.None, null),
            [InputAction.DebugFreeze] = (Key.F9, Key.None, null),
        };

    /// <summary>Right stick drives the first two operating pairs on a gamepad (up/down, left/right).</summary>
    public static readonly (InputAction Negative, InputAction Positive, GamepadAxis Axis)[] PadOperatingAxes =
    {
        (InputAction.Operate0, InputAction.Operate1, GamepadAxis.RightY),
        (InputAction.Operate2, InputAction.Operate3, GamepadAxis.RightX),
    };

    public Key Primary(InputAction action) => _primary[(int)action];
    public Key Secondary(InputAction action) => _secondary[(int)action];

    public static InputAction OperatingAction(int panelIndex) => InputAction.Operate0 + Math.Clamp(panelIndex, 0, 9);

    public bool IsHeld(InputState input, InputAction action)
    {
        var i = (int)action;
        if (_primary[i] != Key.None && input.GetKey(_primary[i])) return true;
        if (_secondary[i] != Key.None && input.GetKey(_secondary[i])) return true;
        if (_pad[i] is { } b && input.GetButton(b)) return true;
        foreach (var (neg, pos, axis) in PadOperatingAxes)
        {
            if (action == neg && input.GetAxis(axis) < -0.5f) return true;
            if (action == pos && input.GetAxis(axis) > 0.5f) return true;
        }
        return false;
    }

    public bool WasPressed(InputState input, InputAction action)
    {
        var i = (int)action;
        if (_primary[i] != Key.None && input.GetKeyDown(_primary[i])) return true;
        if (_secondary[i] != Key.None && input.GetKeyDown(_secondary[i])) return true;
        return _pad[i] is { } b && input.GetButtonDown(b);
    }

    public bool WasReleased(InputState input, InputAction action)
    {
        var i = (int)action;
        if (_primary[i] != Key.None && input.GetKeyUp(_primary[i])) return true;
        if (_secondary[i] != Key.None && input.GetKeyUp(_secondary[i])) return true;
        return _pad[i] is { } b && input.GetButtonUp(b);
    }

    /// <summary>-1..1 from two actions (keys) plus a gamepad axis.</summary>
    public float Axis(InputState input, InputAction negative, InputAction positive, GamepadAxis? padAxis = null)
    {
        var v = (IsHeld(input, positive) ? 1f : 0f) - (IsHeld(input, negative) ? 1f : 0f);
        if (padAxis is { } a && MathF.Abs(input.GetAxis(a)) > MathF.Abs(v)) v = input.GetAxis(a);
        return Math.Clamp(v, -1f, 1f);
    }

    /// <summary>The short label shown on a button for its key ("U", ";", "Esc").</summary>
    public string Label(InputAction action) => KeyLabel(_primary[(int)action]);

    public static string KeyLabel(Key key) => key switch
    {
        Key.None => "",
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.Semicolon => ";",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Minus => "-",
        Key.Equal => "=",
        Key.Apostrophe => "'",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Backslash => "\\",
        Key.Grave => "`",
        Key.Escape => "Esc",
        Key.Space => "Space",
        Key.Up => "↑",
        Key.Down => "↓",
        Key.Left => "←",
        Key.Right => "→",
        _ => key.ToString(),
    };

    /// <summary>Binds a new primary key; a key already bound to another action is taken from it.</summary>
    public void Rebind(InputAction action, Key key, PreferencesStore? prefs = null)
    {
        for (var i = 0; i < _primary.Length; i++)
            if (i != (int)action && _primary[i] == key)
            {
                _primary[i] = Key.None;
                prefs?.SetString(PrefPrefix + (InputAction)i, Key.None.ToString());
            }
        _primary[(int)action] = key;
        prefs?.SetString(PrefPrefix + action, key.ToString());
    }

    public void ResetToDefaults(PreferencesStore? prefs = null)
    {
        foreach (var (action, (p, s, pad)) in Defaults)
        {
            _primary[(int)action] = p;
            _secondary[(int)action] = s;
            _pad[(int)action] = pad;
            prefs?.DeleteKey(PrefPrefix + action);
        }
    }

    /// <summary>
    /// Applies stored rebindings. Only a key's name is taken (<see cref="KeyNames"/>): a number or a list of names
    /// would pass an enum parse and bind a code no key has. A binding that is not a key is dropped from the save with one warning, so
    /// an old or damaged save still loads with that action on its default key.
    /// </summary>
    public void Load(PreferencesStore prefs, Log log)
    {
        List<string>? dropped = null;
        foreach (var action in Defaults.Keys)
        {
            var stored = prefs.GetString(PrefPrefix + action);
            if (stored.Length == 0) continue;
            // "None" is what a rebinding that took an action's key stores for it.
            if (stored == nameof(Key.None)) _primary[(int)action] = Key.None;
            else if (KeyNames.TryParse(stored, out var key)) _primary[(int)action] = key;
            else
            {
                (dropped ??= new List<string>()).Add($"{action} = \"{stored}\"");
                prefs.DeleteKey(PrefPrefix + action);
            }
        }
        if (dropped != null) log.Warning($"Key bindings that name no key were dropped, their actions keep the default keys: {string.Join(", ", dropped)}.");
    }
}
