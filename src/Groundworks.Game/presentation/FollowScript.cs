using System.Numerics;
using Groundworks.Platform.Core;

namespace Groundworks.Game.presentation;

/// <summary>
/// A flat footprint that follows a vehicle: each frame it stands where the vehicle stands, level, its long side
/// (its own x) along the vehicle's heading. <see cref="followObject"/> hands it a vehicle and sizes it from the
/// "SelectedVehicle" table, a trailer's smaller than its tractor's.
/// </summary>
public sealed class FollowScript : Component
{
    public const string SelectedVehicleKey = "SelectedVehicle";

    public Transform? followTransform;

    /// <summary>The footprint for each "SelectedVehicle" number: (its own, a trailer's); y so thin it lies flat.</summary>
    private static readonly (Vector3 Vehicle, Vector3 Trailer)[] Footprints =
    {
        (new Vector3(15f, 0.000001f, 5.1916f), new Vector3(10f, 0.000001f, 4.4f)),
        (new Vector3(15f, 0.000001f, 5.1916f), new Vector3(15f, 0.000001f, 4f)),
        (new Vector3(15f, 0.000001f, 5.1916f), new Vector3(10f, 0.0000001f, 4f)),
    };

    public void followObject(Transform target, bool isTrailer)
    {
        followTransform = target;
        var selected = Engine.Prefs.GetInt(SelectedVehicleKey);
        if (selected < 0 || selected >= Footprints.Length)
        {
            Engine.Log.Warning("Error");
            return;
        }
        var footprint = Footprints[selected];
        Transform.LocalScale = isTrailer ? footprint.Trailer : footprint.Vehicle;
    }

    protected override void Update()
    {
        if (followTransform == null || followTransform.GameObject.IsDestroyed) return;
        var heading = followTransform.EulerAnglesWorld.Y + 90f;
        Transform.SetPositionAndRotation(followTransform.Position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * Platform.MathUtil.MathX.Deg2Rad));
    }
}
