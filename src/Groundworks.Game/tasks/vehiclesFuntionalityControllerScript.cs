/*
 * Static vehicle events, area reports and interface buttons start the coroutines here, which take
 * a load out of its vehicle and then move the task on. The wheelbarrow and truck routes freeze the
 * player's vehicle, empty the load over several timed waits, switch objective objects and release
 * the vehicle last; the excavator route finishes in one call and leaves its reporting to
 * taskCompleted. The handlers and coroutines share the three functionality objects,
 * collisionStatus and objectiveNumber, and a running loop ends when a handler changes the value it
 * tests.
 */
using System.Collections;
using System.Numerics;
using Groundworks.Game.ads;
using Groundworks.Game.level;
using Groundworks.Game.vehicles.dumptruck;
using Groundworks.Game.vehicles.excavator;
using Groundworks.Game.vehicles.wheelbarrow;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Scheduling;

namespace Groundworks.Game.tasks;

/// <summary>
/// Turns three vehicle operations into task progress: emptying the loaded wheelbarrow at its tipping spot,
/// tipping the dump truck's load (each piece is handed to physics in turn and slides off the tipped bed), and
/// emptying the excavator's bucket. Loads are designer-placed objects that are shown, hidden, re-parented and
/// turned; finished tasks are reported to the level controller.
/// </summary>
public sealed class vehiclesFuntionalityControllerScript : Component
{
    /// <summary>
    /// Both kinds are matched against entry 0 of an area's report, so they must equal the numbers
    /// the areas send; a report of another kind changes collisionStatus alone.
    /// </summary>
    public const int WheelBarrowKind = 2;
    public const int DumpTruckKind = 6;
    /// <summary>The level controller's entry for the on-screen driving controls.</summary>
    private const int DrivingControlsEntry = 7;
    private const float PileRate = 3f;
    private const float BedRate = 0.5f;

    /// <summary>
    /// PileReleased is assigned at once when the barrow's button is released, while PileTilted, 10
    /// degrees further about X, is eased towards frame by frame.
    /// </summary>
    private static readonly Quaternion PileReleased = EulerAngles.ToQuaternion(-90f, 180f, 0f);
    private static readonly Quaternion PileTilted = EulerAngles.ToQuaternion(-100f, 180f, 0f);
    private static readonly Quaternion ChassisTipped = EulerAngles.ToQuaternion(10f, 0f, 0f);
    private static readonly Quaternion BedUp = EulerAngles.ToQuaternion(-138f, 0f, -180f);
    private static readonly Quaternion BedDown = EulerAngles.ToQuaternion(-90f, 0f, -180f);

    /// <summary>
    /// Inside flag of the latest area report. wheelBarrowMakeItEmpty reads it before each of its
    /// two pile moves, so a barrow that leaves midway keeps its second load piece.
    /// </summary>
    public int collisionStatus;
    public GameControllerScript? gameManager;
    public wheelBarrowFunctionality wheelBarrowFunctionalityObjects = new();
    public dumperTruckFuntionality dumperTruckFuntionalityObjects = new();
    public excavatorFunctionality excavatorFunctionalityObjects = new();
    /// <summary>
    /// The two objective lists are used in two ways: the wheelbarrow takes one entry per emptying,
    /// at objectiveNumber, while the truck and taskCompleted switch whole lists at once.
    /// </summary>
    public List<SceneObject?> toActivateObjective = new();
    public List<SceneObject?> toDeactivateObjective = new();
    private int objectiveNumber;
    public bool isAdsToBeUsed;
    /// <summary>
    /// Both the level-wide event and OnDestroy lead to deactivateDelagates; this flag makes the
    /// second call do nothing.
    /// </summary>
    private bool _subscribed;
    /// <summary>A tip-started emptying is under way (the one a lowering stops).</summary>
    private bool _tipEmptyingRuns;

    /// <summary>Index of the next wheelbarrow objective step.</summary>
    public int ObjectiveNumber => objectiveNumber;

    /// <summary>
    /// These events are static and outlive the scene's objects, so each += here needs its -= in
    /// deactivateDelagates; a handler left attached would still be called on a destroyed component.
    /// </summary>
    protected override void Awake()
    {
        GameControllerScript.deactivateAllDelegatesEventPublisher += deactivateDelagates;
        wheelBarrowFinalController.wheelBarrowButtonPublisher += wheelBarrowRotationStatus;
        dumpTruckControllerScript.dumperTruckFuntionalityScriptEventPublisher += dumperTruckRotationStatus;
        excavatorControllerScript.excavatorBucketControllerEventPublisher += excavatorBucketRotationReady;
        excavatorControllerWithoutPhysics.excavatorBucketControllerEventPublisher += excavatorBucketRotationReady;
        _subscribed = true;
        gameManager = Engine.FindObjectOfType<GameControllerScript>(includeInactive: true);
        // This flag is static too, so without the reset a bucket left full in an earlier level
        // would still count as full.
        excavatorFunctionality.bucketIsFull = false;
    }

