using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.Scenes;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Groundworks.Platform.Physics;

/// <summary>
/// The physics of one engine, over Jitter2; get it with <see cref="Of"/>. Each fixed step (after the
/// components' FixedUpdate) it brings new and changed bodies, colliders and joints into the simulation, runs
/// the registered <see cref="IPhysicsStepper"/>s (vehicle suspensions), moves
/// kinematic bodies to their transforms, applies forces, steps single-threaded with Jitter's deterministic
/// solver (so a run repeats exactly for the same inputs and seed, in any process), writes dynamic bodies back
/// to their transforms and then delivers trigger and collision enter/stay/exit. Between steps it shows dynamic
/// bodies interpolated between the last two steps; before the next step it puts the simulated pose back, so
/// game code in FixedUpdate reads the simulated pose and a renderer just reads Transform.
/// </summary>
public sealed partial class PhysicsWorld : IEngineSystem, IBroadPhaseFilter, INarrowPhaseFilter
{
    private readonly Engine _engine;
    private readonly List<Rigidbody> _bodies = new();
    // The per-body work of a step goes through these only, so a sleeping pile costs nothing of ours: the bodies
    // of the last step (awake in it, or woken or moved for it), and those woken or moved since.
    private readonly List<Rigidbody> _moving = new();
    private readonly List<Rigidbody> _queued = new();
    private int _nextBodyOrder;
    private int _gathering;
    private readonly List<Collider> _colliders = new();
    // Static colliders are followed when their transform tells they moved; the few whose transform tells
    // a body instead (a mesh on an object with a body of its own) are looked at every step.
    private readonly List<Collider> _polledStatics = new();
    private readonly List<Collider> _movedStatics = new();
    private readonly List<Collider> _triggers = new();
    private readonly List<Collider> _dirtyColliders = new();
    private readonly List<Rigidbody> _dirtyBodies = new();
    private readonly List<Joint> _joints = new();
    private readonly List<IPhysicsStepper> _steppers = new();
    private readonly Dictionary<ulong, Collider> _byShape = new();
    private readonly HashSet<(ulong, ulong)> _ignoredBodyPairs = new();
    private readonly HashSet<(int, int)> _ignoredColliderPairs = new();
    private readonly ContactTracker _contacts;
    private readonly INarrowPhaseFilter? _edgeFilter;
    private readonly Dictionary<(ulong, ulong), (ulong ShapeA, Vector3 Point, Vector3 Normal)> _touched = new();
    private int _nextColliderId = 1;

    private PhysicsWorld(Engine engine)
    {
        _engine = engine;
        // The regular solver takes contacts in the order the broad phase finds them, and its pair table hashes
        // with HashCode.Combine, seeded afresh in every process: the same run ended differently from one
        // process to the next. The deterministic solver takes them in a repeatable order.
        World = new World { BroadPhaseFilter = this, SubstepCount = 2, SolverIterations = (8, 4), SolveMode = SolveMode.Deterministic };
        World.Gravity = new JVector(0f, -9.81f, 0f);
        // Static shapes never touch each other, but the tree would still keep every overlapping pair of them
        // (thousands between neighbouring terrain triangles) and scan them each step for seconds after a load.
        World.DynamicTree.Filter = static (a, b) => World.DefaultDynamicTreeFilter(a, b) && !BothStatic(a, b);
        PairTable.StartSmall(World.DynamicTree);
        _edgeFilter = World.NarrowPhaseFilter;
        World.NarrowPhaseFilter = this;
        _contacts = new ContactTracker(engine, static c => BodyOf(c) is not { } body || Resting(in body.Data));
        World.IslandActivated += _ => _contacts.NoteWake();
    }

    /// <summary>The engine's physics world, created on first use.</summary>
    public static PhysicsWorld Of(Engine engine) => engine.GetOrAddSystem(static e => new PhysicsWorld(e));

    internal World World { get; }

    public CollisionLayers Layers { get; } = new();

    public Vector3 Gravity { get => World.Gravity; set => World.Gravity = value; }

    /// <summary>Physics steps taken so far.</summary>
    public int StepCount { get; private set; }

    public int BodyCount => _bodies.Count;
    public int SleepingBodyCount
    {
        get
        {
            var n = 0;
            foreach (var rb in _bodies) if (rb.IsSleeping) n++;
            return n;
        }
    }

