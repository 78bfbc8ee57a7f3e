using System.Numerics;

namespace Groundworks.Platform.Input;

/// <summary>
/// What the player is doing this frame: keys, mouse, touches, gamepad and the tilt vector. The desktop (or a
/// replayed input file, or a test) writes the current state; edges (pressed/released this frame) are derived.
/// </summary>
public sealed class InputState
{
    private readonly bool[] _keys = new bool[(int)Key.Count];
    private readonly bool[] _keysPrevious = new bool[(int)Key.Count];
    private readonly bool[] _mouse = new bool[3];
    private readonly bool[] _mousePrevious = new bool[3];
    private readonly float[] _axes = new float[(int)GamepadAxis.Count];
    private readonly bool[] _pad = new bool[(int)GamepadButton.Count];
    private readonly bool[] _padPrevious = new bool[(int)GamepadButton.Count];
    private readonly List<Touch> _touches = new();
    private readonly Dictionary<string, float> _virtualAxes = new();

    public Vector2 MousePosition { get; set; }
    public Vector2 MouseDelta { get; set; }
    public float MouseWheel { get; set; }
    public bool GamepadConnected { get; set; }

    /// <summary>Device acceleration in g, x to the right; level while there is no <see cref="HasTilt"/> source.</summary>
    public Vector3 Tilt { get; set; } = new(0f, 0f, -1f);

    /// <summary>
    /// Whether something reports <see cref="Tilt"/>: a tilt sensor, or on the desktop the gamepad's stick standing
    /// in for one. Without a source the tilt only reads level, so nothing should steer by it then.
    /// </summary>
    public bool HasTilt { get; set; }

    public IReadOnlyList<Touch> Touches => _touches;

    /// <summary>Characters typed this frame (for text fields and key rebinding).</summary>
    public string TypedText { get; set; } = "";

    public bool GetKey(Key key) => _keys[(int)key];
    public bool GetKeyDown(Key key) => _keys[(int)key] && !_keysPrevious[(int)key];
    public bool GetKeyUp(Key key) => !_keys[(int)key] && _keysPrevious[(int)key];

    public bool GetMouseButton(MouseButton b) => _mouse[(int)b];
    public bool GetMouseButtonDown(MouseButton b) => _mouse[(int)b] && !_mousePrevious[(int)b];
    public bool GetMouseButtonUp(MouseButton b) => !_mouse[(int)b] && _mousePrevious[(int)b];

    public float GetAxis(GamepadAxis axis) => _axes[(int)axis];
    public bool GetButton(GamepadButton b) => _pad[(int)b];
    public bool GetButtonDown(GamepadButton b) => _pad[(int)b] && !_padPrevious[(int)b];
    public bool GetButtonUp(GamepadButton b) => !_pad[(int)b] && _padPrevious[(int)b];

    /// <summary>A named axis set by a replayed input file ("steer", "throttle"), or 0.</summary>
    public float GetVirtualAxis(string name) => _virtualAxes.GetValueOrDefault(name);
    public bool HasVirtualAxis(string name) => _virtualAxes.ContainsKey(name);

    /// <summary>The first key pressed this frame, for rebinding; None when there is none.</summary>
    public Key AnyKeyDown()
    {
        for (var i = 1; i < _keys.Length; i++)
            if (_keys[i] && !_keysPrevious[i]) return (Key)i;
        return Key.None;
    }

    public void SetKey(Key key, bool down) => _keys[(int)key] = down;
    public void SetMouseButton(MouseButton b, bool down) => _mouse[(int)b] = down;
    public void SetAxis(GamepadAxis axis, float value) => _axes[(int)axis] = Math.Clamp(value, -1f, 1f);
    public void SetButton(GamepadButton b, bool down) => _pad[(int)b] = down;
    public void SetVirtualAxis(string name, float value) => _virtualAxes[name] = Math.Clamp(value, -1f, 1f);
    public void ClearVirtualAxis(string name) => _virtualAxes.Remove(name);

    public void SetTouches(IEnumerable<Touch> touches)
    {
        _touches.Clear();
        _touches.AddRange(touches);
    }

    public void ClearTouches() => _touches.Clear();

    /// <summary>Releases everything, e.g. when the window loses focus.</summary>
    public void ReleaseAll()
    {
        Array.Clear(_keys);
        Array.Clear(_mouse);
        Array.Clear(_pad);
        Array.Clear(_axes);
        _touches.Clear();
    }

    /// <summary>Called by the engine at the end of each frame: this frame's state becomes "previous".</summary>
    internal void EndFrame()
    {
        Array.Copy(_keys, _keysPrevious, _keys.Length);
        Array.Copy(_mouse, _mousePrevious, _mouse.Length);
        Array.Copy(_pad, _padPrevious, _pad.Length);
        MouseDelta = Vector2.Zero;
        MouseWheel = 0f;
        TypedText = "";
    }
}
