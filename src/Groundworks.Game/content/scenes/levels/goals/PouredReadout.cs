using System.Numerics;
using Groundworks.Game.tasks;
using Groundworks.Game.tasks.triggers;
using Groundworks.Platform.Core;
using Groundworks.Platform.UI;

namespace Groundworks.Game.content.scenes.levels.goals;

/// <summary>
/// The footings poured so far, as a percentage under the progress bar: one child of the holder stands for each
/// footing still to pour, and each barrow trip's last heap takes one away.
/// </summary>
public static class PouredReadout
{
    public static void Build(Engine engine, Transform unpoured)
    {
        var hud = engine.Find("LevelHud")!.Transform;
        var panel = UiBuilder.Panel(hud, "Footings Poured", new Vector2(380f, 56f));
        panel.RectTransform.Place(UiAnchor.Top, UiAnchor.Top, new Vector2(0f, 186f), new Vector2(380f, 56f));
        panel.RaycastTarget = false;
        var label = UiBuilder.Text(panel.Transform, "Footings Poured Label", "Footings poured", 28f, new Vector2(260f, 48f), TextAnchor.MiddleLeft);
        label.RectTransform.Place(UiAnchor.Left, UiAnchor.Left, new Vector2(16f, 0f), new Vector2(260f, 48f));
        var value = UiBuilder.Text(panel.Transform, "Footings Poured Value", "0%", 28f, new Vector2(100f, 48f), TextAnchor.MiddleRight);
        value.RectTransform.Place(UiAnchor.Right, UiAnchor.Right, new Vector2(-16f, 0f), new Vector2(100f, 48f));
        panel.GameObject.AddComponent(new checkPercentage { cultivationObject = unpoured, percentageText = value });

        var heaps = engine.FindObjectOfType<vehiclesFuntionalityControllerScript>(includeInactive: true)!.wheelBarrowFunctionalityObjects.crushPileOnGround;
        // Each trip leaves two heaps; the second is the footing poured.
        for (var i = 1; i < heaps.Count; i += 2)
            heaps[i]!.AddComponent(new events.onEnableEvent()).eventToCall.Add(() =>
            {
                if (unpoured.ChildCount > 0) engine.Destroy(unpoured.GetChild(0).GameObject);
            });
    }
}