    /// <summary>Stops two colliders from colliding (or lets them again).</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        var key = a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);
        if (a.Id == 0 || b.Id == 0) throw new InvalidOperationException("Both colliders must be enabled before their collision can be ignored.");
        if (ignore) _ignoredColliderPairs.Add(key); else _ignoredColliderPairs.Remove(key);
        foreach (var trigger in _triggers) trigger.OverlapsKnown = false;
    }

    // ---- registration (component lifecycle) -----------------------------------------------------------

    public void AddStepper(IPhysicsStepper stepper)
    {
        if (!_steppers.Contains(stepper)) _steppers.Add(stepper);
    }

    public void RemoveStepper(IPhysicsStepper stepper) => _steppers.Remove(stepper);

    internal void Register(Rigidbody rb)
    {
        var body = World.CreateRigidBody();
        body.Tag = rb;
        rb.Simulation = this;
        rb.Order = _nextBodyOrder++;
        rb.Transform.Listener = rb;
        body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = rb.UseGravity;
        body.AllowedMotion = Rigidbody.AllowedMotion(rb.Constraints);
        rb.Body = body;
        rb.ComLocal = rb.ExplicitCenterOfMass ?? Vector3.Zero;
        _bodies.Add(rb);
        Teleport(rb);
        rb.TakeStoredVelocities();
        // Colliders below it now belong to it (or to a nearer body in between).
        foreach (var c in _colliders)
            if (c.Transform.IsChildOf(rb.Transform)) MarkColliderDirty(c);
        MarkBodyDirty(rb);
    }

    internal void Unregister(Rigidbody rb)
    {
        if (rb.Body == null) return;
        foreach (var j in _joints)
            if (j.Body1 == rb.Body || j.Body2 == rb.Body) RemoveJoint(j);
        foreach (var c in rb.Colliders)
        {
            ForgetShapes(c);
            c.AttachedRigidbody = null;
            MarkColliderDirty(c);
        }
        rb.Colliders.Clear();
        World.Remove(rb.Body);
        rb.Body = null;
        rb.Simulation = null;
        if (rb.Transform.Listener == rb) rb.Transform.Listener = null;
        _bodies.Remove(rb);
        _moving.Remove(rb);
        if (rb.Queued) _queued.Remove(rb);
        rb.Queued = false;
        _dirtyBodies.Remove(rb);
    }

    internal void Register(Collider c)
    {
        c.Id = _nextColliderId++;
        _colliders.Add(c);
        MarkColliderDirty(c);
    }

    internal void Unregister(Collider c)
    {
        _contacts.Forget(c);
        Detach(c);
        _colliders.Remove(c);
        _dirtyColliders.Remove(c);
        _triggers.Remove(c);
    }

    internal void Register(Joint j)
    {
        _joints.Add(j);
        j.NeedsRebuild = true;
    }

    internal void Unregister(Joint j)
    {
        RemoveJoint(j);
        _joints.Remove(j);
    }

    internal void MarkColliderDirty(Collider c)
    {
        if (!_dirtyColliders.Contains(c)) _dirtyColliders.Add(c);
    }

    /// <summary>Has a static collider whose transform changed followed at the next step.</summary>
    internal void QueueStatic(Collider c)
    {
        if (c.StaticQueued || c.StaticBody == null) return;
        c.StaticQueued = true;
        _movedStatics.Add(c);
    }

    /// <summary>Has a body woken, moved or pushed since the last step taken into the next one.</summary>
    internal void Queue(Rigidbody rb)
    {
        if (rb.Queued || rb.Body == null) return;
        rb.Queued = true;
        _queued.Add(rb);
    }

    internal void MarkBodyDirty(Rigidbody rb)
    {
        if (rb.Body != null && !_dirtyBodies.Contains(rb)) _dirtyBodies.Add(rb);
    }

    // ---- the step -----------------------------------------------------------------------------------

    void IEngineSystem.PreFixedStep()
    {
        SyncStructure();
        ShowPoses(1f);
        for (var i = 0; i < _steppers.Count; i++)
        {
            try { _steppers[i].BeginStep(); }
            catch (Exception e) { _engine.Log.Exception(e, _steppers[i].ToString()); }
        }
    }

    void IEngineSystem.FixedStep(float dt)
    {
        SyncStructure();
        for (var i = 0; i < _steppers.Count; i++)
        {
            try { _steppers[i].PhysicsStep(dt); }
            catch (Exception e) { _engine.Log.Exception(e, _steppers[i].ToString()); }
        }
        SyncStructure();
        GatherMoving(takeQueued: true);
        foreach (var rb in _moving) PrepareBody(rb, dt);
        foreach (var c in _polledStatics) FollowStaticTransform(c);
        for (var i = 0; i < _movedStatics.Count; i++)
        {
            _movedStatics[i].StaticQueued = false;
            FollowStaticTransform(_movedStatics[i]);
        }
        _movedStatics.Clear();
        foreach (var j in _joints)
        {
            RestRiderJoint(j);
            j.BeforeStep(dt);
        }

        _touched.Clear();
        World.Step(dt, multiThread: false);
        StepCount++;
        PairTable.ShrinkWhenSparse(World.DynamicTree);

        // Bodies the step woke (a pile knocked by a truck) are written back with those it began with.
        GatherMoving(takeQueued: false);
        foreach (var rb in _moving) FinishBody(rb);
        KeepNestedPoses(1f);
        CheckJointBreaks(dt);
        CollectAndDeliverEvents();
    }

    void IEngineSystem.Update(float scaledDelta, float unscaledDelta)
    {
        ShowPoses(_engine.Clock.FixedInterpolation);
    }

    /// <summary>
    /// Shows every dynamic body at <paramref name="alpha"/> between its last two steps, and teleports a body whose
    /// object a script moved since physics last posed it to where the object now is. Writing a body's pose
    /// carries the objects under it, so a body nested under another (an excavator's boom on its house) is not
    /// taken for moved by a script when only its parent was shown: it is shown again where its own body is. A
    /// moved one goes where its object is after its parents were shown, as it would had its script run then.
    /// Outer bodies may come later in the list, so go round until every pose holds.
    /// </summary>
    private void ShowPoses(float alpha)
    {
        NoteMovedByScript(_moving, true);
        NoteMovedByScript(_queued, true);
        // Only a body that moved was shown interpolated; a resting one already shows its pose.
        foreach (var rb in _moving)
        {
            if (rb.IsKinematic || rb.Body == null || rb.MovedByScript) continue;
            if (rb.PreviousPosition != rb.CurrentPosition || rb.PreviousRotation != rb.CurrentRotation) ShowPose(rb, alpha);
        }
        KeepNestedPoses(alpha);
        NoteMovedByScript(_moving, false);
        NoteMovedByScript(_queued, false);
    }

    private static void NoteMovedByScript(List<Rigidbody> bodies, bool note)
    {
        foreach (var rb in bodies)
            rb.MovedByScript = note && !rb.IsKinematic && rb.Body != null && rb.Transform.Version != rb.PoseVersion;
    }

    /// <summary>Shows again every dynamic body that a pose written above it moved; see <see cref="ShowPoses"/>.</summary>
    private void KeepNestedPoses(float alpha)
    {
        for (var round = 0; round < 8; round++)
        {
            // A pose written here queues the bodies under it: go by index, the queue may grow.
            var rewrote = false;
            for (var i = 0; i < _moving.Count; i++) rewrote |= KeepNestedPose(_moving[i], alpha);
            for (var i = 0; i < _queued.Count; i++) rewrote |= KeepNestedPose(_queued[i], alpha);
            if (!rewrote) return;
        }
    }

    private static bool KeepNestedPose(Rigidbody rb, float alpha)
    {
        if (rb.IsKinematic || rb.Body == null || rb.Transform.Version == rb.PoseVersion) return false;
        if (rb.MovedByScript) Teleport(rb);
        else ShowPose(rb, alpha);
        return true;
    }

    /// <summary>
    /// The bodies of this step: those Jitter has awake, and (before the step) those woken, pushed or moved since
    /// the last one, which it wakes only as the step begins. Kept in the order they were made, as on every run.
    /// </summary>
    private void GatherMoving(bool takeQueued)
    {
        if (takeQueued)
        {
            _gathering++;
            _moving.Clear();
            foreach (var rb in _queued)
            {
                rb.Queued = false;
                Take(rb);
            }
            _queued.Clear();
        }
        var before = _moving.Count;
        foreach (var body in World.RigidBodies.Active)
            if (body.Tag is Rigidbody rb) Take(rb);
        if (takeQueued || _moving.Count > before) _moving.Sort(static (a, b) => a.Order.CompareTo(b.Order));
    }

    private void Take(Rigidbody rb)
    {
        if (rb.Gathered == _gathering || rb.Body == null) return;
        rb.Gathered = _gathering;
        _moving.Add(rb);
    }

    private static void ShowPose(Rigidbody rb, float alpha)
    {
        if (alpha >= 1f) WritePose(rb, rb.CurrentPosition, rb.CurrentRotation);
        else WritePose(rb, Vector3.Lerp(rb.PreviousPosition, rb.CurrentPosition, alpha), Quaternion.Slerp(rb.PreviousRotation, rb.CurrentRotation, alpha));
    }

    void IEngineSystem.SceneUnloaded(Scene scene) => SyncStructure();

    private void PrepareBody(Rigidbody rb, float dt)
    {
        var body = rb.Body!;
        if (rb.IsKinematic)
        {
            rb.PendingForce = rb.PendingTorque = rb.PendingImpulse = rb.PendingAngularImpulse = Vector3.Zero;
            // Move by velocity so the solver pushes what is in the way; the pose is set exactly after the step.
            var (targetPos, targetRot) = BodyPoseFromTransform(rb);
            var v = (targetPos - (Vector3)body.Position) / dt;
            var w = AngularVelocityBetween(body.Orientation, targetRot, dt);
            if (v != Vector3.Zero || w != Vector3.Zero || body.Velocity != JVector.Zero || body.AngularVelocity != JVector.Zero)
            {
                body.Velocity = v;
                body.AngularVelocity = w;
            }
            return;
        }
        if (rb.Transform.Version != rb.PoseVersion) Teleport(rb, dt);
        body.Damping = (DragFactor(rb.Drag, dt), DragFactor(rb.AngularDrag, dt));
        // Jitter's own force accumulator acts a step late; turn this step's forces into velocity at once.
        var dv = rb.PendingImpulse + rb.PendingForce * (dt / rb.Mass);
        var dw = rb.PendingAngularImpulse + JVector.Transform(rb.PendingTorque * dt, body.Data.InverseInertiaWorld);
        if (dv != Vector3.Zero) body.Velocity += dv;
        if (dw != Vector3.Zero) body.AngularVelocity += dw;
        rb.PendingForce = rb.PendingTorque = rb.PendingImpulse = rb.PendingAngularImpulse = Vector3.Zero;
    }

    private void FinishBody(Rigidbody rb)
    {
        var body = rb.Body!;
        if (rb.IsKinematic)
        {
            var (pos, rot) = BodyPoseFromTransform(rb);
            SetKinematicPose(body, pos, rot);
            rb.PreviousPosition = rb.CurrentPosition = rb.Transform.Position;
            rb.PreviousRotation = rb.CurrentRotation = rb.Transform.Rotation;
            return;
        }
        if ((rb.Constraints & RigidbodyConstraints.FreezePosition) != 0) HoldFrozenAxes(rb, body);
        rb.PreviousPosition = rb.CurrentPosition;
        rb.PreviousRotation = rb.CurrentRotation;
        Quaternion q = body.Orientation;
        rb.CurrentRotation = Quaternion.Normalize(q);
        rb.CurrentPosition = (Vector3)body.Position - Vector3.Transform(ComOffset(rb), rb.CurrentRotation);
        if (rb.CurrentPosition != rb.PreviousPosition || rb.CurrentRotation != rb.PreviousRotation) WritePose(rb, rb.CurrentPosition, rb.CurrentRotation);
    }

    /// <summary>The solver's position correction may nudge a frozen axis; put it back exactly.</summary>
    private static void HoldFrozenAxes(Rigidbody rb, JRigidBody body)
    {
        var c = rb.Constraints;
        var was = (Vector3)rb.CurrentPosition + Vector3.Transform(ComOffset(rb), rb.CurrentRotation);
        var now = (Vector3)body.Position;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) now.X = was.X;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) now.Y = was.Y;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) now.Z = was.Z;
        body.Position = now;
    }

    /// <summary>The share of a velocity a drag (per second) takes away in one step of <paramref name="dt"/>; stable however strong.</summary>
    public static float DragFactor(float drag, float dt) => drag <= 0f ? 0f : Math.Clamp(drag * dt / (1f + drag * dt), 0f, 1f);

    private static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        if (delta.W < 0f) delta = -delta;
        var sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        if (sinHalf < 1e-7f) return Vector3.Zero;
        var angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / dt);
    }

    // ---- poses ----------------------------------------------------------------------------------------

    /// <summary>Offset from the object's origin to the centre of mass, in world units along the object's axes.</summary>
    private static Vector3 ComOffset(Rigidbody rb) => rb.ComLocal * rb.Transform.LossyScale;

    /// <summary>
    /// Puts a kinematic body exactly at its transform's pose after the step. Jitter's pose setters each take the
    /// body's shapes out of the broad phase and put them back (a good part of a step with a few machines). An awake
    /// body was moved there by its velocity in the step: the rounding left over needs no refit now (the broad phase
    /// refits every awake body at the end of each step) and a kinematic body has no world inertia to turn, so the pose is written as it
    /// is; its contacts still drop their cached points and it stays awake, as with the setters, which is how
    /// machines push. One put far in the step is refitted (see <see cref="PutSpeed"/>). A sleeping one standing
    /// where it is (a parked machine, a crane on its feet) is left asleep.
    /// </summary>
    private static void SetKinematicPose(JRigidBody body, Vector3 pos, Quaternion rot)
    {
        if (body.IsActive && ((Vector3)body.Velocity).LengthSquared() < PutSpeed * PutSpeed)
        {
            body.Data.Position = pos;
            body.Data.Orientation = rot;
            body.ClearContactCache();
            body.SetActivationState(true);
        }
        else if (body.IsActive || (Vector3)body.Position != pos || (Quaternion)body.Orientation != rot) PlaceBody(body, pos, rot);
    }

    /// <summary>
    /// A kinematic body moved faster than this (m/s) in a step was put somewhere (a parked lorry placed for its
    /// level), not driven there: the broad phase stretched its room along the move by a share of that speed, and a
    /// body standing still never leaves a room hundreds of metres long, so it was paired with every ground triangle
    /// under it until it moved again. Refitting it at its pose gives it a room of its own size.
    /// </summary>
    private const float PutSpeed = 100f;

    private static (Vector3 Position, Quaternion Rotation) BodyPoseFromTransform(Rigidbody rb)
    {
        var rot = rb.Transform.Rotation;
        return (rb.Transform.Position + Vector3.Transform(ComOffset(rb), rot), rot);
    }

    /// <summary>
    /// Puts a dynamic body where its object is and wakes it. Just before a step of <paramref name="dt"/> seconds,
    /// an awake body that stays within its room in the broad phase (the rope and boom carried round by a slewing
    /// house) is placed without a refit.
    /// </summary>
    private static void Teleport(Rigidbody rb, float dt = 0f)
    {
        var body = rb.Body!;
        var (pos, rot) = BodyPoseFromTransform(rb);
        if (dt <= 0f || !PlaceAwakeBody(body, pos, rot, dt)) PlaceBody(body, pos, rot);
        rb.WakeUp();
        rb.PreviousPosition = rb.CurrentPosition = rb.Transform.Position;
        rb.PreviousRotation = rb.CurrentRotation = rot;
        rb.PoseVersion = rb.Transform.Version;
    }

    /// <summary>
    /// Puts a body at a pose at once, waking it and dropping its contacts. Each of Jitter's pose setters refits the
    /// body in the broad phase (two tree queries and a reinsertion): the position is written first and the
    /// orientation set last, so the body is refitted once, at the whole new pose.
    /// </summary>
    private static void PlaceBody(JRigidBody body, Vector3 position, Quaternion rotation)
    {
        body.Data.Position = position;
        body.Orientation = rotation;
    }

    /// <summary>
    /// What Jitter's pose setters do for an awake dynamic body free to turn, but the refit: the pose, its shapes'
    /// boxes, its world inertia turned with it and its contacts' cached points dropped. The refit is left to the
    /// broad phase's own update at the end of the step only while every box stays inside the room the tree keeps
    /// round it, where the pairs it holds are still all there are; false (and the pose written) otherwise, or for
    /// any other body.
    /// </summary>
    private static bool PlaceAwakeBody(JRigidBody body, Vector3 position, Quaternion rotation, float dt)
    {
        ref var data = ref body.Data;
        const MotionAxes turning = MotionAxes.AngularX | MotionAxes.AngularY | MotionAxes.AngularZ;
        if (!body.IsActive || body.MotionType != MotionType.Dynamic || (body.AllowedMotion & turning) != turning) return false;
        data.Position = position;
        data.Orientation = rotation;
        var nodes = body.World.DynamicTree.Nodes;
        var shapes = body.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            IDynamicTreeProxy shape = shapes[i];
            shapes[i].UpdateWorldBoundingBox(dt);
            var box = shape.WorldBoundingBox;
            if (!nodes[shape.NodePtr].ExpandedBox.Contains(in box)) return false;
        }
        var inverseInertia = body.InverseInertia;
        JMatrix.CreateFromQuaternion(in data.Orientation, out var turn);
        JSymmetricMatrix.Transform(in inverseInertia, in turn, out data.InverseInertiaWorld);
        body.ClearContactCache();
        return true;
    }

    private static void WritePose(Rigidbody rb, Vector3 position, Quaternion rotation)
    {
        rb.Posing = true;
        rb.Transform.SetPositionAndRotation(position, rotation);
        rb.Posing = false;
        rb.PoseVersion = rb.Transform.Version;
    }

    private void FollowStaticTransform(Collider c)
    {
        var pose = c.Transform.LocalToWorld;
        if (pose == c.StaticPose || c.StaticBody == null) return;
        // Scale changes need new shapes; moves and turns only a new pose.
        if (c.Transform.LossyScale != ScaleOf(c.StaticPose, c)) { MarkColliderDirty(c); return; }
        c.StaticPose = pose;
        c.OverlapsKnown = false;
        ForgetStaticShapes(c);
        if (c is HeightFieldCollider ground) ground.AnswersRays = FieldPlaced(ground);
        PlaceBody(c.StaticBody, c.Transform.Position, c.Transform.Rotation);
        KeepStaticShapes(c);
    }

    private static bool FieldPlaced(HeightFieldCollider c) => c.StaticPose.IsIdentity && c.Center == Vector3.Zero;

    private static Vector3 ScaleOf(Matrix4x4 m, Collider c) =>
        Matrix4x4.Decompose(m, out var s, out _, out _) ? s : c.Transform.LossyScale;

    // ---- structure: which collider is on which body ---------------------------------------------------

    private void SyncStructure()
    {
        if (_dirtyColliders.Count > 0)
        {
            // Lowest id first, so bodies are built the same way on every run.
            _dirtyColliders.Sort(static (a, b) => a.Id.CompareTo(b.Id));
            foreach (var c in _dirtyColliders) Attach(c);
            _dirtyColliders.Clear();
        }
        if (_dirtyBodies.Count > 0)
        {
            foreach (var rb in _dirtyBodies) RebuildBody(rb);
            _dirtyBodies.Clear();
        }
        foreach (var j in _joints)
            if (j.NeedsRebuild || (j.Built == null && !j.IsBroken)) BuildJoint(j);
    }

    private void Attach(Collider c)
    {
        if (!c.IsActiveAndEnabled || c.IsDestroyed) return;
        Detach(c);
        if (c.IsTrigger) _triggers.Add(c);
        var host = c.StaticOnly ? null : HostBody(c);
        if (host != null)
        {
            c.AttachedRigidbody = host;
            host.Colliders.Add(c);
            host.Colliders.Sort(static (a, b) => a.Id.CompareTo(b.Id));
            MarkBodyDirty(host);
            return;
        }
        var body = World.CreateRigidBody();
        body.MotionType = MotionType.Static;
        body.Tag = c;
        body.Friction = c.Material.Friction;
        body.Restitution = Math.Clamp(c.Material.Bounciness, 0f, 1f);
        // Posed before its shapes go in: moving a body afterwards moves every shape's proxy in the broad phase,
        // which for a terrain of thousands of triangles costs more than building it.
        body.Position = c.Transform.Position;
        body.Orientation = c.Transform.Rotation;
        // A new body starts awake, and an awake static body has the broad phase refit every one of its shapes
        // each step until it falls asleep a second later; ground never needs that. Put to sleep before its shapes
        // go in, they enter the broad phase at rest instead of each being moved there after.
        body.SetActivationState(false);
        foreach (var shape in c.CreateShapes(c.Transform.LossyScale))
        {
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            c.Shapes.Add(shape);
            _byShape[shape.ShapeId] = c;
        }
        c.StaticBody = body;
        c.StaticPose = c.Transform.LocalToWorld;
        c.OverlapsKnown = false;
        c.StaticWorld = this;
        if (c.Transform.Listener == null) c.Transform.Listener = c;
        else _polledStatics.Add(c);
        if (c is HeightFieldCollider { Field: { } field } ground)
        {
            ground.Claim(true);
            ground.AnswersRays = FieldPlaced(ground);
            if (!_fields.Contains(field)) _fields.Add(field);
        }
        KeepStaticShapes(c);
    }

    /// <summary>Bins a static collider's shapes where short rays look for them, but ground its height field answers for.</summary>
    private void KeepStaticShapes(Collider c)
    {
        if (c is HeightFieldCollider { AnswersRays: true }) return;
        var nodes = World.DynamicTree.Nodes;
        foreach (var shape in c.Shapes) _staticShapes.Add(shape, in nodes[((IDynamicTreeProxy)shape).NodePtr].ExpandedBox);
    }

    private void ForgetStaticShapes(Collider c)
    {
        foreach (var shape in c.Shapes) _staticShapes.Remove(shape);
    }

    private static Rigidbody? HostBody(Collider c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb != null && rb.Body != null) return rb;
        }
        return null;
    }

    private void Detach(Collider c)
    {
        _triggers.Remove(c);
        if (c.StaticBody != null)
        {
            if (c is HeightFieldCollider ground)
            {
                ground.Claim(false);
                ground.AnswersRays = false;
            }
            ForgetStaticShapes(c);
            ForgetShapes(c);
            World.Remove(c.StaticBody);
            c.StaticBody = null;
            c.StaticWorld = null;
            if (c.Transform.Listener == c) c.Transform.Listener = null;
            _polledStatics.Remove(c);
            if (c.StaticQueued) _movedStatics.Remove(c);
            c.StaticQueued = false;
        }
        var host = c.AttachedRigidbody;
        if (host == null) return;
        c.AttachedRigidbody = null;
        host.Colliders.Remove(c);
        if (host.Body != null)
        {
            foreach (var s in c.Shapes) host.Body.RemoveShape(s, MassInertiaUpdateMode.Preserve);
            MarkBodyDirty(host);
        }
        ForgetShapes(c);
    }

    private void ForgetShapes(Collider c)
    {
        foreach (var s in c.Shapes) _byShape.Remove(s.ShapeId);
        c.Shapes.Clear();
    }

    private readonly List<(Collider Collider, RigidBodyShape Shape, Vector3 Offset, Quaternion Turn)> _parts = new();

    private void RebuildBody(Rigidbody rb)
    {
        var body = rb.Body;
        if (body == null) return;
        foreach (var c in rb.Colliders)
        {
            foreach (var s in c.Shapes) body.RemoveShape(s, MassInertiaUpdateMode.Preserve);
            ForgetShapes(c);
        }

        // Each collider's shape, placed in the object's frame (world units along the object's axes).
        var objRot = rb.Transform.Rotation;
        var invRot = Quaternion.Inverse(objRot);
        var objPos = rb.Transform.Position;
        _parts.Clear();
        var massSum = 0f;
        var comSum = Vector3.Zero;
        foreach (var c in rb.Colliders)
        {
            var offset = Vector3.Transform(c.Transform.Position - objPos, invRot);
            var turn = Quaternion.Normalize(invRot * c.Transform.Rotation);
            foreach (var shape in c.CreateShapes(c.Transform.LossyScale))
            {
                _parts.Add((c, shape, offset, turn));
                if (c.IsTrigger) continue;
                shape.CalculateMassInertia(out _, out var com, out var mass);
                massSum += mass;
                comSum += (offset + Vector3.Transform((Vector3)com, turn)) * mass;
            }
        }
        var scale = rb.Transform.LossyScale;
        var comOffset = rb.ExplicitCenterOfMass is { } explicitCom ? explicitCom * scale : massSum > 0f ? comSum / massSum : Vector3.Zero;
        var comBefore = rb.ComLocal;
        rb.ComLocal = comOffset / scale;
        // The solver keeps joint anchors relative to the centre of mass: a moved centre needs the joints built anew.
        if (rb.ComLocal != comBefore)
            foreach (var j in _joints)
                if (j.Body1 == body || j.Body2 == body) j.NeedsRebuild = true;

        foreach (var (c, shape, offset, turn) in _parts)
        {
            var placed = new TransformedShape(shape, offset - comOffset, JMatrix.CreateFromQuaternion(turn));
            body.AddShape(placed, MassInertiaUpdateMode.Preserve);
            c.Shapes.Add(placed);
            _byShape[placed.ShapeId] = c;
        }
        _parts.Clear();

        var material = rb.Colliders.Count > 0 ? rb.Colliders[0].Material : PhysicMaterial.Default;
        body.Friction = material.Friction;
        body.Restitution = Math.Clamp(material.Bounciness, 0f, 1f);
        body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (body.Shapes.Count > 0) body.SetMassInertia(rb.Mass);
        else body.SetMassInertia(JSymmetricMatrix.Identity, rb.Mass, false);
        // The body's origin is the centre of mass; keep the object where it is.
        var velocity = body.Velocity;
        var angular = body.AngularVelocity;
        PlaceBody(body, objPos + Vector3.Transform(comOffset, objRot), objRot);
        body.Velocity = velocity;
        body.AngularVelocity = angular;
        rb.WakeUp();
    }

    // ---- joints -----------------------------------------------------------------------------------------

    private void BuildJoint(Joint j)
    {
        var own = j.GetComponent<Rigidbody>();
        var other = j.ConnectedBody;
        var b1 = own?.Body;
        var b2 = other == null ? World.NullBody : other.Body;
        // Rebuilt between the same two bodies (a centre of mass moved, a limit changed), the joint goes on
        // measuring from the pose it was first built in; only new bodies start it afresh.
        if (j.Built != null && j.Body1 == b1 && j.Body2 == b2) j.KeepReading();
        else j.StartReading();
        RemoveJoint(j);
        j.NeedsRebuild = false;
        if (b1 == null || b2 == null || j.IsBroken) return;
        var anchor = j.Transform.TransformPoint(j.Anchor);
        var axis = Vector3.Normalize(j.Transform.TransformDirection(j.Axis == Vector3.Zero ? Vector3.UnitX : j.Axis));
        // Anchor the solver's bodies to the current poses first, so the joint starts at rest.
        j.Built = j.Create(World, b1, b2, anchor, axis);
        j.Resting = false;
        j.Body1 = b1;
        j.Body2 = b2;
        if (!j.EnableCollision && other != null) _ignoredBodyPairs.Add(BodyPair(b1, b2));
    }

    /// <summary>
    /// A kinematic body below the body its joint ties it to (a machine's arm made kinematic so it rides along)
    /// already follows that body through the hierarchy. Its joint would tie the carrier to where the rider was
    /// put, an immovable anchor, so the machine could not drive; the joint rests while the rider rides and holds
    /// again, from the pose it was built in, once the rider is dynamic.
    /// </summary>
    private static void RestRiderJoint(Joint j)
    {
        if (j.Built == null) return;
        var own = j.Body1?.Tag as Rigidbody;
        var other = j.Body2?.Tag as Rigidbody;
        var riding = own != null && other != null &&
            ((own.IsKinematic && !other.IsKinematic && own.Transform.IsChildOf(other.Transform)) ||
             (other.IsKinematic && !own.IsKinematic && other.Transform.IsChildOf(own.Transform)));
        if (riding == j.Resting) return;
        j.Resting = riding;
        if (riding) j.Built.Disable();
        else j.Built.Enable();
    }

    private void RemoveJoint(Joint j)
    {
        if (j.Built == null) return;
        j.Built.Remove();
        if (j.Body1 != null && j.Body2 != null) _ignoredBodyPairs.Remove(BodyPair(j.Body1, j.Body2));
        j.Built = null;
        j.Body1 = j.Body2 = null;
    }

    private static (ulong, ulong) BodyPair(JRigidBody a, JRigidBody b) =>
        a.RigidBodyId < b.RigidBodyId ? (a.RigidBodyId, b.RigidBodyId) : (b.RigidBodyId, a.RigidBodyId);

    private readonly List<Joint> _broken = new();

    private void CheckJointBreaks(float dt)
    {
        var substep = dt / World.SubstepCount;
        foreach (var j in _joints)
        {
            if (j.Built == null) continue;
            var (linear, angular) = j.Impulses();
            j.CurrentForce = linear.Length() / substep;
            j.CurrentTorque = angular.Length() / substep;
            if (j.CurrentForce > j.BreakForce || j.CurrentTorque > j.BreakTorque) _broken.Add(j);
        }
        foreach (var j in _broken)
        {
            RemoveJoint(j);
            j.Break(j.CurrentForce);
        }
        _broken.Clear();
    }

    // ---- filters and events ---------------------------------------------------------------------------

    /// <summary>Which shape pairs the solver tests: never triggers (they are found separately), and only layers that collide.</summary>
    bool IBroadPhaseFilter.Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape sa || proxyB is not RigidBodyShape sb) return false;
        if (!_byShape.TryGetValue(sa.ShapeId, out var a) || !_byShape.TryGetValue(sb.ShapeId, out var b)) return true;
        return !a.IsTrigger && !b.IsTrigger && PairCollides(a, b, sa.RigidBody, sb.RigidBody);
    }

    private static bool BothStatic(IDynamicTreeProxy a, IDynamicTreeProxy b) =>
        a is RigidBodyShape { RigidBody.MotionType: MotionType.Static } && b is RigidBodyShape { RigidBody.MotionType: MotionType.Static };

    private bool PairCollides(Collider a, Collider b, JRigidBody? ba, JRigidBody? bb)
    {
        if (!Layers.Collide(a.GameObject.Layer, b.GameObject.Layer)) return false;
        if (_ignoredColliderPairs.Count > 0 && _ignoredColliderPairs.Contains(a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id))) return false;
        return ba == null || bb == null || _ignoredBodyPairs.Count == 0 || !_ignoredBodyPairs.Contains(BodyPair(ba, bb));
    }

    /// <summary>Shapes closer than this count as touching.</summary>
    private const float TouchSlop = 0.01f;

    /// <summary>
    /// Jitter drops contact points whose shapes come apart within the step, so a pair a kinematic body pushes
    /// along shows none after it; note every pair the narrow phase finds touching, so it still counts.
    /// </summary>
    bool INarrowPhaseFilter.Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (_edgeFilter != null && !_edgeFilter.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration)) return false;
        if (penetration > -TouchSlop) _touched[ShapeKey(shapeA.ShapeId, shapeB.ShapeId)] = (shapeA.ShapeId, pointA, normal);
        return true;
    }

    private static (ulong, ulong) ShapeKey(ulong a, ulong b) => a < b ? (a, b) : (b, a);

    private readonly List<IDynamicTreeProxy> _candidates = new();

    private void CollectAndDeliverEvents()
    {
        _contacts.BeginStep(StepCount);
        foreach (ref var cd in World.RawData.ActiveContacts)
        {
            // Resting pairs keep their state in the tracker; their contacts are not read again until one wakes.
            if (Resting(in cd.Body1.Data) && Resting(in cd.Body2.Data)) continue;
            var hasPoints = (cd.UsageMask & ContactData.MaskContactAll) != 0;
            var touch = default((ulong ShapeA, Vector3 Point, Vector3 Normal));
            if (!hasPoints && !_touched.TryGetValue(ShapeKey(cd.Key.Key1, cd.Key.Key2), out touch)) continue;
            if (!_byShape.TryGetValue(cd.Key.Key1, out var a) || !_byShape.TryGetValue(cd.Key.Key2, out var b)) continue;
            var bodyA = BodyOf(a);
            var bodyB = BodyOf(b);
            if (bodyA == null || bodyB == null) continue;
            Vector3 point, normal;
            if (hasPoints)
            {
                ref var contact = ref FirstContact(ref cd);
                point = (Vector3)bodyA.Position + (Vector3)contact.RelativePosition1;
                normal = contact.Normal;
                // Jitter's key order and body order may differ; make the normal point from a to b.
                if (!System.Runtime.CompilerServices.Unsafe.AreSame(ref cd.Body1.Data, ref bodyA.Data))
                {
                    point = (Vector3)bodyB.Position + (Vector3)contact.RelativePosition1;
                    normal = -normal;
                }
            }
            else
            {
                // The narrow phase's normal runs from its shape A to its shape B.
                point = touch.Point;
                normal = _byShape.TryGetValue(touch.ShapeA, out var first) && first == a ? touch.Normal : -touch.Normal;
            }
            _contacts.Touch(a, b, trigger: false, ShapeKey(cd.Key.Key1, cd.Key.Key2), point, normal, PointVelocity(bodyA, point), PointVelocity(bodyB, point));
        }
        foreach (var trigger in _triggers) CollectTriggerOverlaps(trigger);
        _contacts.Deliver();
    }

    private static bool Resting(in RigidBodyData body) => !body.IsActive || body.MotionType == MotionType.Static;

    private static ref ContactData.Contact FirstContact(ref ContactData cd)
    {
        if ((cd.UsageMask & ContactData.MaskContact0) != 0) return ref cd.Contact0;
        if ((cd.UsageMask & ContactData.MaskContact1) != 0) return ref cd.Contact1;
        if ((cd.UsageMask & ContactData.MaskContact2) != 0) return ref cd.Contact2;
        return ref cd.Contact3;
    }

    private static JRigidBody? BodyOf(Collider c) => c.StaticBody ?? c.AttachedRigidbody?.Body;

    private static Vector3 PointVelocity(JRigidBody body, Vector3 point) =>
        (Vector3)body.Velocity + Vector3.Cross(body.AngularVelocity, point - (Vector3)body.Position);

    /// <summary>
    /// A static trigger can only touch bodies, and once it has been tested against all of them where it stands,
    /// only the bodies of this step can start or end an overlap: a pair with a body asleep since is kept by the
    /// tracker as it was. A trigger on a body asks the broad phase, which also holds the static shapes.
    /// </summary>
    private void CollectTriggerOverlaps(Collider trigger)
    {
        if (!trigger.IsActiveAndEnabled)
        {
            trigger.OverlapsKnown = false;
            return;
        }
        var isStatic = trigger.AttachedRigidbody == null;
        foreach (var shape in trigger.Shapes)
        {
            var body = shape.RigidBody;
            if (body == null) continue;
            var box = shape.WorldBoundingBox;
            _candidates.Clear();
            if (isStatic) CandidatesOnBodies(in box, trigger.OverlapsKnown ? _moving : _bodies);
            else World.DynamicTree.Query(_candidates, in box);
            foreach (var proxy in _candidates)
            {
                if (proxy is not RigidBodyShape other || other.RigidBody == null || other.RigidBody == body) continue;
                if (!_byShape.TryGetValue(other.ShapeId, out var otherCollider) || otherCollider == trigger) continue;
                // Trigger pairs are found from the lower-numbered trigger only.
                if (otherCollider.IsTrigger && otherCollider.Id < trigger.Id) continue;
                if (isStatic && otherCollider.AttachedRigidbody == null) continue;
                if (!PairCollides(trigger, otherCollider, body, other.RigidBody)) continue;
                var s1 = shape;
                var s2 = other;
                var o1 = body.Orientation;
                var o2 = other.RigidBody.Orientation;
                var p1 = body.Position;
                var p2 = other.RigidBody.Position;
                if (!NarrowPhase.Overlap(in s1, in s2, in o1, in o2, in p1, in p2)) continue;
                var point = (Vector3)(other.WorldBoundingBox.Center);
                _contacts.Touch(trigger, otherCollider, trigger: true, ShapeKey(shape.ShapeId, other.ShapeId), point, Vector3.Zero, PointVelocity(body, point), PointVelocity(other.RigidBody, point));
            }
        }
        trigger.OverlapsKnown = isStatic;
    }

    /// <summary>
    /// The shapes of <paramref name="bodies"/> whose boxes meet <paramref name="box"/>: what the broad phase's tree
    /// gives a static trigger once the static shapes it cannot touch are left out, without walking the ground's
    /// triangles (hundreds under a river or a bank to cut) past the level's few bodies.
    /// </summary>
    private void CandidatesOnBodies(in JBoundingBox box, List<Rigidbody> bodies)
    {
        foreach (var rb in bodies)
        {
            if (rb.Body is not { Shapes.Count: > 0 } body) continue;
            // A level's machines are dozens of shapes each: most are passed over by the box around them all.
            var shapes = body.Shapes;
            if (rb.ShapesBoxStep != StepCount)
            {
                rb.ShapesBoxStep = StepCount;
                rb.ShapesBox = shapes[0].WorldBoundingBox;
                for (var i = 1; i < shapes.Count; i++) rb.ShapesBox = JBoundingBox.CreateMerged(in rb.ShapesBox, shapes[i].WorldBoundingBox);
            }
            if (JBoundingBox.Disjoint(in rb.ShapesBox, in box)) continue;
            for (var i = 0; i < shapes.Count; i++)
            {
                var shapeBox = shapes[i].WorldBoundingBox;
                if (!JBoundingBox.Disjoint(in shapeBox, in box)) _candidates.Add(shapes[i]);
            }
        }
    }
}
