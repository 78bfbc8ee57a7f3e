using System.Collections;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Physics;

namespace Groundworks.Game.vehicles.wheelbarrow;

/// <summary>
/// The tilt button of a wheelbarrow the vehicle package drives. Pressing tilts the tub up to 7–8 degrees, makes
/// the barrow dynamic and shows the driving buttons; releasing drops the tub at once, hides the buttons and lets
/// the barrow settle: high drag after 1 s, normal drag and kinematic 2 s later. The delayed steps check that the
/// barrow is still released, so a new tilt during settling keeps it dynamic.
/// </summary>
public abstract class WheelBarrowTiltController : Component
{
    private const float TiltStopDegrees = 7f;
    private const float TiltRate = 3f;
    private const float SettlingDrag = 5f;
    private const float NormalDrag = 0.05f;
    private static readonly System.Numerics.Quaternion Tilted = EulerAngles.ToQuaternion(8f, 0f, 0f);

    public SceneObject? body;
    public SceneObject? player;
    public List<SceneObject?> drivingCanvasButtons = new();

    /// <summary>1 while tilted, 2 after the tilt was released, 0 before the first tilt.</summary>
    protected abstract int TiltState { get; set; }

    /// <summary>Raised on every tilt (true) and on the release of an active tilt (false), where the variant has an event.</summary>
    protected virtual void AnnounceTilt(bool tilted) { }

    protected virtual void OnTiltRoutineStarted() { }
    protected virtual void OnTiltFrame() { }

    protected void Tilt()
    {
        TiltState = 1;
        AnnounceTilt(true);
        if (Body is { } rb) rb.IsKinematic = false;
        ShowDrivingButtons(true);
        StartCoroutine(TiltUp());
    }

    /// <summary>Release of the tilt button; a release without an active tilt does nothing.</summary>
    public void rotationEnd()
    {
        if (TiltState != 1) return;
        TiltState = 2;
        AnnounceTilt(false);
        ShowDrivingButtons(false);
        if (body != null) body.Transform.LocalEulerAngles = System.Numerics.Vector3.Zero;
        Invoke(DragHighCall, 1f);
    }

    /// <summary>Names of the two delayed settling steps, as each variant's scenes know them.</summary>
    protected abstract string DragHighCall { get; }
    protected abstract string KinematicCall { get; }

    protected void DragHighStep()
    {
        if (TiltState != 2 || Body is not { } rb) return;
        rb.Drag = SettlingDrag;
        Invoke(KinematicCall, 2f);
    }

    protected void KinematicStep()
    {
        if (Body is not { } rb) return;
        rb.Drag = NormalDrag;
        if (TiltState == 2) rb.IsKinematic = true;
    }

    /// <summary>Back to the start scene (build index 0).</summary>
    public void mainMenu() => Engine.Scenes.LoadScene(0);

    private Rigidbody? Body
    {
        get
        {
            var rb = player?.GetComponent<Rigidbody>();
            if (rb == null) Engine.Log.Warning($"{Name}: the wheelbarrow's player object has no rigid body.");
            return rb;
        }
    }

    private void ShowDrivingButtons(bool on)
    {
        foreach (var b in drivingCanvasButtons) b?.SetActive(on);
    }

    private IEnumerator TiltUp()
    {
        OnTiltRoutineStarted();
        if (body == null) yield break;
        while (body.Transform.LocalEulerAngles.X < TiltStopDegrees && TiltState == 1)
        {
            OnTiltFrame();
            PartEasing.EaseLocalRotation(body.Transform, Tilted, Engine.Time.DeltaTime * TiltRate);
            yield return null;
        }
    }
}
