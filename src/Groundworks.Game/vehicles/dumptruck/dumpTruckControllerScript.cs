using System.Collections;
using Groundworks.Platform.Audio;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;

namespace Groundworks.Game.vehicles.dumptruck;

/// <summary>
/// The dump truck's tipping platform and tailgate. The tip and lower buttons start routines that ease both
/// parts toward fixed angles each frame; every tip and lower is announced to the task mechanics through
/// <see cref="dumperTruckFuntionalityScriptEventPublisher"/> (unless <see cref="shouldCallVehicleFunctionalityScript"/>
/// is off), and the first tip since the tutorial last emptied the list through
/// <see cref="dumperTruckButtonEventPublisher"/>.
/// </summary>
public sealed class dumpTruckControllerScript : TutorialHookedController
{
    public delegate void dumperTruckButtonEventHandler();
    public delegate void dumperTruckFunctionalityScriptEventHandler(bool rotationStatus);

    public static event dumperTruckButtonEventHandler? dumperTruckButtonEventPublisher;
    public static event dumperTruckFunctionalityScriptEventHandler? dumperTruckFuntionalityScriptEventPublisher;

    public static int dumperTruckButtonSubscriberCount => dumperTruckButtonEventPublisher?.GetInvocationList().Length ?? 0;
    public static int dumperTruckFuntionalityScriptSubscriberCount => dumperTruckFuntionalityScriptEventPublisher?.GetInvocationList().Length ?? 0;

    private static readonly System.Numerics.Quaternion PlatformUp = EulerAngles.ToQuaternion(-48f, 0f, 0f);
    private static readonly System.Numerics.Quaternion TailgateOpen = EulerAngles.ToQuaternion(90f, 0f, 0f);
    private static readonly System.Numerics.Quaternion Rest = System.Numerics.Quaternion.Identity;
    private const float EaseRate = 0.5f;

    public SceneObject? truckPlatform;
    public SceneObject? truckPlatformDoor;
    public bool activateRotateUp;
    public int canvasButtonValue;
    public bool shouldCallVehicleFunctionalityScript = true;
    /// <summary>The rams' whine, heard while the bed is on the move.</summary>
    public AudioSource? hydraulicSound;

    /// <summary>How long the rams are heard: by then the bed has closed nine tenths of its way.</summary>
    private const float HydraulicSeconds = 4.5f;

    /// <summary>Tip: bound to the tip button's press.</summary>
    public void rotateUp()
    {
        activateRotateUp = true;
        StartCoroutine(nameof(platformRotateUp));
        PlayHydraulics();
        if (shouldCallVehicleFunctionalityScript) dumperTruckFuntionalityScriptEventPublisher?.Invoke(true);
        if (CountFirstUse(canvasButtonValue)) dumperTruckButtonEventPublisher?.Invoke();
    }

    /// <summary>Lower: bound to the lower button's press.</summary>
    public void rotateDown()
    {
        activateRotateUp = false;
        if (shouldCallVehicleFunctionalityScript) dumperTruckFuntionalityScriptEventPublisher?.Invoke(false);
        StopCoroutine(nameof(platformRotateUp));
        StartCoroutine(nameof(platformRotateDown));
        PlayHydraulics();
    }

    private void PlayHydraulics()
    {
        if (hydraulicSound == null) return;
        if (!hydraulicSound.IsPlaying) hydraulicSound.Play();
        CancelInvoke(nameof(stopHydraulics));
        Invoke(nameof(stopHydraulics), HydraulicSeconds);
    }

    private void stopHydraulics() => hydraulicSound?.Stop();

    private IEnumerator platformRotateUp()
    {
        while (activateRotateUp && Ease(PlatformUp, TailgateOpen)) yield return null;
    }

    private IEnumerator platformRotateDown()
    {
        while (!activateRotateUp && Ease(Rest, Rest)) yield return null;
    }

    /// <summary>One frame's easing of both parts; false (with one log line) when the scene left one unset.</summary>
    private bool Ease(System.Numerics.Quaternion platform, System.Numerics.Quaternion tailgate)
    {
        if (truckPlatform == null || truckPlatformDoor == null)
        {
            Engine.Log.Warning($"{Name}: the dump truck needs both its platform and its tailgate to tip.");
            return false;
        }
        var factor = Engine.Time.DeltaTime * EaseRate;
        PartEasing.EaseLocalRotation(truckPlatform.Transform, platform, factor);
        PartEasing.EaseLocalRotation(truckPlatformDoor.Transform, tailgate, factor);
        return true;
    }
}
