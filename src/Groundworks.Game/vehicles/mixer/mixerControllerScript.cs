using System.Numerics;
using Groundworks.Game.level;
using Groundworks.Game.tutorial;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.Physics;
using Groundworks.Platform.UI;

namespace Groundworks.Game.vehicles.mixer;

/// <summary>
/// The mixer's drum, a rigid body the player spins with rightward swipes (a finger or a mouse drag across the
/// view, or the spin key held, which swipes at a steady pace). The rate slider shows how fast the drum turns;
/// once it turns faster than the start value the progress ring fills over 20 s of mixing inside the band, and
/// leaving the band empties it. When the ring is full enough the job is done: the level moves on to its next
/// vehicle, the task panel steps on and the driving controls come back in place of the mixing ones.
/// Swipes are read every rendered frame and spent at the next physics step, so none is lost between steps and
/// none counts twice.
/// </summary>
public sealed class mixerControllerScript : Component
{
    /// <summary>Seconds of mixing inside the band that fill the ring.</summary>
    public const float FullRingSeconds = 20f;

    public float comfortZoneHorizontalSwipe = 100f;
    public float minSwipeDistance = 5f;
    public float startTime;
    public Vector2 startPos;
    public float maxSwipeTime = 5f;
    public float wheelTorqueMultiplier = 20f;
    public float mixerTorqueMultiplier = 10f;
    public Slider? mixerRPMSlider;
    public float minRPM = 1f;
    public float maxRPM = 8f;
    public float fromWhenToStartCheckingRPMValue = 4f;
    public bool startCheckingRPMValue;
    public bool x;
    public bool z = true;
    public SceneObject? steeringWheel;
    public Rigidbody? rigidBody;
    public SceneObject? progressImageParent;
    public Image? mixerProgressImage;
    public GameControllerScript? gameManager;
    public float timer;
    public bool activateNextObjective;
    public SceneObject? nextObjective;
    public SceneObject? previousObjective;
    public SceneObject? fadeInImage;
    public SceneObject? drivingControls;
    public SceneObject? topMenu;
    public bool runOnce = true;

    /// <summary>Seconds between the swipes the held spin key makes: a steady pace that keeps the drum in the band.</summary>
    public float heldSwipeInterval = 0.25f;

    private Rigidbody? _wheelBody;
    private bool _tutorialHooked;
    /// <summary>Accepted swipes waiting for the next physics step.</summary>
    private int _pendingSwipes;
    private int _touchId = -1;
    private bool _mouseSwipe;
    private Vector2 _mouseStart;
    private float _mouseStartTime;
    private bool _keyHeld;
    private float _keyHeldFor;

    /// <summary>The drum's rate now, as the slider shows it (radians per second).</summary>
    public float Rate => MathF.Abs(RateComponent());

    protected override void Awake()
    {
        tutorialController.emptyListEventPublisher += mixerIsDeactivatedInTutorialScene;
        tutorialController.unsubscribeTutorialEventPublisher += delegateUnsubscriber;
        _tutorialHooked = true;
    }

    protected override void OnDestroy() => delegateUnsubscriber();

    public void delegateUnsubscriber()
    {
        if (!_tutorialHooked) return;
        tutorialController.emptyListEventPublisher -= mixerIsDeactivatedInTutorialScene;
        tutorialController.unsubscribeTutorialEventPublisher -= delegateUnsubscriber;
        _tutorialHooked = false;
    }

    public void mainMenu() => Engine.Scenes.LoadScene(0);

    protected override void Start()
    {
        steeringWheel?.SetActive(true);
        rigidBody ??= GetComponent<Rigidbody>();
        _wheelBody = steeringWheel?.GetComponent<Rigidbody>();
        startCheckingRPMValue = false;
        gameManager ??= Engine.FindObjectOfType<GameControllerScript>(includeInactive: true);
        if (rigidBody == null) Engine.Log.Warning($"{Name}: the mixer drum has no rigid body to spin.");
    }

    /// <summary>A mixing job put aside (the tutorial's next lesson) leaves the drum and the wheel standing and the slider at 0.</summary>
    public void mixerIsDeactivatedInTutorialScene()
    {
        startCheckingRPMValue = false;
        _pendingSwipes = 0;
        foreach (var body in new[] { rigidBody, _wheelBody })
        {
            if (body == null) continue;
            body.IsKinematic = true;
            body.AngularVelocity = Vector3.Zero;
            body.AddTorque(Vector3.Zero);
            body.IsKinematic = false;
        }
        mixerRPMSlider?.SetValueWithoutNotify(0f);
    }

    /// <summary>The spin key or button goes down: one swipe at once, then one every <see cref="heldSwipeInterval"/> while it is held.</summary>
    public void startSpinning()
    {
        if (_keyHeld) return;
        _keyHeld = true;
        _keyHeldFor = 0f;
        Swipe();
    }

    public void stopSpinning() => _keyHeld = false;

    // ---- every rendered frame: gather the swipes ----------------------------------------------------

    protected override void Update()
    {
        // A paused game takes no swipes; they would all land at once on resume.
        if (Engine.Clock.TimeScale <= 0f) return;
        ReadTouch();
        ReadMouse();
        if (_keyHeld)
        {
            _keyHeldFor += Engine.Clock.DeltaTime;
            while (_keyHeldFor >= heldSwipeInterval)
            {
                _keyHeldFor -= heldSwipeInterval;
                Swipe();
            }
        }
    }

