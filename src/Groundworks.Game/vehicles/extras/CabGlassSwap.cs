using Groundworks.Platform.Core;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.vehicles.extras;

/// <summary>
/// The camera key is the cabin's glass button: when the chase camera goes into this vehicle's cab the glass
/// takes its inside set (clearer, so the way ahead shows), and when it leaves the cab the outside set comes back.
/// </summary>
public sealed class CabGlassSwap : Component
{
    /// <summary>The outside glass (index 0) and the inside glass (index 1) of the cabin.</summary>
    public carInterior? outside;
    public carInterior? inside;
    public Transform? vehicle;

    private ChaseCamera? _camera;
    private bool _inCab;

    protected override void Start() => _camera = Engine.FindObjectOfType<ChaseCamera>(includeInactive: true);

    protected override void LateUpdate()
    {
        var inCab = _camera is { IsActiveAndEnabled: true, View: ChaseView.Cab } && _camera.Target == vehicle;
        if (inCab == _inCab) return;
        _inCab = inCab;
        (inCab ? inside : outside)?.toggleMaterial();
    }
}
