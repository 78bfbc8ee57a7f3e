using Groundworks.Game.content.prefabs.hud;
using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.events;
using Groundworks.Platform.Core;

namespace Groundworks.Game.content.scenes.levels.goals;

/// <summary>
/// Start the pump and fill the form: the pump's start button shows, and once pressed the concrete pours from
/// the hose and comes up through the form and fades in while the progress bar fills. Full, the task is ticked
/// off and the next objective opens, or after the last the level hands over to its next vehicle (or clears);
/// with <see cref="HandOver"/> it hands over and opens the next objective both.
/// </summary>
public sealed record PumpGoal(string Objective, PourTarget Target, int Task) : LevelGoal(Objective)
{
    public bool HandOver { get; init; }

    /// <summary>Rising speed of the surface, in its own units a second, and the alpha added each frame once it is up.</summary>
    public float RiseSpeed { get; init; } = 2.3f;
    public float FadeInPerFrame { get; init; } = 0.02f;

    public override Transform? Build(LevelBuild level, SceneObject root, SceneObject? next)
    {
        var c = level.Controller;
        var (pump, controls) = PumpRig.For(level);
        var start = controls.FindChild(PumpControlsPrefab.PumpCaption)!;
        start.SetActive(false);
        var pour = Target.Build(level);
        pump.mixerFromPump = pour.Surface;
        // The stream hangs from the hose end down to what it fills.
        if (pump.mixerParticleEffect is { } stream)
        {
            var drop = MathF.Max(0.2f, stream.Transform.Position.Y - pour.Top);
            stream.Transform.LocalScale = new System.Numerics.Vector3(1f, 1f, drop / ConcretePumpPrefab.StreamLength);
        }
        pump.operationSpeed = RiseSpeed;
        pump.colorFillingSpeed = FadeInPerFrame;
        pump.eventToCall.Add(() =>
        {
            c.TaskCompleted(Task);
            c.CloseBarFill();
            controls.SetActive(false);
            pump.mixerParticleEffect?.SetActive(false);
            pour.Filled?.Invoke();
            if (next != null) next.SetActive(true);
            if (next == null || HandOver) c.changingPlayer();
        });
        root.AddComponent(new onEnableEvent()).eventToCall.Add(() =>
        {
            controls.SetActive(true);
            start.SetActive(true);
        });
        return pour.Guidance;
    }
}
