using System.Numerics;
using Groundworks.Game.cutscenes;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Timeline;

namespace Groundworks.Game.level;

/// <summary>
/// A parking bay that clears the level after a cutscene: once the vehicle has stood its five seconds it is set
/// neatly at <see cref="truckFinalPosition"/>, the cutscene plays, and <see cref="invoketym"/> seconds later the
/// level clears. The bay stays; it parks once, so driving out and back during the cutscene clears nothing twice.
/// </summary>
public sealed class FinalDestinationhilliBus : TimedParkingSpot
{
    public static bool reached;

    public TimelinePlayer? cutscene;
    /// <summary>Seconds from parking to the level's clear.</summary>
    public float invoketym;
    public bool isCutsceneRequired;
    public Transform? truckFinalPosition;
    private Transform? player;
    private bool _parked;

    public bool HasParked => _parked;

    protected override void SetReached(bool value) => reached = value;

    protected override void Start()
    {
        base.Start();
        player = Engine.FindWithTag(GameControllerScript.PlayerTag)?.Transform;
    }

    // The vehicle found at the start may not be the one that parks (none is tagged before the engine starts, and
    // a level may hand over): the one being counted is the one set square.
    protected override void Entered(Transform vehicle) => player = vehicle;

    protected override void Parked()
    {
        if (_parked) return;
        _parked = true;
        Invoke(nameof(nxtlvl), invoketym);
        if (!isCutsceneRequired) return;
        if (player != null && truckFinalPosition != null)
        {
            if (player.GameObject.GetComponent<Rigidbody>() is { IsKinematic: false } body)
            {
                body.Velocity = Vector3.Zero;
                body.AngularVelocity = Vector3.Zero;
            }
            player.SetPositionAndRotation(truckFinalPosition.Position, truckFinalPosition.Rotation);
        }
        if (cutscene == null) Engine.Log.Warning($"{Name}: no cutscene to play for the parked vehicle.");
        else DirectorController.PlayThrough(cutscene);
    }

    private void nxtlvl() => ClearLevel();
}
