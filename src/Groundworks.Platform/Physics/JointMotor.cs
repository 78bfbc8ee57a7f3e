namespace Groundworks.Platform.Physics;

/// <summary>Drives a joint at <see cref="TargetVelocity"/> (degrees or metres per second) with at most <see cref="Force"/> (N·m or N).</summary>
public readonly record struct JointMotor(float TargetVelocity, float Force);
