using System.Collections;
using Groundworks.Game.events;
using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.UI;

namespace Groundworks.Game.vehicles.mixer;

/// <summary>
/// A concrete pump filling a form. Started, it raises the concrete's surface, then fades the concrete in, and
/// raises its completion event once; its progress bar fills at a twentieth a second from the start, on its
/// own. A spring-back slider swings the delivery pipe left or right about its own Z axis, between 60 and 130
/// degrees, while it is pulled to one side; let go, it springs back to the middle and the pipe stays where it is.
/// </summary>
public sealed class mixerPump : Component
{
    /// <summary>The surface's local height when the form is full; the scene scales its parent to the form's depth.</summary>
    public const float FullHeight = 40.5f;
    public const float BarFillPerSecond = 0.05f;
    public const float PipeDegreesPerSecond = 15f;
    public const float PipeLeftLimit = 130f, PipeRightLimit = 60f;

    public Transform? mixerFromPump;
    public SceneObject? mixerParticleEffect;
    public float operationSpeed;
    public float colorFillingSpeed;
    public SceneObject? baseImage;
    public Image? progressFillImage;
    public bool letStartOperation;
    public bool allowLevelComplete = true;
    public bool isToCallEvent;
    public EventList eventToCall = new();
    public EventList animationEndEvent = new();
    public MeshRenderer? mixerRenderer;
    public Transform? mixerPipe;
    public Slider? movementSlider;
    public bool sliderClicked;
    public bool rightRotation;
    public bool leftRotation;

    private Slider? _listenedSlider;

    protected override void Start()
    {
        mixerRenderer = mixerFromPump?.GameObject.GetComponent<MeshRenderer>();
        if (mixerFromPump == null) Engine.Log.Warning($"{Name}: the pump has no concrete surface to raise.");
        Listen(movementSlider);
    }

    protected override void OnDestroy() => Listen(null);

    /// <summary>The slider's press, release and value notifications come here, as the scene binds them.</summary>
    private void Listen(Slider? slider)
    {
        if (_listenedSlider != null)
        {
            _listenedSlider.Pressed -= startSliderMovement;
            _listenedSlider.Released -= stopSliderMovement;
            _listenedSlider.ValueChanged -= OnSliderValue;
        }
        _listenedSlider = slider;
        if (slider == null) return;
        slider.Pressed += startSliderMovement;
        slider.Released += stopSliderMovement;
        slider.ValueChanged += OnSliderValue;
    }

    private void OnSliderValue(float _) => sliderValueChanged();

    public void startOperation()
    {
        letStartOperation = true;
        mixerParticleEffect?.SetActive(true);
        if (baseImage is { ActiveSelf: false }) baseImage.SetActive(true);
    }

    /// <summary>Bound to the stop button, which stops nothing: a pour once started runs to the end.</summary>
    public void stopOperation() { }

    public void activateAnimationEndEvent() => animationEndEvent.Invoke();

    protected override void Update()
    {
        if (letStartOperation && mixerFromPump != null) Pump();
        if (!sliderClicked && movementSlider != null && movementSlider.Value != 0f) movementSlider.Value = 0f;
    }

    private void Pump()
    {
        var dt = Engine.Clock.DeltaTime;
        var at = mixerFromPump!.LocalPosition;
        if (at.Y < FullHeight) mixerFromPump.LocalPosition = at with { Y = at.Y + operationSpeed * dt };
        else if (mixerRenderer?.Material is { } material && material.Color.A < 1f)
            material.Color = material.Color.WithAlpha(MathF.Min(1f, material.Color.A + colorFillingSpeed));
        else if (allowLevelComplete)
        {
            allowLevelComplete = false;
            if (isToCallEvent) eventToCall.Invoke();
        }
        if (progressFillImage != null) progressFillImage.FillAmount += dt * BarFillPerSecond;
    }

    // ---- pipe swing -----------------------------------------------------------------------------------

    public void sliderValueChanged()
    {
        if (movementSlider == null) return;
        var value = movementSlider.Value;
        if (value < 0f && !leftRotation)
        {
            leftRotation = true;
            rightRotation = false;
            StopCoroutine(nameof(startRotationRight));
            StartCoroutine(nameof(startRotationLeft));
        }
        else if (value > 0f && !rightRotation)
        {
            rightRotation = true;
            leftRotation = false;
            StopCoroutine(nameof(startRotationLeft));
            StartCoroutine(nameof(startRotationRight));
        }
    }

    public void startSliderMovement() => sliderClicked = true;

    public void stopSliderMovement()
    {
        sliderClicked = false;
        StopCoroutine(nameof(startRotationLeft));
        StopCoroutine(nameof(startRotationRight));
        leftRotation = false;
        rightRotation = false;
    }

    private IEnumerator startRotationLeft()
    {
        if (mixerPipe == null) yield break;
        Engine.Log.Info($"in right rotation {PipeAngle}");
        while (PipeAngle < PipeLeftLimit)
        {
            Turn(PipeDegreesPerSecond * Engine.Clock.DeltaTime);
            yield return null;
        }
    }

    private IEnumerator startRotationRight()
    {
        if (mixerPipe == null) yield break;
        Engine.Log.Info($"in left rotation {PipeAngle}");
        while (PipeAngle > PipeRightLimit)
        {
            Turn(-PipeDegreesPerSecond * Engine.Clock.DeltaTime);
            yield return null;
        }
    }

    /// <summary>The pipe's turn about its own Z axis, degrees.</summary>
    public float PipeAngle => mixerPipe?.LocalEulerAngles.Z ?? 0f;

    private void Turn(float degrees)
    {
        var e = mixerPipe!.LocalEulerAngles;
        mixerPipe.LocalEulerAngles = e with { Z = e.Z + degrees };
    }
}
