using System.Numerics;
using Groundworks.Platform.Core;

namespace Groundworks.Platform.Vehicles;

/// <summary>
/// One ray-cast wheel of a <see cref="CarController"/>: where its suspension is mounted and how it behaves
/// (designer data), plus what it did in the last physics step (read-only state). The ray runs from
/// <see cref="Mount"/> down the chassis' own down axis for <see cref="SuspensionTravel"/> + <see cref="Radius"/>.
/// </summary>
public sealed class CarWheel
{
    public string Name { get; init; } = "wheel";
    /// <summary>Top of the suspension travel in the chassis' local space; the wheel centre hangs below it.</summary>
    public Vector3 Mount { get; init; }
    public float Radius { get; init; } = 0.5f;
    public float SuspensionTravel { get; init; } = 0.3f;
    /// <summary>Spring rate, N/m; 0 picks one that holds the chassis a third of the way into its travel.</summary>
    public float Spring { get; set; }
    /// <summary>Damping, N·s/m; 0 picks a critically damped value.</summary>
    public float Damper { get; set; }
    public bool Steered { get; init; }
    public bool Driven { get; init; }
    /// <summary>Held by the handbrake (usually the rear axle).</summary>
    public bool Handbraked { get; init; }
    /// <summary>The model that turns, steers and rides up and down (optional); its local position is set each step.</summary>
    public Transform? Visual { get; set; }

    // ---- state of the last step ----
    public bool Grounded { get; internal set; }
    /// <summary>0 = fully extended, 1 = fully compressed.</summary>
    public float Compression { get; internal set; }
    public Vector3 ContactPoint { get; internal set; }
    public Vector3 ContactNormal { get; internal set; }
    /// <summary>Load on the tyre, N.</summary>
    public float Load { get; internal set; }
    /// <summary>Steering angle in degrees, positive to the right.</summary>
    public float SteerAngle { get; internal set; }
    /// <summary>Rolling angle of the tyre, degrees (for the visual).</summary>
    public float SpinAngle { get; internal set; }
    /// <summary>How much the tyre is sliding, 0 (gripping) .. 1 (fully sliding).</summary>
    public float Slip { get; internal set; }

    internal float PreviousCompressionDistance;
    internal bool Holding;
    internal Vector3 HoldPoint;
}
