using System.Numerics;
using Groundworks.Game.content.scenes.levels.goals;
using Groundworks.Game.level;
using Groundworks.Game.presentation;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.UI;

namespace Groundworks.Game.vehicles.worker;

/// <summary>
/// The autopilot's feet for the demolition worker, through the driving axes a player's keys and stick feed: it
/// turns toward whatever the guidance arrow points at and walks there, slowing to a step on the last metres and
/// turning on the spot when the target is well to one side. When the detonate button is up it presses its key
/// for one frame.
/// </summary>
public sealed class WorkerDriver : Component, IVehicleDriver
{
    /// <summary>Heading error (degrees) that turns fully, and beyond which the worker turns on the spot.</summary>
    private const float FullTurn = 35f, TurnInPlace = 70f;
    private const float SlowWithin = 2.5f;

    private lookAtArrow? _arrow;
    private Key _pressed = Key.None;

    protected override void Start()
    {
        if (!Engine.Options.Autoplay)
        {
            Engine.Destroy(this);
            return;
        }
        _arrow = Engine.FindObjectOfType<lookAtArrow>(includeInactive: true);
    }

    public bool Drive(GameControllerScript level)
    {
        if (level.playerRef is not { } worker || worker.GetComponent<DemolitionWorkerController>() == null) return false;
        if (PressDetonate()) return true;
        var target = _arrow?.target;
        if (target == null || target.GameObject.IsDestroyed)
        {
            Axes(0f, 0f);
            return true;
        }
        var to = target.Position - worker.Transform.Position;
        to.Y = 0f;
        var forward = worker.Transform.Forward;
        forward.Y = 0f;
        var heading = MathF.Atan2(Vector3.Cross(forward, to).Y, Vector3.Dot(forward, to)) * MathX.Rad2Deg;
        // A positive heading means the target is to the left; the steer axis is positive to the right.
        var turn = Math.Clamp(-heading / FullTurn, -1f, 1f);
        var walk = MathF.Abs(heading) > TurnInPlace ? 0f : Math.Clamp(to.Length() / SlowWithin, 0.35f, 1f);
        Axes(turn, walk);
        return true;
    }

    /// <summary>Presses the detonate button's key once it shows, and lets go the frame after.</summary>
    private bool PressDetonate()
    {
        if (_pressed != Key.None)
        {
            Engine.Input.SetKey(_pressed, false);
            _pressed = Key.None;
            return true;
        }
        if (UiSystem.Of(Engine).FindWidget(DetonationGoal.ButtonName) is not { GameObject.ActiveInHierarchy: true }) return false;
        Axes(0f, 0f);
        _pressed = Engine.KeyMap.Primary(KeyMap.OperatingAction(0));
        Engine.Input.SetKey(_pressed, true);
        return true;
    }

    private void Axes(float turn, float walk)
    {
        Engine.Input.SetVirtualAxis(VirtualAxis.Steer, turn);
        Engine.Input.SetVirtualAxis(VirtualAxis.Throttle, MathF.Max(walk, 0f));
        Engine.Input.SetVirtualAxis(VirtualAxis.Brake, 0f);
    }
}
