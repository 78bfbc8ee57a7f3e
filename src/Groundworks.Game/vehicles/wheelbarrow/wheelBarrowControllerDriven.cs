namespace Groundworks.Game.vehicles.wheelbarrow;

/// <summary>The wheelbarrow of the scenes without load tipping: the same tilt and settling, announced to nobody.</summary>
public sealed class wheelBarrowControllerDriven : WheelBarrowTiltController
{
    public int value;

    protected override int TiltState { get => value; set => this.value = value; }
    protected override string DragHighCall => nameof(makeWheelBarrowKinematic);
    protected override string KinematicCall => nameof(reverseKinematic);

    /// <summary>Press of the tilt button.</summary>
    public void rotationStart() => Tilt();

    public void makeWheelBarrowKinematic() => DragHighStep();

    public void reverseKinematic() => KinematicStep();

    protected override void OnTiltFrame() => Engine.Log.Info("over here");
}
