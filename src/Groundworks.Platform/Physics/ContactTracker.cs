using System.Numerics;
using System.Reflection;
using Groundworks.Platform.Core;

namespace Groundworks.Platform.Physics;

/// <summary>
/// Turns the overlaps and contacts found in each step into enter/stay/exit calls: enter on the first step a
/// pair touches, stay on every later step, exit on the first step it no longer does. A collider that is
/// disabled or destroyed while touching is forgotten at once: it gets no more calls, and the other side gets
/// its exit at the next delivery (if it had its enter). Pairs are kept in the order they first met, those that
/// met in the same step by their colliders' ids, and a pair touching at several shapes reports the contact of
/// its lowest-numbered shapes: the physics finds contacts in an order that differs between processes, and the
/// calls must come in the same order, with the same points, on every run.
/// </summary>
internal sealed class ContactTracker
{
    private sealed class Pair(Collider a, Collider b)
    {
        public Collider A = a;
        public Collider B = b;
        public bool Trigger;
        public long Key;
        public int Seen;
        /// <summary>The shapes whose contact the pair reports this step.</summary>
        public (ulong, ulong) Shapes;
        public bool EnteredA, EnteredB, Dead;
        /// <summary>Both sides asleep or static and nobody listening: left out of delivery until one wakes.</summary>
        public bool Parked;
        public readonly Collision ForA = new(b);
        public readonly Collision ForB = new(a);

        /// <summary>Makes a pair taken from the pool the fresh pair of <paramref name="a"/> and <paramref name="b"/>.</summary>
        public void Reuse(Collider a, Collider b)
        {
            A = a;
            B = b;
            ForA.Collider = b;
            ForB.Collider = a;
            Seen = 0;
            Shapes = default;
            EnteredA = EnteredB = Dead = Parked = false;
        }
    }

    private readonly Engine _engine;
    private readonly Dictionary<long, Pair> _pairs = new();
    private readonly List<Pair> _order = new();
    private readonly List<Pair> _met = new();
    // Silent pairs at rest (a sleeping pile on the ground): a step walks none of them unless something woke.
    private readonly List<Pair> _parked = new();
    private bool _woke;
    // Pairs that stopped touching, kept for the next pair that meets: loose material keeps making new pairs.
    private readonly Stack<Pair> _free = new();
    private readonly List<(Collider Receiver, Pair Pair, bool ReceiverIsA)> _orphanExits = new();
    private readonly List<Component> _receivers = new();
    private readonly Dictionary<Type, bool> _listens = new();
    private int _step;

    private readonly Func<Collider, bool> _resting;

    /// <param name="resting">Whether a collider's body is static or asleep: a pair of resting colliders is not
    /// looked at again until one wakes, and keeps touching meanwhile.</param>
    public ContactTracker(Engine engine, Func<Collider, bool> resting)
    {
        _engine = engine;
        _resting = resting;
    }

    public int PairCount => _pairs.Count;

    public void BeginStep(int step) => _step = step;

    /// <summary>Something woke in this step: parked pairs are looked at again at the next delivery.</summary>
    public void NoteWake() => _woke = true;

    /// <summary>
    /// Records that <paramref name="a"/> and <paramref name="b"/> touch in this step at the contact of
    /// <paramref name="shapes"/> (ordered ids); <paramref name="normal"/> points from a to b.
    /// </summary>
    public void Touch(Collider a, Collider b, bool trigger, (ulong, ulong) shapes, Vector3 point, Vector3 normal, Vector3 velocityA, Vector3 velocityB)
    {
        if (a.Id > b.Id)
        {
            (a, b) = (b, a);
            (velocityA, velocityB) = (velocityB, velocityA);
            normal = -normal;
        }
        var key = ((long)a.Id << 32) | (uint)b.Id;
        if (!_pairs.TryGetValue(key, out var pair))
        {
            if (_free.TryPop(out var reused)) reused.Reuse(a, b);
            pair = reused ?? new Pair(a, b);
            pair.Trigger = trigger;
            pair.Key = key;
            _pairs.Add(key, pair);
            _met.Add(pair);
        }
        else if (pair.Seen == _step && pair.Shapes.CompareTo(shapes) <= 0) return;
        // Touching again means a side is awake, whether or not its waking was announced.
        if (pair.Parked) _woke = true;
        pair.Seen = _step;
        pair.Shapes = shapes;
        pair.ForA.Point = point;
        pair.ForA.Normal = -normal;
        pair.ForA.RelativeVelocity = velocityA - velocityB;
        pair.ForB.Point = point;
        pair.ForB.Normal = normal;
        pair.ForB.RelativeVelocity = velocityB - velocityA;
    }

