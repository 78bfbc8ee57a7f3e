using System.Numerics;
using Groundworks.Game.level;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.vehicles.extras;

/// <summary>
/// Helps the vehicle package stop the vehicle being driven (it sits on the level controller's object): while
/// the brake is pressed in forward travel it pulls the velocity toward zero by up to
/// <see cref="brakeForwardMultiplier"/> m/s each second, and when the player steers hard (beyond ±0.6) for more
/// than a second above 60 km/h it slows the vehicle the same way, by <see cref="brakeTurnMultiplier"/>, until it
/// is at 60 or below; then the slowdown waits until the steering has been centred again. It takes the vehicle
/// 3 s after the level starts, and the new one after each hand-over. The vehicle driven is the level controller's
/// player unless <see cref="driven"/> names it (the tutorial, which has no level controller).
/// </summary>
public sealed class BrakeButton : Component
{
    public const float HardSteer = 0.6f;
    public const float HardTurnSeconds = 1f;
    public const float HardTurnKmh = 60f;

    public float brakeForwardMultiplier;
    public float brakeTurnMultiplier;
    public CarController? carCont;
    public Rigidbody? carBody;
    public GameControllerScript? gameManager;

    /// <summary>The vehicle being driven now, or null when none is; by default the level controller's player.</summary>
    public Func<SceneObject?>? driven;
    public bool activateForwardBrake;
    public float turnTimer;
    public bool startTurnTimer = true;

    private bool _looking;
    private SceneObject? _taken;

    protected override void Start()
    {
        gameManager = GetComponent<GameControllerScript>();
        driven ??= () => gameManager?.playerRef;
        Invoke(nameof(GetPlayer), 3f);
    }

    public void GetPlayer()
    {
        _looking = true;
        _taken = driven?.Invoke();
        carBody = _taken?.GetComponent<Rigidbody>();
        carCont = _taken?.GetComponent<CarController>();
    }

    protected override void FixedUpdate()
    {
        // A hand-over gives the player another vehicle: the assist goes with the driver.
        if (_looking && driven != null && driven() != _taken) GetPlayer();
        if (carCont == null || carBody == null || carBody.IsKinematic) return;
        var dt = Engine.Clock.FixedDeltaTime;
        activateForwardBrake = carCont.Brake != 0f && carCont.TravelDirection == TravelDirection.Forward;
        if (activateForwardBrake) SlowBy(dt * brakeForwardMultiplier);

        var steer = carCont.Steer;
        if (steer is < -HardSteer or > HardSteer)
        {
            if (!startTurnTimer) return;
            turnTimer += dt;
            if (turnTimer <= HardTurnSeconds) return;
            if (carCont.SpeedKmh > HardTurnKmh)
            {
                SlowBy(dt * brakeTurnMultiplier);
                return;
            }
            startTurnTimer = false;
            return;
        }
        turnTimer = 0f;
        startTurnTimer = true;
    }

    /// <summary>A straight step of the velocity toward zero, of at most <paramref name="amount"/> m/s.</summary>
    private void SlowBy(float amount)
    {
        var v = carBody!.Velocity;
        var speed = v.Length();
        if (speed <= 0f) return;
        carBody.Velocity = speed <= amount ? Vector3.Zero : v * ((speed - amount) / speed);
    }
}
