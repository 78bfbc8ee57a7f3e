using Groundworks.Game.content.prefabs.vehicles;
using Groundworks.Game.tutorial;
using Groundworks.Platform.Core;

namespace Groundworks.Game.content.scenes.levels.goals;

/// <summary>
/// A lesson of the crane school: one operating button, shown when its lesson begins (the others the player has not
/// met yet stay hidden), learnt the first time it is used.
/// </summary>
public sealed record CraneLessonGoal(string Objective, int ButtonValue, int Task) : LevelGoal(Objective)
{
    /// <summary>Where each button value sits on the crane's panel (see <see cref="MobileCranePrefab.Panel"/>).</summary>
    public static int PanelIndex(int value) => value switch
    {
        8 => 0, 7 => 1, 2 => 2, 1 => 3, 3 => 4, 4 => 5, 5 => 6, 6 => 7, 9 => 8, _ => 9,
    };

    public override Transform? Build(LevelBuild level, SceneObject root, SceneObject? next)
    {
        var c = level.Controller;
        var crane = CraneGoals.Crane(level, root);
        var panel = c.controllerPanels[MobileCranePrefab.Number];
        if (crane == null || panel == null) return null;
        // Before the first lesson nothing of the panel shows; each lesson brings its own button.
        for (var i = 0; i < panel.Transform.ChildCount; i++) panel.Transform.GetChild(i).GameObject.SetActive(false);
        var lesson = root.AddComponent(new craneLesson { crane = crane, buttonValue = ButtonValue, button = panel.Transform.GetChild(PanelIndex(ButtonValue)).GameObject });
        lesson.onLearnt.Add(() =>
        {
            c.TaskCompleted(Task);
            root.SetActive(false);
            if (next != null) next.SetActive(true);
            else c.changingPlayer();
        });
        return crane.arm4?.Transform;
    }
}
