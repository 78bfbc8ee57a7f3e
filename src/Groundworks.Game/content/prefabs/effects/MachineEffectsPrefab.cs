using System.Numerics;
using Groundworks.Game.presentation;
using Groundworks.Platform.Core;
using Groundworks.Platform.Effects;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.content.prefabs.effects;

/// <summary>Fits a driven machine with exhaust puffs from its stack and sparks where it hits something hard.</summary>
public static class MachineEffectsPrefab
{
    /// <param name="stackParent">What the stack moves with (the excavator's house turns); the stack's top is at <paramref name="stackTop"/> in it.</param>
    public static void Fit(Engine engine, SceneObject machine, Transform stackParent, Vector3 stackTop)
    {
        var stack = engine.CreateObject("Exhaust", stackParent);
        stack.Transform.LocalPosition = stackTop;
        var puffs = stack.AddComponent(new ParticleEmitter { Look = EffectLooks.Exhaust, Emitting = false, Radius = 0.04f });
        stack.AddComponent(new ExhaustPuffs { car = machine.GetComponent<CarController>(), emitter = puffs });

        var sparks = engine.CreateObject("Sparks", machine.Transform).AddComponent(new ParticleEmitter { Look = EffectLooks.Sparks });
        machine.AddComponent(new ImpactSparks { emitter = sparks });
    }
}
