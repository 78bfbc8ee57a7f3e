using System.Numerics;
using Groundworks.Game.events;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.level;

/// <summary>
/// An area that tells the vehicle task controller when a vehicle of the given number comes in or leaves:
/// it sends "vehicleInExpectedArea" with the vehicle number and the in-area flag to <see cref="scriptToInform"/>.
/// With <see cref="isReverseParking"/> only a vehicle backing in (facing out of the area) counts.
/// </summary>
public sealed class vehicleObjectiveAreaScript : Component
{
    private const float ReverseToleranceDegrees = 45f;

    /// <summary>Entry 0 the vehicle number (designer), entry 1 the in-area flag written here.</summary>
    public List<int> vehicleNumber = new() { 0, 0 };
    public SceneObject? scriptToInform;
    public bool isReverseParking;
    public bool isSceneEventToCall;
    public EventList eventToCall = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(changePlayerObjectiveCompleted.PlayerColliderTag)) return;
        if (isReverseParking)
        {
            var cos = Vector3.Dot(-Transform.Forward, other.Transform.Forward);
            if (cos <= MathF.Cos(ReverseToleranceDegrees * Platform.MathUtil.MathX.Deg2Rad)) return;
            Report(1);
            return;
        }
        Report(1);
        if (isSceneEventToCall) eventToCall.Invoke();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag(changePlayerObjectiveCompleted.PlayerColliderTag)) Report(0);
    }

    /// <summary>A task skip reports the vehicle in position wherever it is.</summary>
    public void forSkipTask() => Report(1);

    private void Report(int inside)
    {
        if (vehicleNumber.Count < 2)
        {
            Engine.Log.Warning($"{Name}: the area needs a vehicle number and a flag, it has {vehicleNumber.Count} entries.");
            return;
        }
        if (scriptToInform == null)
        {
            Engine.Log.Warning($"{Name}: no vehicle task controller to tell about vehicle {vehicleNumber[0]}.");
            return;
        }
        vehicleNumber[1] = inside;
        scriptToInform.SendMessage("vehicleInExpectedArea", vehicleNumber);
    }
}
