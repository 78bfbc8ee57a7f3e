using Groundworks.Game.presentation;
using Groundworks.Platform.Core;

namespace Groundworks.Game.level;

/// <summary>Making a vehicle of the level's sequence the player's, and handing over to the next one.</summary>
public sealed partial class GameControllerScript
{
    public const string PlayerTag = "Player";
    public const string UntaggedTag = "Untagged";

    public void instPlayer(int index)
    {
        var vehicle = At(controllers, index);
        if (vehicle == null) return;
        if (index == 2)
        {
            SetActive(cameraButton, false);
            SetActive(mixerSteeringWheel, false);
            MakePlayer(vehicle);
            SetAt(controllersScripts, 2, true);
            TakeControlsOf(vehicle);
            SetActive(cameraObj, false);
            SetActive(mixerAndWheelBarrowCamera, true);
            FollowWithSmoothCamera(vehicle, true, WheelbarrowFollowDistance, WheelbarrowFollowHeight);
            return;
        }
        if (index == 5)
        {
            SetActive(cameraButton, false);
            SetActive(mixerSteeringWheel, true);
            MakePlayer(vehicle);
            EnableMixerOperation(true);
            SetActive(cameraObj, false);
            SetActive(mixerAndWheelBarrowCamera, true);
            PlaceMixerCamera();
            SetAt(controllerPanels, CurrentVehicleNumber, true);
            return;
        }
        SetActive(cameraButton, true);
        MakePlayer(vehicle);
        if (index != 7 && index != 8) SetAt(controllersScripts, index, true);
        TakeControlsOf(vehicle);
        FollowWithChaseCamera(vehicle);
        SetActive(cameraObj, true);
        SetActive(mixerAndWheelBarrowCamera, false);
        SetActive(mixerSteeringWheel, false);
        SetControl(5, true);
        SetControl(9, true);
    }

    /// <summary>The wheelbarrow is followed from close behind, at about a walker's eye height.</summary>
    private const float WheelbarrowFollowDistance = 2.07f;
    private const float WheelbarrowFollowHeight = 1.25f;

    public void changingPlayer()
    {
        // A hand-over belongs to play; one arriving on a dialogue or in a pause would move the sequence on
        // behind the player's back.
        if (currentState != GameState.isGamePlay) return;
        // Free roam hands vehicles over through its chooser only: a piece of work done there moves nothing on.
        if (isFreeRoam) return;
        if (controllerCounter >= controllersNumbers.Count - 1)
        {
            LevelClear();
            return;
        }
        var next = controllersNumbers[controllerCounter + 1];
        var incoming = At(controllers, next);
        if (incoming == null) return;
        controllerCounter++;
        var prev = controllersNumbers[controllerCounter - 1];
        incoming.SetActive(true);
        var old = playerRef;
        if (old != null) old.Tag = UntaggedTag;
        switch (next)
        {
            case 2: HandOverToWheelbarrow(prev, old, incoming); break;
            case 5: HandOverToMixer(prev, old, incoming); break;
            default: HandOverToDriven(prev, next, old, incoming); break;
        }
    }

    private void HandOverToDriven(int prev, int next, SceneObject? old, SceneObject incoming)
    {
        SetActive(cameraButton, true);
        SetKinematic(old, true);
        if (prev != 5) Release(old);
        MakePlayer(incoming);
        SetKinematic(incoming, false);
        if (prev != 7 && prev != 8)
        {
            SetAt(controllerPanels, prev, false);
            SetOperation(prev, false);
        }
        if (next != 7 && next != 8)
        {
            SetAt(controllerPanels, next, true);
            SetAt(controllersScripts, next, true);
            deactivateSummary(0);
        }
        Engage(incoming);
        FollowWithChaseCamera(incoming);
        SetActive(cameraObj, true);
        SetActive(mixerAndWheelBarrowCamera, false);
        SetActive(mixerSteeringWheel, false);
        SetControl(7, next != 3);
        SetControl(5, true);
        SetControl(9, true);
    }

    private void HandOverToWheelbarrow(int prev, SceneObject? old, SceneObject incoming)
    {
        SetActive(cameraButton, false);
        deactivateSummary(0);
        SetActive(mixerSteeringWheel, false);
        Release(old);
        SetOperation(prev, false);
        SetAt(controllerPanels, prev, false);
        SetKinematic(old, true);
        MakePlayer(incoming);
        SetAt(controllerPanels, 2, true);
        SetAt(controllersScripts, 2, true);
        EnableWheelbarrowController(incoming);
        SetActive(cameraObj, false);
        SetActive(mixerAndWheelBarrowCamera, true);
        FollowWithSmoothCamera(incoming, true);
        HideDrivingControls();
    }

    private void HandOverToMixer(int prev, SceneObject? old, SceneObject incoming)
    {
        SetActive(cameraButton, false);
        deactivateSummary(0);
        SetActive(mixerSteeringWheel, true);
        Release(old);
        // The mixer's truck may be driven to the pour first, as a vehicle with no panel or operation of its own.
        if (prev != 7 && prev != 8)
        {
            SetAt(controllerPanels, prev, false);
            SetAt(controllersScripts, prev, false);
        }
        MakePlayer(incoming);
        SetAt(controllerPanels, 5, true);
        EnableMixerOperation(true);
        SetActive(cameraObj, false);
        SetActive(mixerAndWheelBarrowCamera, true);
        PlaceMixerCamera();
        HideDrivingControls();
    }

