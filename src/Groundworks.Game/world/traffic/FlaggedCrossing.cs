using System.Numerics;
using Groundworks.Game.level;
using Groundworks.Platform.Core;

namespace Groundworks.Game.world.traffic;

/// <summary>
/// A flagman's crossing where the traffic's road meets the works. While the machine being driven stands in the
/// crossing's area (the works' side of the road and the road itself) the crossing is closed: the flagman steps up
/// to the road showing his stop paddle, and every car that comes onto the stop stretch before it stands there, the
/// cars behind standing behind it. Once the machine has left the area he waves them on with his go paddle and goes
/// back to the kerb; they pull away four seconds later, as they do after the player has passed in front of them.
/// A car already past the stop stretch when the machine comes drives on over: it is the machine that waits for it.
/// Only the driven machine closes it: the others wait parked in the area for their turn.
/// </summary>
public sealed class FlaggedCrossing : Component
{
    public GameControllerScript? controller;
    /// <summary>The traffic that uses the crossing.</summary>
    public readonly List<trafficStopper> cars = new();
    /// <summary>The area the driven machine's middle closes it from, centre and size on the ground (X, Z).</summary>
    public Vector3 machineCentre;
    public Vector2 machineSize;
    /// <summary>The stretch of road before the crossing where a car's middle is stopped, centre and size on the ground.</summary>
    public Vector3 stopCentre;
    public Vector2 stopSize;
    /// <summary>Where the flagman is to be: moved between the kerb and the road's edge, his agent walks after it.</summary>
    public Transform? flagStand;
    public Vector3 kerb, roadEdge;
    public SceneObject? stopSign, goSign;

    public bool Closed { get; private set; }

    protected override void Start()
    {
        controller ??= Engine.FindObjectOfType<GameControllerScript>(includeInactive: true);
        Show();
    }

    protected override void FixedUpdate()
    {
        var machine = controller?.playerRef;
        var inArea = machine != null && machine.ActiveInHierarchy && Within(machine.Transform.Position, machineCentre, machineSize);
        if (inArea != Closed)
        {
            Closed = inArea;
            Show();
            Engine.Log.Info(Closed ? $"{Name}: stop for the {machine!.Name}" : $"{Name}: go");
            if (!Closed)
                for (var i = 0; i < cars.Count; i++) cars[i].GoOnFlag();
        }
        if (!Closed) return;
        for (var i = 0; i < cars.Count; i++)
        {
            var car = cars[i];
            if (car.collisionDetected && car.IsActiveAndEnabled && Within(car.Transform.Position, stopCentre, stopSize)) car.StandAtFlag();
        }
    }

    private static bool Within(Vector3 p, Vector3 centre, Vector2 size) =>
        MathF.Abs(p.X - centre.X) <= size.X / 2f && MathF.Abs(p.Z - centre.Z) <= size.Y / 2f;

    private void Show()
    {
        if (flagStand != null) flagStand.Position = Closed ? roadEdge : kerb;
        stopSign?.SetActive(Closed);
        goSign?.SetActive(!Closed);
    }
}
