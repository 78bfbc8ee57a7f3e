using System.Numerics;
using Groundworks.Platform.Audio;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Physics;

namespace Groundworks.Platform.Vehicles;

/// <summary>
/// Drives a wheeled vehicle: a <see cref="Rigidbody"/> chassis carried by ray-cast <see cref="Wheels"/>.
/// <para><b>Controlling it.</b> Set <see cref="Throttle"/> (forward pedal, 0..1), <see cref="Brake"/> (backward
/// pedal, 0..1), <see cref="Steer"/> (-1 left .. 1 right) and <see cref="Handbrake"/> each frame — the
/// <see cref="DrivingControls"/> do this for the player's vehicle, an autopilot may do it directly. Drive is
/// automatic and gear-less: the forward pedal drives forward (and brakes while rolling backwards), the
/// backward pedal brakes while rolling forwards and reverses once stopped.</para>
/// <para><b>Feel.</b> The pedals ramp in: whatever the input asks, the applied pedal rises to full over
/// <see cref="ThrottleRiseTime"/> or <see cref="BrakeRiseTime"/> and lets go at once, so a tap of a key is a touch
/// of the pedal and an analogue trigger is followed as it is squeezed. <see cref="Acceleration"/> caps the pull at
/// what gives that acceleration (slopes and loads taken into account, up to <see cref="MaxMotorForce"/>), so a
/// machine's pace is a design figure, not a side effect of its engine. Steering narrows with speed
/// (<see cref="MaxSteerAngle"/> at walking pace to <see cref="SteerAngleAtTopSpeed"/> at road speed).</para>
/// <para><b>Engine.</b> <see cref="StartEngine"/> starts it after <see cref="EngineStartDelay"/> seconds
/// (<see cref="EngineStarting"/> meanwhile), <see cref="StopEngine"/> stops it; <see cref="EngineRunning"/> tells.
/// Without a running engine there is no drive and the vehicle holds itself with the parking brake.</para>
/// <para><b>Who drives.</b> <see cref="IsPlayerControlled"/> says whether the player's controls feed it;
/// only then are the inputs read (an autopilot drives through the same controls); <see cref="InputEnabled"/>
/// false ignores all input (cut-scenes, level end). An idle, disabled or engine-off vehicle brakes to a halt
/// and stays parked, also on a slope; so does one braked or let roll to a stop. Disabled, the controller
/// still carries the chassis on its wheels (the physics world steps it), silently and ignoring input.</para>
/// <para><b>Reading it.</b> <see cref="SpeedKmh"/>, <see cref="ForwardSpeed"/>, <see cref="TravelDirection"/>,
/// <see cref="IsReversing"/>, <see cref="BrakeLightsOn"/>, and for sound <see cref="EngineRevs"/>,
/// <see cref="EngineLoad"/> and <see cref="SkidAmount"/>; <see cref="EngineStarted"/>/<see cref="EngineStopped"/>
/// fire when the engine changes.</para>
/// <para><b>Sound.</b> <see cref="EngineSound"/> loops while the engine runs, its pitch following the revs and
/// its volume the load; <see cref="SkidSound"/> loops while the tyres slide, as loud as they slide.</para>
/// </summary>
public sealed class CarController : Component, IPhysicsStepper
{
    private Rigidbody? _body;
    private float _startTimer;
    private float _steerAngle;
    private float _reverseWait;
    private bool _reversing;
    private (Vector3, Quaternion, float) _restPose;
    private int _stepsAtRest;
    private float _stillFor;
    private (Vector3 Position, Quaternion Rotation) _lastPose;
    private float _throttle;
    private float _brake;

    public List<CarWheel> Wheels { get; } = new();

