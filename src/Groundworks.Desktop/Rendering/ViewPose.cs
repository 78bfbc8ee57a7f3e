using System.Numerics;
using Color = Groundworks.Platform.MathUtil.Color;

namespace Groundworks.Desktop.Rendering;

/// <summary>Where a view is drawn from and how it projects: the main camera's each frame, or a still's.</summary>
public readonly record struct ViewPose(
    Vector3 Position, Vector3 Forward, Vector3 Up, float FieldOfView, float NearClip, float FarClip,
    bool Orthographic = false, float OrthographicSize = 5f, Color? ClearColor = null);
