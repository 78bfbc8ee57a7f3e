using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.presentation;

/// <summary>
/// The slings of a load on a crane hook, drawn from the hook's point to each lifting eye on the load. Off (and the
/// strands hidden) until the load is slung.
/// </summary>
public sealed class SlingStrands : Component
{
    public Transform? hook;
    public Vector3 hookPoint;
    /// <summary>The drawn strands and the eye on the load each runs to, in the load's frame.</summary>
    public List<(Transform Strand, Vector3 Eye)> legs = new();

    protected override void OnEnable()
    {
        foreach (var leg in legs) leg.Strand.GameObject.SetActive(hook != null);
    }

    protected override void OnDisable()
    {
        foreach (var leg in legs) leg.Strand.GameObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (hook == null) return;
        var top = hook.TransformPoint(hookPoint);
        for (var i = 0; i < legs.Count; i++) Strand.Stretch(legs[i].Strand, top, Transform.TransformPoint(legs[i].Eye));
    }
}