    protected override void Start() => gameManager = Engine.FindObjectOfType<GameControllerScript>(includeInactive: true);

    protected override void OnDestroy() => deactivateDelagates();

    /// <summary>Drops every class-level subscription, this one included.</summary>
    public void deactivateDelagates()
    {
        if (!_subscribed) return;
        GameControllerScript.deactivateAllDelegatesEventPublisher -= deactivateDelagates;
        wheelBarrowFinalController.wheelBarrowButtonPublisher -= wheelBarrowRotationStatus;
        dumpTruckControllerScript.dumperTruckFuntionalityScriptEventPublisher -= dumperTruckRotationStatus;
        excavatorControllerScript.excavatorBucketControllerEventPublisher -= excavatorBucketRotationReady;
        excavatorControllerWithoutPhysics.excavatorBucketControllerEventPublisher -= excavatorBucketRotationReady;
        _subscribed = false;
    }

    // ---- vehicle areas -----------------------------------------------------------------------------------

    /// <summary>A vehicle area reports: entry 0 the vehicle kind, entry 1 whether it is inside (1) or left (0).</summary>
    public void vehicleInExpectedArea(IReadOnlyList<int> values)
    {
        if (values.Count < 2)
        {
            Engine.Log.Warning($"{Name}: vehicleInExpectedArea needs a kind and an inside flag, got {values.Count} values.");
            return;
        }
        collisionStatus = values[1];
        var truck = dumperTruckFuntionalityObjects;
        var barrow = wheelBarrowFunctionalityObjects;
        switch (values[0])
        {
            // A flag other than 0 or 1 matches no case for either vehicle: the buttons stay as
            // they are, although collisionStatus has already taken the value.
            case DumpTruckKind when values[1] is 0 or 1:
                SetAt(truck.dumperTruckControllerButtons, 0, values[1] == 1);
                SetAt(truck.dumperTruckControllerButtons, 1, values[1] == 1);
                break;
            case WheelBarrowKind when values[1] == 1:
                barrow.wheelBarrowMakeEmptyButton?.SetActive(true);
                barrow.chasisRotation = true;
                break;
            // Leaving re-arms the guard that wheelBarrowStartOperation clears, and clearing
            // chasisRotation ends a chassis tilt when its loop next resumes.
            case WheelBarrowKind when values[1] == 0:
                barrow.wheelBarrowMakeEmptyButton?.SetActive(false);
                barrow.chasisRotation = false;
                barrow.canCallWheelBarrowEmptyAgain = true;
                break;
        }
    }

    // ---- wheelbarrow ---------------------------------------------------------------------------------------

    public void wheelBarrowRotationStatus(bool rotationStatus)
    {
        var barrow = wheelBarrowFunctionalityObjects;
        if (rotationStatus)
        {
            barrow.wheelBarrowButtonPressedValue = 1;
            StartCoroutine(nameof(wheelBarrowPileRotationUp));
            return;
        }
        // The pile coroutine is not stopped by name. It tests this value when it resumes, before
        // turning anything, so it ends without undoing the reset below.
        barrow.wheelBarrowButtonPressedValue = 2;
        if (barrow.wheelBarrowPile != null) barrow.wheelBarrowPile.Transform.LocalRotation = PileReleased;
    }

    private IEnumerator wheelBarrowPileRotationUp()
    {
        var barrow = wheelBarrowFunctionalityObjects;
        var pile = barrow.wheelBarrowPile?.Transform;
        if (pile == null) yield break;
        while (pile.LocalEulerAngles.X > 101f && barrow.wheelBarrowButtonPressedValue == 1)
        {
            PartEase(pile, PileTilted, PileRate);
            yield return null;
        }
    }