    // ---- designer data ----
    /// <summary>Largest total pulling force of the driven wheels, N.</summary>
    public float MaxMotorForce { get; set; } = 20_000f;
    /// <summary>Acceleration full throttle gives on level ground, m/s²; 0 leaves it to <see cref="MaxMotorForce"/> alone.</summary>
    public float Acceleration { get; set; }
    /// <summary>Seconds the throttle and the brake take from released to fully down; letting go is at once.</summary>
    public float ThrottleRiseTime { get; set; } = 0.8f;
    public float BrakeRiseTime { get; set; } = 0.4f;
    /// <summary>Total service-brake force, N.</summary>
    public float MaxBrakeForce { get; set; } = 40_000f;
    public float TopSpeedKmh { get; set; } = 50f;
    public float ReverseTopSpeedKmh { get; set; } = 12f;
    /// <summary>Steering lock at walking pace and at top speed (or 40 km/h, if that is faster), degrees; the limit narrows in between.</summary>
    public float MaxSteerAngle { get; set; } = 35f;
    public float SteerAngleAtTopSpeed { get; set; } = 10f;
    /// <summary>How fast the wheels turn towards the asked angle, degrees per second.</summary>
    public float SteerSpeed { get; set; } = 90f;
    /// <summary>Tyre friction coefficient against the ground.</summary>
    public float Grip { get; set; } = 1f;
    /// <summary>Rolling resistance as a fraction of the load.</summary>
    public float RollingResistance { get; set; } = 0.015f;
    public float EngineStartDelay { get; set; } = 1.2f;
    /// <summary>Seconds the backward pedal holds a stopped vehicle before it starts to reverse.</summary>
    public float ReverseDelay { get; set; } = 0.5f;
    /// <summary>Where the driver's eyes are, chassis-local, for the cab camera view.</summary>
    public Vector3 CabViewPoint { get; set; } = new(0f, 2f, 0f);
    /// <summary>Layers the wheels stand on.</summary>
    public int GroundMask { get; set; } = CollisionLayers.DefaultRaycastLayers;

    /// <summary>A looping engine hum, played while the engine runs (optional).</summary>
    public AudioSource? EngineSound { get; set; }
    /// <summary>A looping tyre squeal, played while the tyres slide (optional).</summary>
    public AudioSource? SkidSound { get; set; }
    /// <summary>Loudest volume of each sound, 0..1.</summary>
    public float EngineSoundVolume { get; set; } = 0.7f;
    public float SkidSoundVolume { get; set; } = 0.8f;

    // ---- inputs ----
    public float Throttle { get; set; }
    public float Brake { get; set; }
    public float Steer { get; set; }
    public bool Handbrake { get; set; }
    public bool InputEnabled { get; set; } = true;
    public bool IsPlayerControlled { get; set; }
    /// <summary>
    /// Lets the machine fall asleep once it stands parked and still (off by default: a level turns it on when its
    /// play is over). Its springs would otherwise push every step and keep the chassis awake for good.
    /// </summary>
    public bool SleepsWhenParked { get; set; }

    // ---- engine ----
    public bool EngineRunning { get; private set; }
    public bool EngineStarting => _startTimer > 0f;
    public event Action<CarController>? EngineStarted;
    public event Action<CarController>? EngineStopped;

    public void StartEngine()
    {
        if (EngineRunning || EngineStarting) return;
        _startTimer = MathF.Max(EngineStartDelay, 1e-4f);
    }

    /// <summary>Starts the engine at once, with no start-up delay (a level that begins with the engine on).</summary>
    public void StartEngineImmediately()
    {
        _startTimer = 0f;
        if (EngineRunning) return;
        EngineRunning = true;
        EngineStarted?.Invoke(this);
    }

    public void StopEngine()
    {
        _startTimer = 0f;
        if (!EngineRunning) return;
        EngineRunning = false;
        EngineStopped?.Invoke(this);
    }

    // ---- outputs ----
    /// <summary>Speed along the chassis' forward axis, m/s, negative when reversing.</summary>
    /// <remarks>Taken at the start of each step, before the components' FixedUpdate, so they read this step's speed.</remarks>
    public float ForwardSpeed { get; private set; }
    public float SpeedKmh => MathF.Abs(ForwardSpeed) * 3.6f;
    public TravelDirection TravelDirection => ForwardSpeed > 0.1f ? TravelDirection.Forward : ForwardSpeed < -0.1f ? TravelDirection.Reverse : TravelDirection.Stopped;
    /// <summary>The drive is pulling backwards (the reverse beeper's cue).</summary>
    public bool IsReversing { get; private set; }
    public bool BrakeLightsOn { get; private set; }
    /// <summary>Engine speed 0 (idle) .. 1 (governed), for the engine hum's pitch; 0 with the engine off.</summary>
    public float EngineRevs { get; private set; }
    /// <summary>How hard the engine works, 0..1, for the engine hum's volume.</summary>
    public float EngineLoad { get; private set; }
    /// <summary>How much the tyres slide, 0..1, for the skid sound.</summary>
    public float SkidAmount { get; private set; }
    public bool IsGrounded { get; private set; }
    public Rigidbody? Body => _body ??= GetComponent<Rigidbody>();

