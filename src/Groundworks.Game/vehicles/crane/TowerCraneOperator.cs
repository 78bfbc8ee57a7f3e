using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.level;
using Groundworks.Game.presentation;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.vehicles.crane;

/// <summary>
/// The autopilot's hands on the tower crane, through the operating keys a player uses: it brings the hook down on
/// whatever the guidance arrow points at by the <see cref="HookAim"/>, running the trolley to reach in or out.
/// </summary>
public sealed class TowerCraneOperator : AutopilotComponent, IMachineOperator
{
    /// <summary>Panel keys, in the order of the crane's button values.</summary>
    public const int SlewLeftKey = staticCraneController.SlewLeft, SlewRightKey = staticCraneController.SlewRight,
        TrolleyOutKey = staticCraneController.TrolleyOut, TrolleyInKey = staticCraneController.TrolleyIn,
        HookUpKey = staticCraneController.HookUp, HookDownKey = staticCraneController.HookDown;

    private lookAtArrow? _arrow;
    // A long rope swings slowly: the hook is kept short over the site, and lowered from there.
    private readonly HookAim _aim = new() { ClearHeight = 3f, CarryRope = 8f };

    protected override void Begin()
    {
        _arrow = Engine.FindObjectOfType<lookAtArrow>(includeInactive: true);
    }

    public bool Operate(GameControllerScript level)
    {
        if (Keys == null || level.playerRef?.GetComponentInChildren<staticCraneController>() is not { } crane) return false;
        var target = _arrow?.target;
        var hook = crane.coilScript?.End;
        if (target == null || target.GameObject.IsDestroyed || crane.rotationBody == null || crane.slidingBody == null || hook == null)
        {
            Keys.Release();
            return true;
        }
        var tip = crane.slidingBody.TransformPoint(TowerCraneModel.SheavePoint);
        Keys.Hold(_aim.Next(target, crane.rotationBody.Position, tip, hook.Transform.Position, hook.Velocity, crane.RopeOut, Engine.Clock.DeltaTime) switch
        {
            HookMove.HookUp => HookUpKey,
            HookMove.HookDown => HookDownKey,
            HookMove.SlewLeft => SlewLeftKey,
            HookMove.SlewRight => SlewRightKey,
            HookMove.ReachIn => TrolleyInKey,
            HookMove.ReachOut => TrolleyOutKey,
            _ => -1,
        });
        return true;
    }
}
