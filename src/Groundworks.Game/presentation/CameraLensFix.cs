using Groundworks.Game.ads;
using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.presentation;

/// <summary>
/// Sets how far each camera sees by the device's tier, every time a camera takes over the view: 400 m on a low-end
/// device, 3000 m on a high-end one, 1000 m otherwise.
/// </summary>
public sealed class CameraLensFix : Component
{
    public const float LowEndFarClip = 400f;
    public const float DefaultFarClip = 1000f;
    public const float HighEndFarClip = 3000f;

    public CameraBrain? camBrain;

    protected override void Start()
    {
        camBrain = Engine.FindObjectOfType<CameraBrain>(includeInactive: true);
        if (camBrain == null)
        {
            Engine.Log.Warning($"{Name}: no camera brain in the scene to listen to.");
            return;
        }
        camBrain.CameraActivated += OnCameraActivated;
        // A camera that took the view before this listened still gets its lens set.
        if (camBrain.ActiveCamera is { } live) OnCameraActivated(live, null);
    }

    protected override void OnDestroy()
    {
        if (camBrain != null) camBrain.CameraActivated -= OnCameraActivated;
    }

    private void OnCameraActivated(Camera incoming, Camera? outgoing) =>
        incoming.FarClip = OptimizationsANR.IsLowEnd(Engine) ? LowEndFarClip : OptimizationsANR.IsHighEnd(Engine) ? HighEndFarClip : DefaultFarClip;
}
