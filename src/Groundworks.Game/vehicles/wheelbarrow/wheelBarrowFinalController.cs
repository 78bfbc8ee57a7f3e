namespace Groundworks.Game.vehicles.wheelbarrow;

/// <summary>The current wheelbarrow: tilting is announced through <see cref="wheelBarrowButtonPublisher"/> so the task mechanics can tip the load.</summary>
public sealed class wheelBarrowFinalController : WheelBarrowTiltController
{
    public delegate void wheelBarrowButtonHandler(bool rotationStatus);

    public static event wheelBarrowButtonHandler? wheelBarrowButtonPublisher;

    public static int wheelBarrowButtonSubscriberCount => wheelBarrowButtonPublisher?.GetInvocationList().Length ?? 0;

    public int canvasButtonValue;

    protected override int TiltState { get => canvasButtonValue; set => canvasButtonValue = value; }
    protected override string DragHighCall => nameof(makeWheelBarrowDragHigh);
    protected override string KinematicCall => nameof(applyIskinematic);

    /// <summary>
    /// Press of the tilt button; the scene passes 1. Any other value is ignored: it would make the barrow
    /// dynamic with no tilt to release, so it could never settle again.
    /// </summary>
    public void rotationStart(int value)
    {
        if (value != 1)
        {
            Engine.Log.Warning($"{Name}: tilt pressed with {value}; only 1 tilts the wheelbarrow.");
            return;
        }
        Tilt();
    }

    public void makeWheelBarrowDragHigh() => DragHighStep();

    public void applyIskinematic() => KinematicStep();

    protected override void AnnounceTilt(bool tilted) => wheelBarrowButtonPublisher?.Invoke(tilted);

    protected override void OnTiltRoutineStarted() => Engine.Log.Info("wheel barrow rotation up couroutine ");
}
