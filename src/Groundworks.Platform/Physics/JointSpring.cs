namespace Groundworks.Platform.Physics;

/// <summary>Pulls a hinge towards <see cref="TargetPosition"/> degrees: torque = spring·error − damper·speed (per radian).</summary>
public readonly record struct JointSpring(float Spring, float Damper, float TargetPosition);