    /// <summary>The make-empty button: empties the barrow at its tipping spot.</summary>
    public void wheelBarrowStartOperation()
    {
        var barrow = wheelBarrowFunctionalityObjects;
        // One press is accepted per arming: the guard stays false until the barrow leaves the area
        // or NextWheelBarrowObjective sets it again.
        if (!barrow.canCallWheelBarrowEmptyAgain) return;
        StartCoroutine(nameof(wheelBarrowMakeItEmpty));
        StartCoroutine(nameof(wheelBarrowChasisRotation));
        barrow.canCallWheelBarrowEmptyAgain = false;
        FreezePlayer();
        barrow.wheelBarrowMakeEmptyButton?.SetActive(false);
    }

    private IEnumerator wheelBarrowChasisRotation()
    {
        var barrow = wheelBarrowFunctionalityObjects;
        var chassis = barrow.wheelBarrowChasis?.Transform;
        if (chassis == null) yield break;
        // The loop ends at 7 degrees, short of the 10 it eases towards, or as soon as
        // chasisRotation is cleared; in both cases the line after it sets the full 10.
        while (chassis.LocalEulerAngles.X < 7f && barrow.chasisRotation)
        {
            PartEase(chassis, ChassisTipped, 1f);
            yield return null;
        }
        chassis.LocalRotation = ChassisTipped;
    }

    private IEnumerator wheelBarrowMakeItEmpty()
    {
        var barrow = wheelBarrowFunctionalityObjects;
        // numberOfTimesEmptied counts ground piles, not emptyings. With 4 piles the first run uses
        // indexes 0 and 1, the second 2 and 3, and a third finds 4 >= 4 and takes this branch.
        if (barrow.numberOfTimesEmptied >= barrow.crushPileOnGround.Count || BarrowHeap.Empty(barrow))
        {
            // wheelBarrowStartOperation calls FreezePlayer after starting this routine. Waiting a
            // frame puts the release after that freeze; the other way round the barrow would stay
            // frozen.
            yield return null;
            // Every ground pile is shown already, or the tub holds nothing: nothing to empty, but the barrow must not stay frozen.
            ReleasePlayer();
            yield break;
        }
        barrow.wheelBarrowParticleSystem?.SetActive(true);
        StartCoroutine(nameof(wheelBarrowChasisRotation));
        if (collisionStatus == 1) MovePileToGround(0, barrow.numberOfTimesEmptied);
        yield return new WaitForSeconds(2f);
        if (collisionStatus == 1) MovePileToGround(1, barrow.numberOfTimesEmptied + 1);
        yield return new WaitForSeconds(2f);

        barrow.wheelBarrowParticleSystem?.SetActive(false);
        // The count moves on by 2 whether or not both piles were there: with 3 piles the second
        // run shows index 2 alone and leaves the count at 4.
        barrow.numberOfTimesEmptied += 2;
        ReportTaskDone();
        if (barrow.useDifferentObjectives)
        {
            // The barrow is still frozen through this wait and the objective step, so a move to
            // toChangePositionWith happens before ReleasePlayer.
            yield return new WaitForSeconds(2f);
            NextWheelBarrowObjective();
        }
        ReleasePlayer();
        yield return null;
    }

    /// <summary>Hides load piece <paramref name="inBarrow"/> and shows ground pile <paramref name="onGround"/>; missing entries are skipped.</summary>
    private void MovePileToGround(int inBarrow, int onGround)
    {
        var barrow = wheelBarrowFunctionalityObjects;
        At(barrow.crushPileInWheelBarrow, inBarrow)?.SetActive(false);
        var pile = At(barrow.crushPileOnGround, onGround);
        if (pile == null) return;
        pile.SetActive(true);
        // A null parent detaches the pile to the scene root; makeChildOf set without a
        // makeChildOfObject has the same effect.
        pile.Transform.SetParent(barrow.makeChildOf ? barrow.makeChildOfObject?.Transform : null);
    }

    private void NextWheelBarrowObjective()
    {
        var barrow = wheelBarrowFunctionalityObjects;
        var k = objectiveNumber;
        // With 2 entries, the emptyings at k = 0 and 1 show one each and the one at k = 2 ends the
        // series. An empty slot within the list shows nothing and does not end it.
        if (k < toActivateObjective.Count) toActivateObjective[k]?.SetActive(true);
        else FinishWheelBarrowObjectives();
        if (k < toDeactivateObjective.Count) toDeactivateObjective[k]?.SetActive(false);
        if (barrow.wheelBarrowChasis != null) barrow.wheelBarrowChasis.Transform.LocalEulerAngles = new Vector3(7f, 0f, 0f);
        barrow.wheelBarrowMakeEmptyButton?.SetActive(false);
        barrow.chasisRotation = false;
        barrow.canCallWheelBarrowEmptyAgain = true;
        objectiveNumber++;
    }

