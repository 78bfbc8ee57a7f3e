using Groundworks.Game.content.prefabs.loads;
using Groundworks.Game.events;
using Groundworks.Game.tasks.forklift;
using Groundworks.Platform.Core;
using Groundworks.Platform.Vehicles;

namespace Groundworks.Game.content.scenes.levels.goals;

/// <summary>
/// A forklift goal's load: it stands in the site from the start, where the scene puts it, and only its goal
/// beginning makes it the one to lift, brings on the place it goes and frames the two in the forklift's work view.
/// </summary>
internal static class WaitingForkLoad
{
    public static SceneObject Create(Engine engine, ForkLoadPrefabs.Kind kind, Placement at)
    {
        var load = ForkLoadPrefabs.Create(engine, null, kind);
        at.Apply(load.Transform);
        return load;
    }

    public static void LiftWhenGoalBegins(SceneObject goal, SceneObject load, SceneObject destination, WorkViewPoints? views)
    {
        var start = goal.AddComponent(new onEnableEvent());
        start.eventToCall.Add(() =>
        {
            load.Tag = ForkLoads.Tag;
            destination.SetActive(true);
            views?.Frame(load.Transform, destination.Transform);
        });
    }
}
