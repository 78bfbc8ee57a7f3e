namespace Groundworks.Platform.Physics;

/// <summary>Travel limits of a joint: degrees for a hinge, metres for a slider, relative to the pose it was built in.</summary>
public readonly record struct JointLimits(float Min, float Max);
