using Groundworks.Game.content.scenes.levels.goals;
using Groundworks.Game.level;
using Groundworks.Game.tasks.demolition;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;

namespace Groundworks.Game.vehicles.crane;

/// <summary>
/// The autopilot's hand on the smash button while a wrecking-ball job is under way: it takes its finger off the
/// crane's keys, presses the button's key for a frame whenever the button is ready again and otherwise keeps the
/// crane still. Before the job begins it leaves the crane to the crane's own operator.
/// </summary>
public sealed class WreckingBallOperator : Component, IMachineOperator
{
    private const int OperatingKeyCount = 10;

    private craneDemolishing? _job;
    private bool _pressed;
    private bool _handsOff;

    protected override void Start()
    {
        if (!Engine.Options.Autoplay)
        {
            Engine.Destroy(this);
            return;
        }
        _job = Engine.FindObjectOfType<craneDemolishing>(includeInactive: true);
    }

    public bool Operate(GameControllerScript level)
    {
        if (_job is not { IsActiveAndEnabled: true }) return false;
        if (!_handsOff)
        {
            for (var i = 0; i < OperatingKeyCount; i++) Engine.Input.SetKey(Engine.KeyMap.Primary(KeyMap.OperatingAction(i)), false);
            _handsOff = true;
        }
        if (_pressed)
        {
            Engine.Input.SetKey(WreckingBallSmashGoal.SmashKey, false);
            _pressed = false;
            return true;
        }
        if (_job.smashButton is { IsInteractable: true } && _job.CanHit && _job.HitRemaining > 0)
        {
            Engine.Input.SetKey(WreckingBallSmashGoal.SmashKey, true);
            _pressed = true;
        }
        return true;
    }
}
