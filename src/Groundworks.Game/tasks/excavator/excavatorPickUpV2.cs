using Groundworks.Game.presentation;
using Groundworks.Game.vehicles.crane;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.tasks.excavator;

/// <summary>
/// A pick point of a sequence: dormant (collider off, markers hidden) until <see cref="CurrentObjective"/> makes it
/// the one to dig, which shows its markers and turns the guidance arrow to it. The camera stays as it is.
/// </summary>
public sealed class excavatorPickUpV2 : excavatorPickUp
{
    public List<SceneObject?> ActivationObjects = new();
    /// <summary>The movement hints shown while this pick point is current; they stop when the load is picked.</summary>
    public MobileCranePositioning? mobileCranePositioning;

    private bool _current;

    protected override void Start()
    {
        base.Start();
        // A point the scene made current before its first frame stays current.
        if (_current) return;
        if (GetComponent<Collider>() is { } collider) collider.Enabled = false;
        SetActive(ActivationObjects, false);
    }

    public void CurrentObjective()
    {
        _current = true;
        if (GetComponent<Collider>() is { } collider) collider.Enabled = true;
        else Engine.Log.Warning($"{this}: the pick point has no collider; the bucket cannot reach it.");
        SetActive(ActivationObjects, true);
        mobileCranePositioning?.StartOperation();
        var arrow = Engine.FindObjectOfType<lookAtArrow>(includeInactive: true);
        if (arrow != null) arrow.target = Transform;
    }

    public override void pickObject()
    {
        base.pickObject();
        mobileCranePositioning?.StopOperation();
    }

    public override void stopRotating()
    {
        if (_controller != null) _controller.startCupRotationUp = false;
    }
}