    /// <summary>The first finger only: where and when it went down, and whether it made a swipe when it lifted.</summary>
    private void ReadTouch()
    {
        var touches = Engine.Input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (_touchId < 0 && touch.Phase == TouchPhase.Began)
            {
                if (UiSystem.Of(Engine).IsPointerOverUi(touch.Position)) continue;
                _touchId = touch.Id;
                startPos = touch.Position;
                startTime = (float)Engine.Clock.Time;
            }
            else if (touch.Id == _touchId && touch.Phase == TouchPhase.Ended)
            {
                _touchId = -1;
                if (Accepts(startPos, touch.Position, (float)Engine.Clock.Time - startTime)) Swipe();
            }
        }
    }

    /// <summary>A drag with the left button across the view (not begun on a widget) is a swipe like a finger's.</summary>
    private void ReadMouse()
    {
        var input = Engine.Input;
        if (input.GetMouseButtonDown(MouseButton.Left) && !UiSystem.Of(Engine).IsPointerOverUi(input.MousePosition))
        {
            _mouseSwipe = true;
            _mouseStart = input.MousePosition;
            _mouseStartTime = (float)Engine.Clock.Time;
        }
        else if (_mouseSwipe && !input.GetMouseButton(MouseButton.Left))
        {
            _mouseSwipe = false;
            if (Accepts(_mouseStart, input.MousePosition, (float)Engine.Clock.Time - _mouseStartTime)) Swipe();
        }
    }

    /// <summary>To the right, quick enough, long enough and level enough.</summary>
    private bool Accepts(Vector2 from, Vector2 to, float seconds)
    {
        var d = to - from;
        return MathF.Abs(d.Y) < comfortZoneHorizontalSwipe && seconds < maxSwipeTime && d.Length() > minSwipeDistance && d.X > 0f;
    }

    private void Swipe() => _pendingSwipes++;

    // ---- every physics step: rate, progress, and the swipes since the last step ---------------------

    protected override void FixedUpdate()
    {
        if (rigidBody == null) return;
        var rate = Rate;
        mixerRPMSlider?.SetValueWithoutNotify(rate);
        if (rate > fromWhenToStartCheckingRPMValue)
        {
            startCheckingRPMValue = true;
            progressImageParent?.SetActive(true);
        }
        if (startCheckingRPMValue) Progress(rate);
        SpendSwipes();
    }

    private void Progress(float rate)
    {
        if (rate > maxRPM || rate < minRPM)
        {
            // Out of the band the mixing starts over, with an empty ring, once the drum is back above the start value.
            SetRing(0f);
            progressImageParent?.SetActive(false);
            timer = 0f;
            startCheckingRPMValue = false;
            return;
        }
        timer += Engine.Clock.DeltaTime;
        var fill = timer / FullRingSeconds;
        SetRing(fill);
        if (!runOnce) return;
        if (x ? fill > 0.2f : fill > 0.8f) Complete();
    }

    /// <summary>Each swipe since the last step turns the drum about its own axis and the hand wheel about its back-to-front axis, once.</summary>
    private void SpendSwipes()
    {
        if (_pendingSwipes == 0) return;
        for (var i = 0; i < _pendingSwipes; i++)
        {
            rigidBody!.AddRelativeTorque(Vector3.UnitY * mixerTorqueMultiplier);
            _wheelBody?.AddRelativeTorque(Vector3.UnitZ * wheelTorqueMultiplier);
        }
        _pendingSwipes = 0;
    }

    private void Complete()
    {
        runOnce = false;
        fadeInImage?.SetActive(true);
        gameManager?.changingPlayer();
        mixerRPMSlider?.GameObject.SetActive(false);
        progressImageParent?.SetActive(false);
        if (x) SetRing(0f);
        steeringWheel?.SetActive(false);
        topMenu?.SetActive(true);
        if (x) gameManager?.infoPanelActivationObjectiveComplete();
        else gameManager?.updateInfoPanel();
        if (activateNextObjective)
        {
            nextObjective?.SetActive(true);
            previousObjective?.SetActive(false);
        }
        drivingControls?.SetActive(true);
        Transform.Parent?.GameObject.SetActive(false);
    }

    /// <summary>A fresh load to mix (free roam's pour comes back): the ring empty, the drum, its rate gauge and the hand wheel out again.</summary>
    public void MixAgain()
    {
        runOnce = true;
        timer = 0f;
        startCheckingRPMValue = false;
        SetRing(0f);
        mixerRPMSlider?.GameObject.SetActive(true);
        steeringWheel?.SetActive(true);
        Transform.Parent?.GameObject.SetActive(true);
    }

    /// <summary>
    /// The drum's turning rate about the measured axis, read in the frame the drum is mounted in (its parent), so
    /// a mixer parked at any heading reads the same as one parked square to the site.
    /// </summary>
    private float RateComponent()
    {
        if (rigidBody == null) return 0f;
        var w = rigidBody.AngularVelocity;
        var mount = Transform.Parent?.Rotation ?? Quaternion.Identity;
        var local = Vector3.Transform(w, Quaternion.Inverse(mount));
        return x ? local.X : z ? local.Z : 0f;
    }

    private void SetRing(float fill)
    {
        if (mixerProgressImage != null) mixerProgressImage.FillAmount = fill;
    }
}
