using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.vehicles.crane;
using Groundworks.Platform.Core;

namespace Groundworks.Game.content.scenes.levels.goals;

/// <summary>
/// The crane stands where it is to work and is set up on its outriggers: only the feet-down button is shown until
/// then. The task is done when the crane stands on its feet and goes to work.
/// </summary>
public sealed record CraneSetUpGoal(string Objective, int Task) : LevelGoal(Objective)
{
    public override Transform? Build(LevelBuild level, SceneObject root, SceneObject? next)
    {
        var c = level.Controller;
        var crane = CraneGoals.Crane(level, root);
        if (crane == null) return null;
        var panel = c.controllerPanels[MobileCranePrefab.Number];
        if (panel != null)
            for (var i = 0; i < panel.Transform.ChildCount; i++) panel.Transform.GetChild(i).GameObject.SetActive(i == 1);
        crane.onSetUp.Add(() =>
        {
            if (!root.ActiveInHierarchy) return;
            c.TaskCompleted(Task);
            root.SetActive(false);
            if (next != null) next.SetActive(true);
            else c.changingPlayer();
        });
        return crane.feet1?.Transform;
    }
}