    // The suspension is stepped by the physics world, so a switched-off controller still carries its chassis.
    protected internal override void Awake()
    {
        _body = GetComponent<Rigidbody>();
        PhysicsWorld.Of(Engine).AddStepper(this);
    }

    protected internal override void OnDestroy() => PhysicsWorld.Of(Engine).RemoveStepper(this);

    // A switched-off controller no longer drives its sounds; leave none looping.
    protected internal override void OnDisable()
    {
        EngineSound?.Stop();
        SkidSound?.Stop();
    }

    void IPhysicsStepper.BeginStep()
    {
        if (IsDestroyed || Body is not { } body) return;
        ForwardSpeed = Vector3.Dot(body.Velocity, Vector3.Transform(-Vector3.UnitZ, body.Rotation));
    }

    void IPhysicsStepper.PhysicsStep(float dt)
    {
        if (IsDestroyed || !GameObject.ActiveInHierarchy) return;
        if (Enabled) TickEngine(dt);
        var body = Body;
        if (body == null) return;

        var up = Vector3.Transform(Vector3.UnitY, body.Rotation);
        var forward = Vector3.Transform(-Vector3.UnitZ, body.Rotation);

        RampPedals(dt);
        var (drive, brake, holding) = DriveRequest(forward);
        IsReversing = _reversing;
        var active = Driven;
        // The lamps light for the driver's braking, not for the parking hold of a switched-off truck.
        BrakeLightsOn = active && EngineRunning && (brake > 0f || (holding && (Brake > 0f || Handbrake)));
        var steerTarget = (active ? Math.Clamp(Steer, -1f, 1f) : 0f) * SteerLimit();
        _steerAngle = MathX.MoveTowards(_steerAngle, steerTarget, SteerSpeed * dt);

        var driven = 0;
        foreach (var w in Wheels) if (w.Driven) driven++;
        var wheelShare = body.Mass / MathF.Max(1, Wheels.Count);
        if (!StandsStill(body, drive) && !Asleep(body, drive, holding, dt))
        {
            var skid = 0f;
            var grounded = false;
            foreach (var w in Wheels)
            {
                SimulateWheel(body, w, up, forward, dt, wheelShare, driven, drive, brake, holding);
                skid = MathF.Max(skid, w.Slip);
                grounded |= w.Grounded;
            }
            IsGrounded = grounded;
            SkidAmount = skid;
        }
        UpdateEngineSound(drive > 0f ? _throttle : drive < 0f ? _brake : 0f);
        if (Enabled) PlaySounds();
    }

    /// <summary>
    /// A kinematic chassis at rest where its wheels have felt the ground twice over (a parked machine, a crane on
    /// its feet) gets nothing more from them: their forces move nothing, and every ray would find the same ground,
    /// so the wheels keep what the last of those steps left them.
    /// </summary>
    private bool StandsStill(Rigidbody body, float drive)
    {
        var pose = (body.Position, body.Rotation, _steerAngle);
        var atRest = body.IsKinematic && drive == 0f && body.Velocity == Vector3.Zero && body.AngularVelocity == Vector3.Zero;
        _stepsAtRest = !atRest ? 0 : pose == _restPose ? _stepsAtRest + 1 : 1;
        _restPose = pose;
        // The first step there still sees the wheels arrive (their springs' speed); the second is what every later one would be.
        return _stepsAtRest > 2;
    }

    /// <summary>
    /// A parked machine (<see cref="SleepsWhenParked"/>, no drive, held, nobody asking it to move) whose chassis has
    /// been still for <see cref="SettleTime"/> is put to sleep, and asleep its wheels push no more, so it stays so.
    /// Something awake against it (a bump, a load dropped on it) wakes it, a hand-over or a pedal through the drive: the wheels carry it again.
    /// </summary>
    private bool Asleep(Rigidbody body, float drive, bool holding, float dt)
    {
        var parked = SleepsWhenParked && !body.IsKinematic && drive == 0f && holding
            && !(Driven && (Throttle != 0f || Brake != 0f || Steer != 0f));
        if (!parked)
        {
            _stillFor = 0f;
            return false;
        }
        if (body.IsSleeping)
        {
            // Woken, it stays on its wheels a while again before it may sleep.
            _stillFor = 0f;
            if (!body.TouchedByAwakeBody()) return true;
            body.WakeUp();
            return false;
        }
        // Still by where it is, not by its velocity: a chassis leaning on a heap or a kerb keeps a velocity the
        // contacts take back every step without it going anywhere.
        var pose = (body.Position, body.Rotation);
        var moved = StillSpeed * dt;
        var still = Vector3.Distance(pose.Position, _lastPose.Position) < moved
            && Vector3.Distance(Vector3.Transform(Vector3.UnitY, pose.Rotation), Vector3.Transform(Vector3.UnitY, _lastPose.Rotation)) < moved
            && Vector3.Distance(Vector3.Transform(Vector3.UnitZ, pose.Rotation), Vector3.Transform(Vector3.UnitZ, _lastPose.Rotation)) < moved;
        _lastPose = pose;
        _stillFor = still ? _stillFor + dt : 0f;
        if (_stillFor < SettleTime) return false;
        // Its island may not sleep (a neighbour still moving): then the wheels carry it again from the next step.
        _stillFor = 0f;
        body.Sleep();
        return true;
    }

