using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;

namespace Groundworks.Platform.Physics;

/// <summary>
/// A rope hanging from a point on <see cref="Top"/>: the rigid bodies among this object's children, in child
/// order, are its links, the last one its end (a hook block), each kept an equal share of <see cref="Length"/>
/// from the one before by a <see cref="DistanceJoint"/>. A slack tether from the top to the end holds the whole
/// length exactly however the chain is loaded, so the rope swings and goes slack but never stretches.
/// Changing the length shares the change among the links at the next step. <see cref="Strands"/>, when given,
/// are drawn between consecutive points: unit-long along their Y axis, placed and stretched each frame.
/// </summary>
public sealed class Rope : Component
{
    private readonly List<Rigidbody> _links = new();
    private readonly List<DistanceJoint> _spans = new();
    private DistanceJoint? _tether;
    private float _length = 1f;

    /// <summary>The body the rope hangs from and the point on it, in that body's object frame.</summary>
    public Rigidbody? Top { get; set; }
    public Vector3 TopAnchor { get; set; }

    public float MinLength { get; set; } = 0.5f;
    public float MaxLength { get; set; } = 30f;

    /// <summary>One drawn strand per span, top first (as many as links); may be empty.</summary>
    public List<Transform> Strands { get; } = new();

    /// <summary>Metres from the top anchor to the end, along the rope; kept within the limits.</summary>
    public float Length
    {
        get => _length;
        set
        {
            _length = Math.Clamp(value, MinLength, MaxLength);
            ShareLength();
        }
    }

    public IReadOnlyList<Rigidbody> Links => _links;

    /// <summary>The last link: what hangs at the end of the rope.</summary>
    public Rigidbody? End => _links.Count > 0 ? _links[^1] : null;

    /// <summary>Where the rope leaves the top, in world space.</summary>
    public Vector3 TopPoint => Top == null ? Transform.Position : Top.Transform.TransformPoint(TopAnchor);

    protected internal override void Awake()
    {
        for (var i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).GameObject.GetComponent<Rigidbody>() is { } link) _links.Add(link);
        if (_links.Count == 0 || Top == null)
        {
            Engine.Log.Warning($"{GameObject.Name}: a rope needs a top body and at least one link body below it.");
            return;
        }
        for (var i = 0; i < _links.Count; i++)
        {
            var above = i == 0 ? Top : _links[i - 1];
            _spans.Add(_links[i].GameObject.AddComponent(new DistanceJoint { ConnectedBody = above, ConnectedAnchor = i == 0 ? TopAnchor : Vector3.Zero }));
        }
        _tether = End!.GameObject.AddComponent(new DistanceJoint { ConnectedBody = Top, ConnectedAnchor = TopAnchor, Slack = true });
        ShareLength();
    }

    protected internal override void LateUpdate()
    {
        if (Strands.Count == 0 || _links.Count == 0) return;
        var from = TopPoint;
        for (var i = 0; i < Strands.Count && i < _links.Count; i++)
        {
            var to = _links[i].Transform.Position;
            Strand.Stretch(Strands[i], from, to);
            from = to;
        }
    }

    private void ShareLength()
    {
        if (_spans.Count == 0) return;
        var share = _length / _spans.Count;
        foreach (var span in _spans) span.Distance = share;
        if (_tether != null) _tether.Distance = _length;
    }
}
