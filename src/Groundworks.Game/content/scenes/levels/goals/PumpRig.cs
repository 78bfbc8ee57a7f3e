using Groundworks.Game.content.prefabs.hud;
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.vehicles.mixer;
using Groundworks.Platform.Core;

namespace Groundworks.Game.content.scenes.levels.goals;

/// <summary>
/// What the pumping goals share: the pump worked by the level's pumping rig (vehicle 5), with its boom as the
/// delivery pipe and the HUD's pump controls, set up by the first goal that needs it. Its progress bar is the
/// level's own.
/// </summary>
public static class PumpRig
{
    /// <summary>The pump and its HUD controls (the start button among them, by <see cref="PumpControlsPrefab.PumpCaption"/>).</summary>
    public static (mixerPump Pump, SceneObject Controls) For(LevelBuild level)
    {
        var c = level.Controller;
        var rig = c.controllers[MixerOperator.MixerNumber] ?? throw new InvalidOperationException("A pumping goal needs the pump (vehicle 5) in the level.");
        if (rig.GetComponent<mixerPump>() is { } built) return (built, level.Hud.GameObject.FindChild(PumpControlsPrefab.ControlsName)!);
        c.mixerCameraTransform = rig.FindChild(ConcretePumpPrefab.CameraPointName);
        var pipe = rig.FindChild($"Slew Frame/{ConcretePumpPrefab.PipeName}")!;
        var pump = rig.AddComponent(new mixerPump
        {
            mixerPipe = pipe.Transform,
            mixerParticleEffect = pipe.FindChild($"Hose End/{ConcretePumpPrefab.StreamName}"),
            baseImage = c.fillBase,
            progressFillImage = c.fillImage,
            isToCallEvent = true,
        });
        return (pump, PumpControlsPrefab.Build(level.Hud, pump).Controls);
    }
}
