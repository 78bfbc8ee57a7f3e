using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Groundworks.Platform.Physics;

/// <summary>Ray casts and overlap queries against the colliders as of the last step (and any built since).</summary>
public sealed partial class PhysicsWorld
{
    // Filter state for the cached delegates below: queries run on the main thread, one at a time.
    private int _queryMask;
    private bool _queryTriggers;
    private Rigidbody? _queryIgnore;
    private DynamicTree.RayCastFilterPre? _rayPre;
    private Func<HeightFieldCollider, bool>? _fieldAccepts;
    private readonly List<HeightField> _fields = new();
    private readonly List<IDynamicTreeProxy> _queryHits = new();
    private readonly SphereShape _querySphere = new(1f);
    private readonly BoxShape _queryBox = new(1f);
    // The static shapes that short rays look at, and those near the ray now.
    private readonly StaticShapeGrid _staticShapes = new();
    private readonly List<StaticShapeGrid.Entry>?[] _nearBins = new List<StaticShapeGrid.Entry>?[StaticShapeGrid.MostBins];

    /// <summary>
    /// The closest collider hit by the ray within <paramref name="maxDistance"/> on the layers in
    /// <paramref name="layerMask"/>. Triggers are skipped unless <paramref name="queryTriggers"/>; colliders
    /// of <paramref name="ignore"/> are skipped (a vehicle casting its own wheel rays).
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = CollisionLayers.DefaultRaycastLayers, bool queryTriggers = false, Rigidbody? ignore = null)
    {
        hit = default;
        var length = direction.Length();
        if (length < 1e-9f || !(maxDistance > 0f)) return false;
        SyncStructure();
        var dir = direction / length;
        SetQuery(layerMask, queryTriggers, ignore);
        if (NearestShape(origin, dir, maxDistance, out var shape, out var normal, out var lambda) && _byShape.TryGetValue(shape!.ShapeId, out var collider))
        {
            hit = new RaycastHit(collider, origin + dir * lambda, normal, lambda);
            maxDistance = lambda;
        }
        // Ground given as a height field is found on its grid, nearer than anything the tree found.
        _fieldAccepts ??= FieldAccepts;
        foreach (var field in _fields)
        {
            if (!field.Raycast(origin, dir, maxDistance, _fieldAccepts, out var distance, out var fieldNormal, out var ground)) continue;
            hit = new RaycastHit(ground!, origin + dir * distance, fieldNormal, distance);
            maxDistance = distance;
        }
        return hit.Collider != null;
    }

    /// <summary>
    /// The nearest shape the ray hits within <paramref name="maxDistance"/> that the query takes, ground a height
    /// field answers for left out: what the broad phase's tree gives, found for a short ray among the shapes near it.
    /// </summary>
    private bool NearestShape(Vector3 origin, Vector3 dir, float maxDistance, out RigidBodyShape? shape, out JVector normal, out float lambda)
    {
        if (!float.IsPositiveInfinity(maxDistance) && FewNearby(origin, origin + dir * maxDistance, out var bins))
            return NearestOfNearby(origin, dir, maxDistance, bins, out shape, out normal, out lambda);
        _rayPre ??= RayPre;
        var found = float.IsPositiveInfinity(maxDistance)
            ? World.DynamicTree.RayCast(origin, dir, _rayPre, null, out var proxy, out normal, out lambda)
            : World.DynamicTree.RayCast(origin, dir, maxDistance, _rayPre, null, out proxy, out normal, out lambda);
        shape = proxy as RigidBodyShape;
        return found && shape != null;
    }

    /// <summary>More shapes near a ray than this (a dug plot's fine triangles, a pile of clods) and the tree is quicker.</summary>
    private const int MostNearby = 48;

    /// <summary>
    /// Whether few shapes are near the ray from <paramref name="from"/> to <paramref name="to"/>: those of the
    /// static bins it crosses (into <see cref="_nearBins"/>) and of every body but the one ignored.
    /// </summary>
    private bool FewNearby(Vector3 from, Vector3 to, out int bins)
    {
        var min = Vector3.Min(from, to);
        var max = Vector3.Max(from, to);
        bins = _staticShapes.BinsOver(min.X, min.Z, max.X, max.Z, _nearBins, out var count);
        if (bins == 0) return false;
        foreach (var rb in _bodies)
            if (rb.Body != null && rb != _queryIgnore) count += rb.Body.Shapes.Count;
        return count <= MostNearby;
    }

    /// <summary>The tree's own answer found among the shapes near the ray: see <see cref="TryNearby"/>.</summary>
    private bool NearestOfNearby(Vector3 origin, Vector3 dir, float maxDistance, int bins, out RigidBodyShape? shape, out JVector normal, out float lambda)
    {
        shape = null;
        normal = JVector.Zero;
        lambda = maxDistance;
        JVector o = origin;
        JVector d = dir;
        for (var b = 0; b < bins; b++)
            foreach (ref readonly var entry in CollectionsMarshal.AsSpan(_nearBins[b]))
                TryNearby(entry.Shape, in entry.Box, in o, in d, maxDistance, ref shape, ref normal, ref lambda);
        var nodes = World.DynamicTree.Nodes;
        foreach (var rb in _bodies)
        {
            if (rb.Body == null || rb == _queryIgnore) continue;
            var shapes = rb.Body.Shapes;
            for (var i = 0; i < shapes.Count; i++)
                TryNearby(shapes[i], in nodes[((IDynamicTreeProxy)shapes[i]).NodePtr].ExpandedBox, in o, in d, maxDistance, ref shape, ref normal, ref lambda);
        }
        return shape != null;
    }

    /// <summary>
    /// The tree's own test of a shape: its box in the tree met by the ray within its length, taken by the query, and
    /// hit nearer than the nearest so far. Met within the length, not before the nearest hit so far: a hit on a box's
    /// face can round to just before the ray enters the box, and the tree, trying nearer boxes first, still takes it.
    /// </summary>
    private void TryNearby(RigidBodyShape candidate, in TreeBox box, in JVector o, in JVector d, float maxDistance,
        ref RigidBodyShape? shape, ref JVector normal, ref float lambda)
    {
        if (!box.RayIntersect(in o, in d, out var enter) || enter > maxDistance) return;
        if (!RayPre(candidate) || !candidate.RayCast(in o, in d, out var n, out var l) || !(l < lambda)) return;
        shape = candidate;
        normal = n;
        lambda = l;
    }

    /// <summary>Every collider the ray crosses within <paramref name="maxDistance"/>, nearest first, into <paramref name="results"/> (cleared first).</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = CollisionLayers.DefaultRaycastLayers, bool queryTriggers = false)
    {
        results.Clear();
        var length = direction.Length();
        if (length < 1e-9f) return 0;
        SyncStructure();
        var dir = direction / length;
        SetQuery(layerMask, queryTriggers, null);
        _queryHits.Clear();
        JVector o = origin;
        JVector d = dir;
        World.DynamicTree.Query(_queryHits, in o, in d);
        foreach (var proxy in _queryHits)
        {
            if (!Accepts(proxy, out var collider)) continue;
            var shape = (RigidBodyShape)proxy;
            if (!shape.RayCast(in o, in d, out var normal, out var lambda) || lambda > maxDistance) continue;
            results.Add(new RaycastHit(collider, origin + dir * lambda, normal, lambda));
        }
        results.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return results.Count;
    }

    /// <summary>The colliders on <paramref name="layerMask"/> that overlap a sphere, into <paramref name="results"/> (cleared first).</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = CollisionLayers.AllLayers, bool queryTriggers = false)
    {
        _querySphere.Radius = MathF.Max(radius, 1e-4f);
        return Overlap(_querySphere, center, Quaternion.Identity, results, layerMask, queryTriggers);
    }

    /// <summary>The colliders on <paramref name="layerMask"/> that overlap a turned box, into <paramref name="results"/> (cleared first).</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, List<Collider> results, int layerMask = CollisionLayers.AllLayers, bool queryTriggers = false)
    {
        _queryBox.Size = Vector3.Max(halfExtents * 2f, new Vector3(1e-4f));
        return Overlap(_queryBox, center, rotation, results, layerMask, queryTriggers);
    }

    private int Overlap(RigidBodyShape query, Vector3 center, Quaternion rotation, List<Collider> results, int layerMask, bool queryTriggers)
    {
        results.Clear();
        SyncStructure();
        SetQuery(layerMask, queryTriggers, null);
        JQuaternion qo = rotation;
        JVector qp = center;
        query.CalculateBoundingBox(in qo, in qp, out var box);
        _queryHits.Clear();
        World.DynamicTree.Query(_queryHits, in box);
        foreach (var proxy in _queryHits)
        {
            if (!Accepts(proxy, out var collider) || results.Contains(collider)) continue;
            var shape = (RigidBodyShape)proxy;
            var body = shape.RigidBody!;
            var o = body.Orientation;
            var p = body.Position;
            if (NarrowPhase.Overlap(in query, in shape, in qo, in o, in qp, in p)) results.Add(collider);
        }
        return results.Count;
    }

    private void SetQuery(int mask, bool triggers, Rigidbody? ignore)
    {
        _queryMask = mask;
        _queryTriggers = triggers;
        _queryIgnore = ignore;
    }

    // The height field's own triangles are told by their body at once, before the lookup every other shape needs.
    private bool RayPre(IDynamicTreeProxy proxy) =>
        proxy is not RigidBodyShape { RigidBody.Tag: HeightFieldCollider { AnswersRays: true } } && Accepts(proxy, out _);

    private bool FieldAccepts(HeightFieldCollider c) => c.AnswersRays && Accepts(c);

    private bool Accepts(IDynamicTreeProxy proxy, out Collider collider)
    {
        collider = null!;
        if (proxy is not RigidBodyShape shape || shape.RigidBody == null) return false;
        if (!_byShape.TryGetValue(shape.ShapeId, out var c) || !Accepts(c)) return false;
        collider = c;
        return true;
    }

    private bool Accepts(Collider c) =>
        (!c.IsTrigger || _queryTriggers) &&
        (_queryMask & (1 << (c.GameObject.Layer & 31))) != 0 &&
        (_queryIgnore == null || c.AttachedRigidbody != _queryIgnore);
}
