using System.Numerics;
using Groundworks.Game.cutscenes;
using Groundworks.Game.level;
using Groundworks.Platform.Core;
using Groundworks.Platform.Navigation;

namespace Groundworks.Game.world.station;

/// <summary>
/// When a passenger may walk on. It stands while the machine being driven is close ahead of it (or right beside
/// it), and walks on <see cref="resumeDelay"/> seconds after the machine has gone, as traffic does for the
/// player; and it waits at the platform until the train stands there with its doors open, which lets it through
/// to its door. A few sums a frame, nothing allocated.
/// </summary>
public sealed class PassengerYield : Component
{
    public NavigationAgent? agent;
    public TrainPassengerAnimationController? walker;
    public TrainService? service;
    public GameControllerScript? controller;
    /// <summary>How near ahead, in metres from the machine's middle, a machine makes it stand.</summary>
    public float clearance = 7f;
    /// <summary>Any nearer than this it stands whichever way it faces.</summary>
    public float closeBy = 3.5f;
    public float resumeDelay = 1.5f;

    private float _clearFor = float.MaxValue;
    private bool _admitted;

    /// <summary>It is standing for a machine.</summary>
    public bool IsYielding => _clearFor < resumeDelay;

    /// <summary>It is waiting at the platform for a train.</summary>
    public bool IsWaitingForTrain { get; private set; }

    protected override void Update()
    {
        if (agent == null) return;
        if (MachineNear()) _clearFor = 0f;
        else if (_clearFor < resumeDelay) _clearFor += Engine.Clock.DeltaTime;
        var forDoor = HeadingForDoor();
        if (forDoor && !_admitted) _admitted = service!.Admit();
        IsWaitingForTrain = forDoor && !_admitted;
        agent.IsStopped = IsYielding || IsWaitingForTrain;
    }

    private bool MachineNear()
    {
        if (controller?.playerRef is not { } machine) return false;
        var to = machine.Transform.Position - Transform.Position;
        to.Y = 0f;
        var distance = to.LengthSquared();
        if (distance < closeBy * closeBy) return true;
        return distance < clearance * clearance && Vector3.Dot(to, Transform.Forward) > 0f;
    }

    private bool HeadingForDoor()
    {
        if (service?.train == null || walker == null || walker.counter >= walker.moveTowards.Count) return false;
        return walker.moveTowards[walker.counter].IsChildOf(service.train);
    }
}
