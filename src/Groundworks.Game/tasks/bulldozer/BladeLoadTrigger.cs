using Groundworks.Game.level;
using Groundworks.Game.vehicles.bulldozer;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.tasks.bulldozer;

/// <summary>
/// What the bulldozer's pick and drop triggers share: the transform-driven bulldozer they serve, the load shown
/// on its blade, the chase camera and the level controller, and freezing the machine in place (its body
/// kinematic, its driving off) while the blade curls or tips by itself.
/// </summary>
public abstract class BladeLoadTrigger : Component
{
    public const string CupTag = bullDozerLimitingRotation.CupTag;
    /// <summary>How long the blade curls or tips by itself, seconds.</summary>
    public const float MotionSeconds = 1f;

    public bullDozerControllerWithoutPhysics? _controller;
    public SceneObject? bullDozerCupStones;
    public ChaseCamera? _camera;

    protected GameControllerScript? gameManager;

    protected override void Start()
    {
        _camera = Engine.FindObjectOfType<ChaseCamera>(includeInactive: true);
        gameManager = Engine.FindObjectOfType<GameControllerScript>(includeInactive: true);
    }

    /// <summary>Whether the entering collider is the blade and the blade is in the state this trigger serves.</summary>
    protected bool Serves(Collider other, bool loaded)
    {
        if (!other.GameObject.CompareTag(CupTag)) return false;
        if (_controller == null)
        {
            Engine.Log.Warning($"{this}: no bulldozer is set; the blade is not served.");
            return false;
        }
        return _controller.cupIsFull == loaded;
    }

    /// <summary>Holds the driven machine where it stands, or lets it go again.</summary>
    protected void Freeze(bool frozen)
    {
        if (gameManager?.playerRef is not { } machine) return;
        if (machine.GetComponent<Rigidbody>() is { } body) body.IsKinematic = frozen;
        if (machine.GetComponent<CarController>() is { } car) car.Enabled = !frozen;
    }

    /// <summary>Selects the chase camera's view; the bulldozer's tasks name them by the view they want.</summary>
    protected void ChangeView(ChaseView view)
    {
        if (_camera != null) _camera.View = view;
    }
}