    /// <summary>True while the two colliders are a known touching pair (either order).</summary>
    public bool AreTouching(Collider a, Collider b)
    {
        var (lo, hi) = a.Id < b.Id ? (a, b) : (b, a);
        return _pairs.ContainsKey(((long)lo.Id << 32) | (uint)hi.Id);
    }

    /// <summary>Drops every pair of a collider that stops existing; its partners get their exit later.</summary>
    public void Forget(Collider gone)
    {
        Forget(_order, gone);
        Forget(_parked, gone);
    }

    private void Forget(List<Pair> pairs, Collider gone)
    {
        foreach (var pair in pairs)
        {
            if (pair.Dead || (pair.A != gone && pair.B != gone)) continue;
            Kill(pair);
            if (pair.A == gone && pair.EnteredB) _orphanExits.Add((pair.B, pair, false));
            if (pair.B == gone && pair.EnteredA) _orphanExits.Add((pair.A, pair, true));
        }
    }

    public void Deliver()
    {
        if (_woke) Unpark();
        if (_met.Count > 1) _met.Sort(static (x, y) => x.Key.CompareTo(y.Key));
        _order.AddRange(_met);
        _met.Clear();
        var count = _order.Count;
        for (var i = 0; i < count; i++)
        {
            var pair = _order[i];
            if (pair.Dead) continue;
            if (pair.Seen != _step && _resting(pair.A) && _resting(pair.B))
            {
                if (!HasListeners(pair.A) && !HasListeners(pair.B))
                {
                    pair.Parked = true;
                    _parked.Add(pair);
                    continue;
                }
                pair.Seen = _step;
            }
            if (pair.Seen != _step)
            {
                Kill(pair);
                if (pair.EnteredA) Send(pair.A, pair, receiverIsA: true, Phase.Exit);
                if (pair.EnteredB) Send(pair.B, pair, receiverIsA: false, Phase.Exit);
                continue;
            }
            DeliverSide(pair, receiverIsA: true);
            if (!pair.Dead) DeliverSide(pair, receiverIsA: false);
        }
        // Exits owed to survivors of colliders that went away (also those forgotten during the loop above).
        for (var i = 0; i < _orphanExits.Count; i++)
        {
            var (receiver, pair, isA) = _orphanExits[i];
            Send(receiver, pair, isA, Phase.Exit);
        }
        _orphanExits.Clear();
        RecycleDead();
    }

    /// <summary>Takes the dead and the parked pairs out of the order, keeping the others in theirs, and pools the dead.</summary>
    private void RecycleDead()
    {
        var kept = 0;
        for (var i = 0; i < _order.Count; i++)
        {
            var pair = _order[i];
            if (pair.Dead) _free.Push(pair);
            else if (!pair.Parked) _order[kept++] = pair;
        }
        _order.RemoveRange(kept, _order.Count - kept);
    }

    /// <summary>
    /// Parked pairs with a side that woke go back to delivery, after the pairs already there (in key order, as
    /// pairs that meet in one step), so they touch on, or separate with an exit, like any other pair.
    /// </summary>
    private void Unpark()
    {
        _woke = false;
        var kept = 0;
        for (var i = 0; i < _parked.Count; i++)
        {
            var pair = _parked[i];
            if (pair.Dead) _free.Push(pair);
            else if (_resting(pair.A) && _resting(pair.B)) _parked[kept++] = pair;
            else
            {
                pair.Parked = false;
                _met.Add(pair);
            }
        }
        _parked.RemoveRange(kept, _parked.Count - kept);
    }

