/*
 * Moves the player's current vehicle to the closest of a set of marker transforms, in two steps.
 * ResetCar, run by the key or called from elsewhere, freezes the vehicle, places it and schedules
 * removeKinematic, which gives control back. The selected fields carry the vehicle from the first
 * step to the second, so the release acts on what was frozen even if the controller's playerRef
 * has changed meanwhile.
 */
using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.Physics;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.level;

/// <summary>
/// Puts the driven vehicle back on the road at the nearest reset point (key F or the reset button); it stands
/// still for half a second and then drives again.
/// </summary>
public sealed class resetVehicle : Component
{
    public const float RegainSeconds = 0.5f;

    public Transform? resetPointsParent;
    private readonly List<Transform> resetPointsArray = new();
    public bool isTrailerLevel;
    public SceneObject? trailer;
    private Transform? closestTransform;
    private Transform? selectedCar;
    private Rigidbody? selectedCarRigidbody;
    private GameControllerScript? gameManager;
    private CarController? selectedCarController;

    protected override void Start()
    {
        resetPointsArray.Clear();
        if (resetPointsParent != null)
            foreach (var child in resetPointsParent.Children) resetPointsArray.Add(child);
        gameManager = Engine.FindObjectOfType<GameControllerScript>(includeInactive: true);
    }

    protected override void Update()
    {
        if (Engine.KeyMap.WasPressed(Engine.Input, InputAction.ResetVehicle)) ResetCar();
    }

    public void ResetCar()
    {
        var vehicle = gameManager?.playerRef;
        if (vehicle == null || resetPointsArray.Count == 0)
        {
            Engine.Log.Warning($"{Name}: nothing to reset (no player vehicle or no reset points).");
            return;
        }
        // A worked part of a standing machine (the mixer's drum) is not driven, and has no road to go back to.
        if (vehicle.GetComponent<CarController>() == null && vehicle.GetComponent<Rigidbody>() == null) return;
        selectedCar = vehicle.Transform;
        selectedCarRigidbody = vehicle.GetComponent<Rigidbody>();
        selectedCarController = vehicle.GetComponent<CarController>();
        if (selectedCarRigidbody != null)
        {
            // Both speeds are cleared so that the motion from before the reset does not carry on
            // at the new place.
            selectedCarRigidbody.Velocity = Vector3.Zero;
            selectedCarRigidbody.AngularVelocity = Vector3.Zero;
            selectedCarRigidbody.IsKinematic = true;
        }
        if (selectedCarController != null)
        {
            selectedCarController.Throttle = 0f;
            // Disabled along with the kinematic body, so both must be undone together in
            // removeKinematic or the vehicle stays undrivable.
            selectedCarController.Enabled = false;
        }
        closestTransform = Nearest(selectedCar.Position);
        selectedCar.SetPositionAndRotation(closestTransform.Position, closestTransform.Rotation);
        if (isTrailerLevel && trailer != null)
        {
            var trailerBody = trailer.GetComponent<Rigidbody>();
            // The trailer's rotation is locked while it is straightened relative to its parent;
            // removeKinematic unlocks it.
            if (trailerBody != null) trailerBody.Constraints = RigidbodyConstraints.FreezeRotation;
            trailer.Transform.LocalEulerAngles = Vector3.Zero;
        }
        // A repeated reset restarts the wait: pressed again after 0.3 s, the vehicle is released
        // 0.5 s after the second press, not 0.2 s.
        CancelInvoke(nameof(removeKinematic));
        Invoke(nameof(removeKinematic), RegainSeconds);
    }

    private void removeKinematic()
    {
        if (selectedCarRigidbody != null) selectedCarRigidbody.IsKinematic = false;
        if (isTrailerLevel && trailer?.GetComponent<Rigidbody>() is { } trailerBody) trailerBody.Constraints = RigidbodyConstraints.None;
        if (selectedCarController != null) selectedCarController.Enabled = true;
    }

    /// <summary>The reset point nearest in a straight line; the first of equals wins.</summary>
    private Transform Nearest(Vector3 from)
    {
        // Needs at least one reset point, which ResetCar checks before calling.
        var best = resetPointsArray[0];
        var bestDistance = Vector3.DistanceSquared(from, best.Position);
        for (var i = 1; i < resetPointsArray.Count; i++)
        {
            // Squared distances sort the same as real ones without a square root. For points 5, 3
            // and 3 metres away it compares 25, 9 and 9, and the second point stays because 9 is
            // not less than 9.
            var d = Vector3.DistanceSquared(from, resetPointsArray[i].Position);
            if (d < bestDistance)
            {
                best = resetPointsArray[i];
                bestDistance = d;
            }
        }
        return best;
    }
}
