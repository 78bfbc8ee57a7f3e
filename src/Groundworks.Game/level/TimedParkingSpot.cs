using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.level;

/// <summary>
/// A parking bay the vehicle must stand in for five uninterrupted seconds; leaving starts the count again. A
/// reverse bay accepts only a vehicle facing away from the bay's forward direction by less than 45 degrees. Its
/// sign shows while the count runs (looked at every second from five seconds in). What standing the five
/// seconds does is each kind of bay's own.
/// </summary>
public abstract class TimedParkingSpot : Component
{
    public const float ParkSeconds = 5f;
    public const float ReverseToleranceDegrees = 45f;

    public SceneObject? parkingSign;
    public bool reverseParking;
    private bool startTimer;
    private float timer;
    public List<SceneObject?> upDownCubes = new();
    public string desiredTag = GameControllerScript.PlayerTag;
    public GameControllerScript? gameManagerScript;

    public bool IsTiming => startTimer;
    public float Timer => timer;

    /// <summary>Sets the class-level flag of the kind of bay: cleared at its start, set once parked.</summary>
    protected abstract void SetReached(bool value);

    /// <summary>The vehicle has stood its five seconds.</summary>
    protected abstract void Parked();

    protected override void Start()
    {
        timer = 0f;
        SetReached(false);
        startTimer = false;
        InvokeRepeating(nameof(CheckParking), 5f, 1f);
    }

    private void CheckParking()
    {
        if (!startTimer)
        {
            parkingSign?.SetActive(false);
            return;
        }
        parkingSign?.SetActive(true);
        foreach (var cube in upDownCubes) cube?.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(desiredTag)) return;
        var angle = AngleDegrees(-Transform.Forward, other.Transform.Forward);
        Engine.Log.Info($"{Name}: parking angle {angle:0.0}");
        if (reverseParking && angle >= ReverseToleranceDegrees) return;
        startTimer = true;
        other.Transform.Root.GameObject.GetComponent<LightController>()?.playParkSound();
        Entered(other.Transform.Root);
    }

    /// <summary>A vehicle, given by its topmost object, has entered the bay the right way round and is being counted.</summary>
    protected virtual void Entered(Transform vehicle) { }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.GameObject.CompareTag(desiredTag)) return;
        timer = 0f;
        startTimer = false;
    }

    protected override void Update()
    {
        if (!startTimer) return;
        timer += Engine.Clock.DeltaTime;
        if (timer < ParkSeconds) return;
        startTimer = false;
        SetReached(true);
        Parked();
        Engine.Log.Info("Next Objective");
    }

    /// <summary>Clears the level through the level controller, or says why it cannot.</summary>
    protected void ClearLevel()
    {
        if (gameManagerScript == null) Engine.Log.Warning($"{Name}: no level controller to report the parked vehicle to.");
        else gameManagerScript.LevelClear();
    }

    private static float AngleDegrees(Vector3 a, Vector3 b)
    {
        var cos = Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b));
        return MathF.Acos(Math.Clamp(cos, -1f, 1f)) * MathX.Rad2Deg;
    }
}
