using System.Numerics;
using Groundworks.Game.events;
using Groundworks.Game.tasks.triggers;
using Groundworks.Platform.Core;
using Groundworks.Platform.UI;

namespace Groundworks.Game.content.scenes.levels.goals;

/// <summary>
/// A bar under the progress bar that fills as the driven vehicle closes on <c>goal</c>, full on it and empty
/// from <c>range</c> metres out; it goes when the goal does.
/// </summary>
public static class DistanceBar
{
    public static void Build(Engine engine, string caption, SceneObject goal, float range)
    {
        var hud = engine.Find("LevelHud")!.Transform;
        var panel = UiBuilder.Panel(hud, "Distance Bar", new Vector2(420f, 56f));
        panel.RectTransform.Place(UiAnchor.Top, UiAnchor.Top, new Vector2(0f, 186f), new Vector2(420f, 56f));
        panel.RaycastTarget = false;
        var label = UiBuilder.Text(panel.Transform, "Distance Label", caption, 26f, new Vector2(170f, 48f), TextAnchor.MiddleLeft);
        label.RectTransform.Place(UiAnchor.Left, UiAnchor.Left, new Vector2(16f, 0f), new Vector2(170f, 48f));
        var fill = UiBuilder.ProgressBar(panel.Transform, "Distance", new Vector2(210f, 20f));
        fill.Transform.Parent!.GameObject.GetComponent<RectTransform>()!.Place(UiAnchor.Right, UiAnchor.Right, new Vector2(-16f, 0f), new Vector2(210f, 20f));
        panel.GameObject.AddComponent(new distanceChecker { distanceB = goal, safe_L_empty = fill, fill_value = 1f / range });
        goal.AddComponent(new onDisableEvent()).eventToCall.Add(() => panel.GameObject.SetActive(false));
    }
}