    /// <summary>
    /// Runs once the activation list is used up. The barrow is moved before the cutscene or the
    /// vehicle switch starts; isAnimationToPlay without a mixerCutscene starts neither.
    /// </summary>
    private void FinishWheelBarrowObjectives()
    {
        var barrow = wheelBarrowFunctionalityObjects;
        if (barrow.toChangePosition && barrow.wheelBarrowPlayer != null && barrow.toChangePositionWith != null)
            barrow.wheelBarrowPlayer.Transform.Position = barrow.toChangePositionWith.Position;
        if (barrow.isAnimationToPlay) barrow.mixerCutscene?.SetActive(true);
        else gameManager?.changingPlayer();
        if (isAdsToBeUsed) AdsManager.Instance(Engine)?.callPauseAd();
    }

    // ---- dump truck ----------------------------------------------------------------------------------------

    public void dumperTruckRotationStatus(bool rotationStatus)
    {
        var truck = dumperTruckFuntionalityObjects;
        if (rotationStatus)
        {
            truck.dumperTruckButtonPressedValue = 1;
            StartCoroutine(nameof(platformRotateUp));
            // The flag is set only when the start returned a routine, because a later lowering
            // takes it as proof that there is a freeze to undo.
            if (StartCoroutine(nameof(dumperTruckEmpty)) != null) _tipEmptyingRuns = true;
            FreezePlayer();
            return;
        }
        // Set before platformRotateDown starts, since that loop runs only while the value is not 1
        // and would otherwise end at its first test.
        truck.dumperTruckButtonPressedValue = 2;
        StopCoroutine(nameof(platformRotateUp));
        StartCoroutine(nameof(platformRotateDown));
        StopCoroutine(nameof(dumperTruckEmpty));
        // An emptying cut short never reaches its own release; without this the truck would stay frozen
        // with its driving controls hidden and the level could not go on.
        if (_tipEmptyingRuns)
        {
            _tipEmptyingRuns = false;
            ReleasePlayer();
        }
    }

    private IEnumerator platformRotateUp()
    {
        var truck = dumperTruckFuntionalityObjects;
        var bed = truck.dumperTruckPile?.Transform;
        if (bed == null) yield break;
        while (bed.EulerAnglesWorld.X > -134f && truck.dumperTruckButtonPressedValue == 1)
        {
            PartEase(bed, BedUp, BedRate);
            yield return null;
        }
    }

    /// <summary>
    /// No StopCoroutine call ends this loop. A new raise sets the button value to 1, which fails
    /// the test at the next resume and leaves the bed to platformRotateUp.
    /// </summary>
    private IEnumerator platformRotateDown()
    {
        var truck = dumperTruckFuntionalityObjects;
        var bed = truck.dumperTruckPile?.Transform;
        if (bed == null) yield break;
        while (bed.EulerAnglesWorld.X - 360f < 1f && truck.dumperTruckButtonPressedValue != 1)
        {
            PartEase(bed, BedDown, BedRate);
            yield return null;
        }
    }

    /// <summary>
    /// For 20 pieces: about 2 s to hand them over at 0.1 s each, 2 s more until the objectives
    /// switch, and another 2 s until the vehicle is released, about 6 s in all. Stopped at a wait,
    /// it runs none of the later steps.
    /// </summary>
    private IEnumerator dumperTruckEmpty()
    {
        var truck = dumperTruckFuntionalityObjects;
        truck.dumperTruckParticleSystem?.SetActive(true);
        var count = truck.crushPileInDumperTruck.Count;
        // The count is taken once, so pieces added during the waits are not visited; the second
        // test keeps the index valid if the list shrinks meanwhile.
        for (var i = 0; i < count && i < truck.crushPileInDumperTruck.Count; i++)
        {
            var piece = truck.crushPileInDumperTruck[i];
            if (piece != null)
            {
                // A piece that already has a body keeps it, so a repeated tip does not add a
                // second one.
                if (piece.GetComponent<Rigidbody>() == null) piece.AddComponent(new Rigidbody());
                if (truck.makeCrushPileOnGroundParentNull) piece.Transform.SetParent(null);
            }
            yield return new WaitForSeconds(0.1f);
        }
        yield return new WaitForSeconds(2f);

        truck.dumperTruckParticleSystem?.SetActive(false);
        // Hiding comes first, so an object in both lists ends up shown; taskCompleted uses the
        // opposite order and would leave it hidden.
        SetAll(toDeactivateObjective, false);
        SetAll(toActivateObjective, true);
        if (truck.updateInfoPanel) ReportTaskDone();
        yield return new WaitForSeconds(2f);

        _tipEmptyingRuns = false;
        ReleasePlayer();
        yield return null;
    }

