using Groundworks.Game.vehicles.excavator;
using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.vehicles;

/// <summary>
/// Scrolls a tracked machine's belts while it travels, for machines whose working controller does not scroll
/// them itself: the same step per physics step, in the last seen travel direction, as the excavators' tracks.
/// </summary>
public sealed class TrackBelts : Component
{
    public CarController? car;
    public List<SceneObject> tracks = new();

    private Material?[] _materials = Array.Empty<Material?>();
    private bool _forward = true;

    protected override void Start() => _materials = TrackScroll.MaterialsOf(tracks);

    protected override void FixedUpdate() => TrackScroll.Advance(car, _materials, ref _forward, TrackScroll.Step);
}
