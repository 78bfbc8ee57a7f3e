using Groundworks.Game.level;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.tasks.dumptruck;

/// <summary>
/// A place on a heavy truck's bed for a carried object: the tagged object that arrives is let go by whatever
/// held it (its fixed joint is removed), loses its own physics and is fixed to the truck at this trigger's pose.
/// Then the level moves on: the next objective, the task panel, or a switch to the next vehicle. The objects in
/// <see cref="iskinematicsObjects"/> are held still until ten seconds after that, so the load settles first.
/// </summary>
public sealed class heavyTruckObjects : Component
{
    public const string PlacedTag = "Untagged";
    /// <summary>Seconds after a placement that the held objects are let go.</summary>
    public const float HoldSeconds = 10f;

    public string tagName = "";
    public SceneObject? objectToActivate;
    public SceneObject? nextObjective;
    public SceneObject? previousObjective;
    public List<SceneObject?> iskinematicsObjects = new();
    public bool updateInfoPanel;
    public int infoPanelImageNumber;
    public bool isInfoPanelToPopedup;
    public bool isObjectsToDeactivate;
    public List<SceneObject?> objectsToDeactivate = new();
    public bool activateNewPlayer;

    private GameControllerScript? gameManager;
    private FixedJoint? objectToLiftFixedJoint;

    protected override void Start()
    {
        gameManager = Engine.FindObjectOfType<GameControllerScript>(includeInactive: true);
        SetKinematic(true);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var placed = other.GameObject;
        if (!placed.CompareTag(tagName)) return;
        placed.Tag = PlacedTag;
        objectToLiftFixedJoint = placed.GetComponent<FixedJoint>();
        if (objectToLiftFixedJoint != null) Engine.Destroy(objectToLiftFixedJoint);
        Engine.Destroy(placed.GetComponent<Rigidbody>());
        placed.Transform.SetParent(Transform.Parent, true);
        if (placed.GetComponent<Collider>() is { } collider) collider.Enabled = false;

        if (objectToActivate == null) MoveOn();
        else objectToActivate.SetActive(true);
        if (isObjectsToDeactivate)
            foreach (var o in objectsToDeactivate) o?.SetActive(false);
        if (isInfoPanelToPopedup) Controller()?.infoPanelActivationObjectiveComplete();
        placed.Transform.LocalPosition = Transform.LocalPosition;
        placed.Transform.LocalRotation = Transform.LocalRotation;
    }

    public void disableIsKinematics() => SetKinematic(false);

    private void MoveOn()
    {
        if (activateNewPlayer) Controller()?.changingPlayer();
        if (previousObjective == null) Engine.Log.Warning($"{this}: no previous objective to close.");
        previousObjective?.SetActive(false);
        Invoke(nameof(disableIsKinematics), HoldSeconds);
        nextObjective?.SetActive(true);
        if (updateInfoPanel) Controller()?.TaskCompleted(infoPanelImageNumber);
    }

    private GameControllerScript? Controller()
    {
        if (gameManager == null) Engine.Log.Warning($"{this}: no level controller; the placement is not reported.");
        return gameManager;
    }

    private void SetKinematic(bool on)
    {
        foreach (var o in iskinematicsObjects)
            if (o?.GetComponent<Rigidbody>() is { } body) body.IsKinematic = on;
    }
}
