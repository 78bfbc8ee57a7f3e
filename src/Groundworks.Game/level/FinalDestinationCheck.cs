using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.level;

/// <summary>
/// A parking bay that clears the level: the vehicle must stand in it for five uninterrupted seconds. A reverse
/// bay accepts only a vehicle facing away from the bay's forward direction by less than 45 degrees.
/// </summary>
public sealed class FinalDestinationCheck : Component
{
    public const float ParkSeconds = 5f;
    public const float ReverseToleranceDegrees = 45f;

    public static bool reached;

    public SceneObject? parkingSign;
    public bool reverseParking;
    private bool startTimer;
    private float timer;
    public List<SceneObject?> upDownCubes = new();
    public string desiredTag = GameControllerScript.PlayerTag;
    public GameControllerScript? gameManagerScript;

    public bool IsTiming => startTimer;
    public float Timer => timer;

    protected override void Start()
    {
        timer = 0f;
        reached = false;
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
    }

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
        reached = true;
        Engine.Destroy(GameObject);
        if (gameManagerScript == null) Engine.Log.Warning($"{Name}: no level controller to report the parked vehicle to.");
        else gameManagerScript.LevelClear();
        Engine.Log.Info("Next Objective");
    }

    private static float AngleDegrees(Vector3 a, Vector3 b)
    {
        var cos = Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b));
        return MathF.Acos(Math.Clamp(cos, -1f, 1f)) * MathX.Rad2Deg;
    }
}