    /// <summary>Seconds a parked chassis stays still before it is put to sleep.</summary>
    private const float SettleTime = 1f;
    /// <summary>Moving slower than this (m/s, and rad/s turning) from step to step, the chassis counts as still.</summary>
    private const float StillSpeed = 0.1f;

    /// <summary>Inputs count only for an enabled controller that the player's controls (or an autopilot) feed.</summary>
    private bool Driven => Enabled && InputEnabled && IsPlayerControlled;

    /// <summary>Below this much slide the tyres are quiet.</summary>
    private const float SkidThreshold = 0.1f;

    private void PlaySounds()
    {
        if (EngineSound != null)
        {
            Loop(EngineSound, EngineRunning);
            EngineSound.Pitch = 0.7f + 0.9f * EngineRevs;
            EngineSound.Volume = EngineSoundVolume * (0.45f + 0.55f * EngineLoad);
        }
        if (SkidSound != null)
        {
            var sliding = IsGrounded && SkidAmount > SkidThreshold;
            Loop(SkidSound, sliding);
            SkidSound.Volume = sliding ? SkidSoundVolume * MathX.Clamp01(SkidAmount * 1.5f) : 0f;
        }
    }

    private static void Loop(AudioSource source, bool on)
    {
        source.Loop = true;
        if (on && !source.IsPlaying) source.Play();
        else if (!on && source.IsPlaying) source.Stop();
    }

    private void TickEngine(float dt)
    {
        if (_startTimer <= 0f) return;
        _startTimer -= dt;
        if (_startTimer > 0f) return;
        _startTimer = 0f;
        EngineRunning = true;
        EngineStarted?.Invoke(this);
    }

    /// <summary>
    /// Signed drive force (N, + forward), service-brake force (N), and whether the parking hold is on: the
    /// tyres of a stopped vehicle are held where they stand when it is parked (engine off, idle, input
    /// disabled), when the handbrake is pulled, or when it has been braked (or let roll) to a stop.
    /// </summary>
    private (float Drive, float Brake, bool Holding) DriveRequest(Vector3 forward)
    {
        var active = Driven;
        var forwardPedal = _throttle;
        var backPedal = _brake;
        var v = ForwardSpeed;
        var dt = Engine.Clock.FixedDeltaTime;
        var drive = 0f;
        var brake = 0f;
        _reversing = false;
        if (forwardPedal > backPedal)
        {
            _reverseWait = 0f;
            if (v < -0.5f) brake = forwardPedal * MaxBrakeForce;
            else drive = forwardPedal * Pull(forward.Y, v, TopSpeedKmh / 3.6f) * Taper(v, TopSpeedKmh / 3.6f);
        }
        else if (backPedal > 0f)
        {
            // Braked to a stop, the pedal holds it a moment before it changes to reverse.
            _reverseWait = v > 0.5f ? 0f : _reverseWait + dt;
            _reversing = _reverseWait >= ReverseDelay;
            if (_reversing) drive = -backPedal * Pull(-forward.Y, v, ReverseTopSpeedKmh / 3.6f) * Taper(-v, ReverseTopSpeedKmh / 3.6f);
            else brake = backPedal * MaxBrakeForce;
        }
        else _reverseWait = 0f;
        var parked = !EngineRunning || !active;
        if (parked)
        {
            drive = 0f;
            brake = MaxBrakeForce;
            _reversing = false;
        }
        // Over the limit (downhill): the governor brakes.
        var limit = (v >= 0f ? TopSpeedKmh : ReverseTopSpeedKmh) / 3.6f;
        if (MathF.Abs(v) > limit + 0.3f) brake = MathF.Max(brake, MaxBrakeForce * 0.2f);
        var stopped = drive == 0f && MathF.Abs(v) < 0.5f;
        return (drive, brake, parked || (active && Handbrake) || stopped);
    }

