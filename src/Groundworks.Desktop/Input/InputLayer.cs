using System.Numerics;
using System.Text;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Raylib_cs;
using PadAxis = Groundworks.Platform.Input.GamepadAxis;
using PadButton = Groundworks.Platform.Input.GamepadButton;
using PointerButton = Groundworks.Platform.Input.MouseButton;

namespace Groundworks.Desktop.Input;

/// <summary>
/// Turns the keyboard, mouse, touch screen and first gamepad into the engine's input state before each tick.
/// Keys and mouse buttons are written only when their native state changes, so a replayed input file can hold
/// a key that the player is not pressing.
/// </summary>
public sealed class InputLayer : IDesktopLayer
{
    /// <summary>Sideways tilt, in g, that full steering stands for (a device held at about 30°).</summary>
    public const float TiltAtFullSteer = 0.5f;
    private const float StickDeadZone = 0.15f;
    private const int Gamepad = 0;

    private static readonly Raylib_cs.MouseButton[] NativeMouse = { Raylib_cs.MouseButton.Left, Raylib_cs.MouseButton.Right, Raylib_cs.MouseButton.Middle };
    private static readonly Raylib_cs.GamepadAxis[] NativeAxes =
    {
        Raylib_cs.GamepadAxis.LeftX, Raylib_cs.GamepadAxis.LeftY, Raylib_cs.GamepadAxis.RightX,
        Raylib_cs.GamepadAxis.RightY, Raylib_cs.GamepadAxis.LeftTrigger, Raylib_cs.GamepadAxis.RightTrigger,
    };
    private static readonly Raylib_cs.GamepadButton[] NativeButtons =
    {
        Raylib_cs.GamepadButton.RightFaceDown, Raylib_cs.GamepadButton.RightFaceRight, Raylib_cs.GamepadButton.RightFaceLeft,
        Raylib_cs.GamepadButton.RightFaceUp, Raylib_cs.GamepadButton.LeftTrigger1, Raylib_cs.GamepadButton.RightTrigger1,
        Raylib_cs.GamepadButton.MiddleLeft, Raylib_cs.GamepadButton.MiddleRight, Raylib_cs.GamepadButton.LeftThumb,
        Raylib_cs.GamepadButton.RightThumb, Raylib_cs.GamepadButton.LeftFaceUp, Raylib_cs.GamepadButton.LeftFaceDown,
        Raylib_cs.GamepadButton.LeftFaceLeft, Raylib_cs.GamepadButton.LeftFaceRight,
    };

    private readonly bool[] _nativeKeys = new bool[(int)Key.Count];
    private readonly bool[] _nativeMouse = new bool[NativeMouse.Length];
    private readonly List<Touch> _touches = new();
    private readonly List<Touch> _previousTouches = new();
    private readonly StringBuilder _typed = new();

    public void Load(Engine engine) { }

    public void BeforeTick(Engine engine)
    {
        var input = engine.Input;
        ReadKeys(input);
        ReadMouse(input);
        ReadTouches(input);
        ReadGamepad(input);
        ReadTyping(input);
        ReadTilt(input);
    }

    /// <summary>
    /// A desktop has no tilt sensor: the gamepad's stick stands in for one while a pad is connected. The keys are
    /// not a tilt: they steer directly, and a tilt made of them would overwrite what they steer.
    /// </summary>
    private static void ReadTilt(InputState input)
    {
        input.HasTilt = input.GamepadConnected;
        var x = input.HasTilt ? input.GetAxis(PadAxis.LeftX) * TiltAtFullSteer : 0f;
        input.Tilt = new Vector3(x, 0f, -MathF.Sqrt(1f - x * x));
    }

    private void ReadKeys(InputState input)
    {
        var native = NativeKeys.ByKey;
        for (var k = 1; k < native.Length; k++)
        {
            var down = Raylib.IsKeyDown(native[k]);
            if (down == _nativeKeys[k]) continue;
            _nativeKeys[k] = down;
            input.SetKey((Key)k, down);
        }
    }

    private void ReadMouse(InputState input)
    {
        input.MousePosition = Raylib.GetMousePosition();
        input.MouseDelta = Raylib.GetMouseDelta();
        input.MouseWheel = Raylib.GetMouseWheelMove();
        for (var b = 0; b < NativeMouse.Length; b++)
        {
            var down = Raylib.IsMouseButtonDown(NativeMouse[b]);
            if (down == _nativeMouse[b]) continue;
            _nativeMouse[b] = down;
            input.SetMouseButton((PointerButton)b, down);
        }
    }

    private void ReadTouches(InputState input)
    {
        _previousTouches.Clear();
        _previousTouches.AddRange(_touches);
        _touches.Clear();
        var count = Raylib.GetTouchPointCount();
        // The desktop backend reports the held left mouse button as touch 0; it stays a mouse click only, so
        // the interface does not see one press twice.
        var mouseEcho = count == 1 && _nativeMouse[(int)PointerButton.Left]
                        && Vector2.DistanceSquared(Raylib.GetTouchPosition(0), input.MousePosition) < 1f;
        if (!mouseEcho)
        {
            for (var i = 0; i < count; i++)
            {
                var id = Raylib.GetTouchPointId(i);
                var position = Raylib.GetTouchPosition(i);
                var phase = TouchPhase.Began;
                foreach (var p in _previousTouches)
                    if (p.Id == id) phase = p.Position == position ? TouchPhase.Stationary : TouchPhase.Moved;
                _touches.Add(new Touch(id, position, phase));
            }
        }
        foreach (var p in _previousTouches)
        {
            if (p.Phase == TouchPhase.Ended || Contains(_touches, p.Id)) continue;
            _touches.Add(p with { Phase = TouchPhase.Ended });
        }
        input.SetTouches(_touches);
    }

    private static bool Contains(List<Touch> touches, int id)
    {
        foreach (var t in touches)
            if (t.Id == id) return true;
        return false;
    }

    private static void ReadGamepad(InputState input)
    {
        var connected = Raylib.IsGamepadAvailable(Gamepad);
        input.GamepadConnected = connected;
        for (var a = 0; a < NativeAxes.Length; a++)
        {
            var value = connected ? Raylib.GetGamepadAxisMovement(Gamepad, NativeAxes[a]) : 0f;
            var axis = (PadAxis)a;
            // Triggers rest at -1 natively; the game reads them as 0 (released) to 1 (pressed).
            if (axis is PadAxis.LeftTrigger or PadAxis.RightTrigger) value = connected ? (value + 1f) / 2f : 0f;
            else if (MathF.Abs(value) < StickDeadZone) value = 0f;
            input.SetAxis(axis, value);
        }
        for (var b = 0; b < NativeButtons.Length; b++)
            input.SetButton((PadButton)b, connected && Raylib.IsGamepadButtonDown(Gamepad, NativeButtons[b]));
    }

    private void ReadTyping(InputState input)
    {
        var c = Raylib.GetCharPressed();
        if (c == 0) return;
        _typed.Clear();
        for (; c != 0; c = Raylib.GetCharPressed()) _typed.Append(char.ConvertFromUtf32(c));
        input.TypedText = _typed.ToString();
    }

    public void Dispose() { }
}