    public void freeRoamPlayerSelection(int vehicleNumber)
    {
        var vehicle = At(controllers, vehicleNumber);
        if (vehicle == null) return;
        var noPanel = !HasFreeRoamPanel(vehicleNumber);
        vehicleNumberFreeRoam = vehicleNumber;
        if (freeRoamActivateFirstTime)
        {
            if (vehicleNumber is 2 or 5) SetActive(cameraButton, false);
            MakePlayer(vehicle);
            SetKinematic(Carrier(vehicle), false);
            if (!noPanel) SetOperation(vehicleNumber, true);
            EngageChosen(vehicle, vehicleNumber);
            freeRoamActivateFirstTime = false;
        }
        else
        {
            var old = playerRef;
            if (old != null)
            {
                old.Tag = UntaggedTag;
                Release(old);
                SetKinematic(Carrier(old), true);
            }
            if (vehicleNumber is 2 or 5) SetActive(cameraButton, false);
            MakePlayer(vehicle);
            SetKinematic(Carrier(vehicle), false);
            if (HasFreeRoamPanel(previousVehicleNumber) && previousVehicleNumber != vehicleNumber)
            {
                SetAt(controllerPanels, previousVehicleNumber, false);
                SetOperation(previousVehicleNumber, false);
            }
            if (!noPanel)
            {
                SetAt(controllerPanels, vehicleNumber, true);
                SetOperation(vehicleNumber, true);
            }
            SetControl(7, true);
            SetControl(5, true);
            SetControl(9, true);
            EngageChosen(vehicle, vehicleNumber);
        }
        SetActive(vehicleSelectionPanel, false);
        // The arrow led to the last machine's work; the chosen one's own work points it again when it begins.
        if (Engine.FindObjectOfType<lookAtArrow>(includeInactive: true) is { } arrow) arrow.target = null;
        previousVehicleNumber = vehicleNumber;
        Engine.Log.Info($"selected vehicle at start {vehicleNumber}");
    }

    /// <summary>What moves a chosen vehicle: its own body, or for a working part (the mixer's rig) the vehicle it is on.</summary>
    private static SceneObject Carrier(SceneObject vehicle) =>
        vehicle.GetComponent<Platform.Physics.Rigidbody>() == null && vehicle.Transform.Parent is { } on ? on.GameObject : vehicle;

    /// <summary>
    /// In free roam vehicle 7 has no operating panel, nor does a vehicle that was given none (the roller): choosing
    /// one shows and hides no panel, rather than looking for one that is not there.
    /// </summary>
    private bool HasFreeRoamPanel(int vehicleNumber) =>
        vehicleNumber is not 7 && vehicleNumber >= 0 && vehicleNumber < controllerPanels.Count && controllerPanels[vehicleNumber] != null
        && vehicleNumber < controllersScripts.Count && controllersScripts[vehicleNumber] != null;

    /// <summary>
    /// The chosen vehicle takes its camera: the mixer its fixed view of the drum, with no driving controls; the
    /// barrow the camera close behind it; any other the driving controls and the chase camera.
    /// </summary>
    private void EngageChosen(SceneObject vehicle, int vehicleNumber)
    {
        SetActive(mixerSteeringWheel, vehicleNumber == 5);
        if (vehicleNumber == 5)
        {
            SetActive(cameraObj, false);
            SetActive(mixerAndWheelBarrowCamera, true);
            PlaceMixerCamera();
            HideDrivingControls();
            return;
        }
        Engage(vehicle);
        if (vehicleNumber != 2)
        {
            FollowWithChaseCamera(vehicle);
            SetActive(mixerAndWheelBarrowCamera, false);
            SetActive(cameraObj, true);
            return;
        }
        SetActive(cameraObj, false);
        SetActive(mixerAndWheelBarrowCamera, true);
        FollowWithSmoothCamera(vehicle, true, WheelbarrowFollowDistance, WheelbarrowFollowHeight);
    }

    /// <summary>
    /// The chooser comes up; the vehicle in hand is let go and stopped while the player chooses. It is not made
    /// kinematic here: switched to kinematic and back with the chooser, the crane's jointed boom tore apart.
    /// </summary>
    public void activateVehicleSelectionPanel()
    {
        SetActive(vehicleSelectionPanel, true);
        Release(playerRef);
    }

    public void deactivateSummary(int controllerValue) => SetAll(summaryPanels, false);

    public void changeCameraText(int val)
    {
        if (val != 6)
        {
            SetActive(cameraNameText, false);
            return;
        }
        SetActive(cameraNameText, true);
        Invoke(nameof(deactivateChangeCameraText), 3f);
    }

    private void deactivateChangeCameraText() => SetActive(cameraNameText, false);

    private void MakePlayer(SceneObject vehicle)
    {
        playerRef = vehicle;
        vehicle.Tag = PlayerTag;
        // The minimap's sign goes with every vehicle the player takes, not only the first.
        minimapProjector?.followPlayer(vehicle.Transform);
        minimapFootprint?.followObject(vehicle.Transform, false);
    }

    /// <summary>The designer-listed object at <paramref name="index"/>, or null with one log line.</summary>
    private SceneObject? At(List<SceneObject?> list, int index)
    {
        if (index >= 0 && index < list.Count && list[index] != null) return list[index];
        Engine.Log.Warning($"{Name}: no vehicle object for vehicle number {index} (list of {list.Count}).");
        return null;
    }
}