    /// <summary>
    /// Moves the applied pedals up towards the asked ones at the ramp rates. Only a driven vehicle's inputs count;
    /// an idle one lets go, so a machine handed over or parked never keeps a pedal down.
    /// </summary>
    private void RampPedals(float dt)
    {
        var active = Driven;
        _throttle = active ? Ramp(_throttle, Math.Clamp(Throttle, 0f, 1f), ThrottleRiseTime, dt) : 0f;
        _brake = active ? Ramp(_brake, Math.Clamp(Brake, 0f, 1f), BrakeRiseTime, dt) : 0f;
    }

    private static float Ramp(float applied, float asked, float riseTime, float dt) =>
        asked <= applied || riseTime <= 0f ? asked : MathF.Min(asked, applied + dt / riseTime);

    /// <summary>
    /// Most force the drive gives, N: the motor's limit, or less where <see cref="Acceleration"/> asks for less,
    /// with the share of the weight pulling back on a slope (<paramref name="climb"/>, the sine of the uphill
    /// grade along the direction of travel) and the rolling resistance added, so it keeps its pace up a ramp.
    /// At a crawl the whole pull is there, as in a low gear, so a bump, a kerb or a heap's flank never stalls
    /// it; the pedal's ramp keeps that from being a jolt at the start.
    /// </summary>
    private float Pull(float climb, float speed, float top)
    {
        if (Acceleration <= 0f || Body is not { } body) return MaxMotorForce;
        var paced = MathF.Min(MaxMotorForce, body.Mass * (Acceleration + 9.81f * (MathF.Max(0f, climb) + RollingResistance)));
        var crawl = MathF.Min(CrawlSpeed, 0.3f * top);
        return MathX.Lerp(MaxMotorForce, paced, MathX.Clamp01(MathF.Abs(speed) / crawl));
    }

    /// <summary>Below this speed (m/s), or 30 % of the top speed if less, the drive pulls with all it has.</summary>
    private const float CrawlSpeed = 2f;

    /// <summary>Full force up to 85 % of the top speed, fading to none at it, so the speed settles there.</summary>
    private static float Taper(float speed, float top) => Math.Clamp((top - speed) / (0.15f * top), 0f, 1f);

    /// <summary>
    /// The lock narrows with speed towards <see cref="SteerAngleAtTopSpeed"/>, reached at the top speed or at
    /// <see cref="NarrowedByKmh"/> for machines slower than that: narrowing is for road speeds, and a barrow or a
    /// tracked machine keeps nearly its whole lock at walking pace.
    /// </summary>
    private float SteerLimit()
    {
        var t = MathX.Clamp01(MathF.Abs(ForwardSpeed) * 3.6f / MathF.Max(TopSpeedKmh, NarrowedByKmh));
        return MathX.Lerp(MaxSteerAngle, SteerAngleAtTopSpeed, t);
    }

    private const float NarrowedByKmh = 40f;