    private void DeliverSide(Pair pair, bool receiverIsA)
    {
        var receiver = receiverIsA ? pair.A : pair.B;
        var entered = receiverIsA ? pair.EnteredA : pair.EnteredB;
        if (!entered)
        {
            if (receiverIsA) pair.EnteredA = true; else pair.EnteredB = true;
            Send(receiver, pair, receiverIsA, Phase.Enter);
        }
        else Send(receiver, pair, receiverIsA, Phase.Stay);
    }

    private void Kill(Pair pair)
    {
        pair.Dead = true;
        _pairs.Remove(pair.Key);
    }

    private enum Phase { Enter, Stay, Exit }

    /// <summary>Whether any component of the collider's object or its body's object listens, cached until either changes.</summary>
    private bool HasListeners(Collider c) => ListenersOf(c).Length > 0;

    /// <summary>The listening components of the collider's object, then of its body's object; found again only when either's components change.</summary>
    private Component[] ListenersOf(Collider c)
    {
        var body = c.AttachedRigidbody;
        var bodyObject = body != null && body.GameObject != c.GameObject ? body.GameObject : null;
        var version = c.GameObject.ComponentsVersion;
        var bodyVersion = bodyObject?.ComponentsVersion ?? -1;
        if (c.ListenersVersion == version && c.BodyListenersVersion == bodyVersion && c.ListenersBody == body) return c.Listeners;
        _receivers.Clear();
        AddListeners(c.GameObject);
        if (bodyObject != null) AddListeners(bodyObject);
        c.Listeners = _receivers.Count > 0 ? _receivers.ToArray() : [];
        c.ListenersVersion = version;
        c.BodyListenersVersion = bodyVersion;
        c.ListenersBody = body;
        return c.Listeners;
    }

    /// <summary>Only components that override a contact callback are called: a resting pile has thousands of pairs and no listeners.</summary>
    private void AddListeners(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (Listens(components[i].GetType())) _receivers.Add(components[i]);
    }

    private bool Listens(Type type)
    {
        if (_listens.TryGetValue(type, out var listens)) return listens;
        listens = false;
        foreach (var name in ContactCallbacks)
        {
            var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
            listens |= method != null && method.DeclaringType != typeof(Component);
        }
        _listens.Add(type, listens);
        return listens;
    }

    private static readonly string[] ContactCallbacks =
    {
        nameof(Component.OnTriggerEnter), nameof(Component.OnTriggerStay), nameof(Component.OnTriggerExit),
        nameof(Component.OnCollisionEnter), nameof(Component.OnCollisionStay), nameof(Component.OnCollisionExit),
    };

    private void Send(Collider receiver, Pair pair, bool receiverIsA, Phase phase)
    {
        if (receiver.IsDestroyed || !receiver.IsActiveAndEnabled) return;
        // A snapshot: callbacks may add components, which gives the collider a new array, and delivery never re-enters this method.
        var receivers = ListenersOf(receiver);
        if (receivers.Length == 0) return;
        var other = receiverIsA ? pair.B : pair.A;
        var collision = receiverIsA ? pair.ForA : pair.ForB;
        foreach (var c in receivers)
        {
            if (c.IsDestroyed || !c.IsActiveAndEnabled) continue;
            try
            {
                switch (phase, pair.Trigger)
                {
                    case (Phase.Enter, true): c.OnTriggerEnter(other); break;
                    case (Phase.Stay, true): c.OnTriggerStay(other); break;
                    case (Phase.Exit, true): c.OnTriggerExit(other); break;
                    case (Phase.Enter, false): c.OnCollisionEnter(collision); break;
                    case (Phase.Stay, false): c.OnCollisionStay(collision); break;
                    default: c.OnCollisionExit(collision); break;
                }
            }
            catch (Exception e) { _engine.Log.Exception(e, c.ToString()); }
        }
    }
}