    /// <summary>An interface button: empties the truck without the tip event; a lowering does not stop it.</summary>
    public void dumperTruckStartOperation()
    {
        // Started from its enumerator, not by name, so the StopCoroutine by name in
        // dumperTruckRotationStatus does not reach it, and _tipEmptyingRuns is not set for it.
        StartCoroutine(dumperTruckEmpty());
        FreezePlayer();
    }

    // ---- excavator -----------------------------------------------------------------------------------------

    /// <summary>The bucket was opened to dump: a loaded bucket drops a falling copy of its load.</summary>
    public void excavatorBucketRotationReady()
    {
        var dig = excavatorFunctionalityObjects;
        // The load's visibility stands for a full bucket here, so a second dump event finds it
        // hidden and drops nothing. Without a template or a drop point no copy appears, but the
        // load is still hidden.
        if (dig.crushPileExcavatorBucket is not { ActiveSelf: true } load) return;
        if (dig.crushPileToInstantiate != null && dig.crushPileInstantiationPoint != null)
            Engine.Instantiate(dig.crushPileToInstantiate, dig.crushPileInstantiationPoint.Position, dig.crushPileInstantiationPoint.Rotation);
        dig.excavatorParticleSystem?.SetActive(true);
        load.SetActive(false);
        excavatorFunctionality.bucketIsFull = false;
    }

    /// <summary>Called by the crush receiver when its count is reached.</summary>
    public void taskCompleted()
    {
        SetAll(toActivateObjective, true);
        SetAll(toDeactivateObjective, false);
        ReportTaskDone();
    }

    // ---- helpers -------------------------------------------------------------------------------------------

    private void ReportTaskDone()
    {
        if (gameManager == null)
        {
            Engine.Log.Warning($"{Name}: no level controller to report the finished task to.");
            return;
        }
        gameManager.updateInfoPanel();
        gameManager.infoPanelActivationObjectiveComplete();
    }

    /// <summary>
    /// Holds the player's vehicle still and hides the driving controls while a load is emptied. Its car
    /// controller reads its speed from the body each step, so a body stopped and made kinematic reads 0.
    /// </summary>
    private void FreezePlayer()
    {
        // Freezes are not counted: a single ReleasePlayer undoes any number of them, and each path
        // that freezes must reach one.
        if (gameManager?.playerRef?.GetComponent<Rigidbody>() is { } rb)
        {
            if (!rb.IsKinematic)
            {
                rb.Velocity = Vector3.Zero;
                rb.AngularVelocity = Vector3.Zero;
            }
            rb.IsKinematic = true;
        }
        ShowDrivingControls(false);
    }

    private void ReleasePlayer()
    {
        // The last emptying may have cleared the level; the driving controls stay off over its dialogue.
        if (gameManager?.currentState == GameControllerScript.GameState.isGamePlay) ShowDrivingControls(true);
        // The body is freed in any game state; only the controls above depend on the state.
        if (gameManager?.playerRef?.GetComponent<Rigidbody>() is { } rb) rb.IsKinematic = false;
    }

    private void ShowDrivingControls(bool on)
    {
        if (gameManager != null) SetAt(gameManager.controls, DrivingControlsEntry, on);
    }

    /// <summary>
    /// The step grows with frame time: in a 0.02 s frame the pile gets 0.06 (rate 3), the chassis
    /// 0.02 (rate 1) and the bed 0.01 (rate 0.5).
    /// </summary>
    private void PartEase(Transform part, Quaternion target, float rate) =>
        vehicles.PartEasing.EaseLocalRotation(part, target, Engine.Time.DeltaTime * rate);

    /// <summary>
    /// An index out of range and an empty slot both give null, so lists may be shorter than the
    /// code expects: controls with 7 entries has no entry 7, and SetAt does nothing.
    /// </summary>
    private static SceneObject? At(List<SceneObject?> list, int index) => index >= 0 && index < list.Count ? list[index] : null;

    private static void SetAt(List<SceneObject?> list, int index, bool on) => At(list, index)?.SetActive(on);

    private static void SetAll(List<SceneObject?> list, bool on)
    {
        foreach (var o in list) o?.SetActive(on);
    }
}