    private void SimulateWheel(Rigidbody body, CarWheel w, Vector3 up, Vector3 chassisForward, float dt, float share,
        int drivenCount, float drive, float brake, bool holding)
    {
        w.SteerAngle = w.Steered ? _steerAngle : 0f;
        var mount = body.Position + Vector3.Transform(w.Mount, body.Rotation);
        var rayLength = w.SuspensionTravel + w.Radius;
        var physics = PhysicsWorld.Of(Engine);
        var spring = w.Spring > 0f ? w.Spring : share * 9.81f / (w.SuspensionTravel * 0.33f);
        var damper = w.Damper > 0f ? w.Damper : 2f * MathF.Sqrt(spring * share);

        if (!physics.Raycast(mount, -up, out var hit, rayLength, GroundMask, ignore: body))
        {
            w.Grounded = false;
            w.Compression = 0f;
            w.Load = 0f;
            w.Slip = 0f;
            w.Holding = false;
            w.PreviousCompressionDistance = 0f;
            if (w.Driven && drive != 0f) w.SpinAngle += MathF.Sign(drive) * 720f * dt;
            PlaceVisual(w, w.SuspensionTravel);
            return;
        }

        var compressed = rayLength - hit.Distance;
        // A kerb makes the ray jump; limit the damper's view of it so a step does not launch the chassis.
        var compressionSpeed = Math.Clamp((compressed - w.PreviousCompressionDistance) / dt, -1.5f, 1.5f);
        w.PreviousCompressionDistance = compressed;
        var load = spring * compressed + damper * compressionSpeed;
        // Past the end of travel the bump stop takes the rest, stiffly.
        if (compressed > w.SuspensionTravel) load += spring * 10f * (compressed - w.SuspensionTravel);
        load = MathF.Max(0f, load);
        w.Grounded = true;
        w.Compression = MathX.Clamp01(compressed / w.SuspensionTravel);
        w.ContactPoint = hit.Point;
        w.ContactNormal = hit.Normal;
        w.Load = load;
        // The ground pushes back along its normal; along the chassis's tilted up a nose-heavy machine would be
        // driven forward on level ground by its own weight.
        body.AddForceAtPosition(hit.Normal * load, hit.Point);

        // Tyre axes on the ground plane.
        var n = hit.Normal;
        var steer = Quaternion.CreateFromAxisAngle(up, -w.SteerAngle * MathX.Deg2Rad);
        var heading = Vector3.Transform(chassisForward, steer);
        var fwd = heading - n * Vector3.Dot(heading, n);
        if (fwd.LengthSquared() < 1e-8f) return;
        fwd = Vector3.Normalize(fwd);
        var side = Vector3.Cross(fwd, n);
        var v = body.GetPointVelocity(hit.Point);
        var vLong = Vector3.Dot(v, fwd);
        var vLat = Vector3.Dot(v, side);
        var maxFriction = Grip * load;

        Vector3 friction;
        var hold = holding && MathF.Abs(vLong) < 0.6f;
        if (hold)
        {
            // Parked: a stiff spring to where the tyre stopped, so a slope cannot creep it away.
            if (!w.Holding) { w.Holding = true; w.HoldPoint = hit.Point; }
            var error = hit.Point - w.HoldPoint;
            error -= n * Vector3.Dot(error, n);
            var vt = v - n * Vector3.Dot(v, n);
            friction = -(error * share * 400f + vt * share * 40f);
        }
        else
        {
            w.Holding = false;
            // Sideways: cancel most of the slide this step. Along: drive, brakes and rolling resistance.
            var lateral = -vLat * share / dt * 0.5f;
            var longitudinal = 0f;
            if (w.Driven && drivenCount > 0) longitudinal += drive / drivenCount;
            var wheelBrake = brake / MathF.Max(1, Wheels.Count) + RollingResistance * load;
            // A handbrake pulled while rolling locks its wheels.
            if (holding && w.Handbraked && Handbrake) wheelBrake = float.PositiveInfinity;
            var stopping = MathF.Min(wheelBrake, MathF.Abs(vLong) * share / dt);
            longitudinal -= MathF.Sign(vLong) * stopping;
            friction = side * lateral + fwd * longitudinal;
        }
        var magnitude = friction.Length();
        w.Slip = 0f;
        if (magnitude > maxFriction && magnitude > 0f)
        {
            friction *= maxFriction / magnitude;
            // A parked tyre that gives a little holds from where it got to; only a rolling tyre skids.
            if (hold) w.HoldPoint = hit.Point;
            else w.Slip = MathX.Clamp01((magnitude - maxFriction) / maxFriction);
        }
        body.AddForceAtPosition(friction, hit.Point);

        w.SpinAngle = (w.SpinAngle + vLong / w.Radius * MathX.Rad2Deg * dt) % 360f;
        PlaceVisual(w, hit.Distance - w.Radius);
    }

    private static void PlaceVisual(CarWheel w, float drop)
    {
        if (w.Visual == null) return;
        w.Visual.LocalPosition = w.Mount - Vector3.UnitY * drop;
        w.Visual.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -w.SteerAngle * MathX.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -w.SpinAngle * MathX.Deg2Rad);
    }

    /// <param name="pedal">How far the pedal that drives is down, 0..1.</param>
    private void UpdateEngineSound(float pedal)
    {
        if (!EngineRunning)
        {
            EngineRevs = 0f;
            EngineLoad = 0f;
            return;
        }
        var speedShare = MathX.Clamp01(SpeedKmh / MathF.Max(TopSpeedKmh, 1f));
        EngineRevs = MathX.Clamp01(0.15f + 0.6f * speedShare + 0.25f * pedal);
        EngineLoad = MathX.Clamp01(0.2f + 0.8f * pedal);
    }
}
