using System.Numerics;
using Groundworks.Game.content.prefabs.markers;
using Groundworks.Game.events;
using Groundworks.Game.level;
using Groundworks.Platform.Audio;
using Groundworks.Platform.Core;
using Groundworks.Platform.UI;

namespace Groundworks.Game.content.scenes.levels.goals;

/// <summary>
/// Gates to drive through in order, with a progress read-out under the message panel. Its skip passes the gates
/// still ahead as driving through them does, and leaves the vehicle at the last one.
/// </summary>
public sealed record CheckpointTrailGoal(string Objective, IReadOnlyList<Placement> Gates) : LevelGoal(Objective)
{
    /// <summary>The trail points the arrow itself, one gate after another, so the goal has no marker of its own.</summary>
    public override Transform? Build(LevelBuild level, SceneObject root, SceneObject? next)
    {
        var engine = level.Engine;
        var readOut = UiBuilder.Panel(level.Hud, "Checkpoint Progress", new Vector2(360f, 56f));
        readOut.RectTransform.Place(UiAnchor.Top, UiAnchor.Top, new Vector2(0f, 186f), new Vector2(360f, 56f));
        readOut.RaycastTarget = false;
        var percentage = UiBuilder.Text(readOut.Transform, "Checkpoint Percentage", "0%", 28f, new Vector2(100f, 40f));
        percentage.RectTransform.Place(UiAnchor.Right, UiAnchor.Right, new Vector2(-12f, 0f), new Vector2(100f, 40f));
        var bar = UiBuilder.ProgressBar(readOut.Transform, "Checkpoint Bar", new Vector2(220f, 20f));
        bar.Transform.Parent!.GameObject.GetComponent<RectTransform>()!.Place(UiAnchor.Left, UiAnchor.Left, new Vector2(16f, 0f), new Vector2(220f, 20f));
        var cheer = UiBuilder.Text(level.Hud, "Checkpoint Reached", "Checkpoint!", 44f, new Vector2(500f, 70f));
        cheer.RectTransform.Place(UiAnchor.Center, UiAnchor.Center, new Vector2(0f, -160f), new Vector2(500f, 70f));
        cheer.Color = UiTheme.Default.Accent;
        cheer.OutlineWidth = UiTheme.Default.TextOutline;
        cheer.GameObject.SetActive(false);

        foreach (var g in Gates) g.Apply(CheckpointGatePrefab.Create(engine, root.Transform).Transform);
        var sound = root.AddComponent(new AudioSource { Clip = AudioSystem.Of(engine).Bank.Click });
        var trail = root.AddComponent(new Checkpoint
        {
            parkingSpot = next, percentageText = percentage, distanceBar = bar, fillValue = 0.01f,
            extraTimeText = cheer.GameObject, checkPointSound = sound,
        });
        var manager = root.AddComponent(new checkPointsManager { checkPointsParent = root.Transform });
        // Each gate tells both the read-out and the arrow; the trail removes the gate it passed.
        var relays = new List<triggerEnterExit>();
        foreach (var gate in root.Transform.Children)
        {
            var relay = gate.GameObject.AddComponent(new triggerEnterExit { tagToDetect = GameControllerScript.PlayerTag });
            relay.triggerEnterEvent.Add(trail.ChangeCheckpoint).Add(() => manager.changeCheckPoint(++manager.counter));
            relays.Add(relay);
        }
        var controller = level.Controller;
        if (relays.Count > 0)
        {
            var last = relays[^1].Transform;
            GoalSkip.Add(level, root, () =>
            {
                GoalSkip.BringDrivenVehicle(controller, last);
                // The manager counts the gates passed; each relay passes one more.
                for (var k = manager.counter; k < relays.Count; k++) relays[k].triggerEnterEvent.Invoke();
            });
        }
        // The next goal taking over means the trail is done: its read-out goes and its task is ticked off, with
        // the panel's glance away and back that a finished task gets.
        next?.AddComponent(new onEnableEvent()).eventToCall
            .Add(() => readOut.GameObject.SetActive(false))
            .Add(() => controller.TaskCompleted(0))
            .Add(controller.infoPanelActivationObjectiveComplete);
        return null;
    }
}
