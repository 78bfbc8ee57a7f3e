using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Tweening;

namespace Groundworks.Game.tasks.road;

/// <summary>
/// A piece of old road that breaks when a demolishing tool's collider touches it: its broken look fades in over a
/// second, it can settle to a given size, its dust (child 0) rises, and it counts once toward the road manager on
/// its own object or a parent. A second touch changes nothing.
/// </summary>
public sealed class roadDestruction : Component
{
    public const string DemolisherTag = "roadDemolisher";
    public const float FadeSeconds = 1f, ResizeSeconds = 0.5f;

    public string tagToDetect = DemolisherTag;
    public bool isSizeToChange;
    public Vector3 requiredSize;
    public bool isChildParticleToActivate;

    private bool callOnce;

    /// <summary>Whether the piece has been broken.</summary>
    public bool IsBroken => callOnce;

    protected override void OnTriggerEnter(Collider other)
    {
        if (callOnce || !other.GameObject.CompareTag(tagToDetect)) return;
        callOnce = true;
        if (GameObject.GetComponent<MeshRenderer>() is { Material: not null } renderer)
        {
            // The piece's own copy, so breaking one piece shows on that piece alone.
            var material = renderer.OwnMaterial();
            Tweens.To(Engine, () => material.Color.A, a => material.Color = material.Color with { A = a }, 1f, FadeSeconds).SetTarget(this);
        }
        if (isSizeToChange) Transform.TweenScale(requiredSize, ResizeSeconds).SetTarget(this);
        var manager = GameObject.GetComponentInParent<roadManager>();
        if (manager == null) Engine.Log.Warning($"{this}: no road manager above the piece; the break is not counted.");
        else manager.increamentCount();
        if (isChildParticleToActivate && Transform.ChildCount > 0) Transform.GetChild(0).GameObject.SetActive(true);
    }
}
