using System.Numerics;
using Groundworks.Game.content.models;
using Groundworks.Game.presentation;
using Groundworks.Game.vehicles;
using Groundworks.Game.vehicles.excavator;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;
using Groundworks.Platform.UI;

namespace Groundworks.Game.content.prefabs;

/// <summary>
/// A machine's operating panel: held buttons in key pairs (U/J, I/K, O/L, Y/H, P/;), each pair a column with the
/// first key on top, each button showing the part it moves and its key in a corner. Pressing calls the
/// machine's press with the button's fixed value; letting go calls its release.
/// </summary>
public static class OperatingPanelPrefab
{
    public const float ButtonSize = 120f;
    public const float Gap = 12f;

    /// <summary>One button: its icon, the caption it is found by, and what press and release do.</summary>
    public readonly record struct Entry(Sprite Icon, string Caption, Action Press, Action Release);

    /// <summary>The standard binding: press sends <paramref name="value"/>, release sends nothing.</summary>
    public static Entry For(OperatingButtonsController controller, int value, Sprite icon, string caption) =>
        new(icon, caption, () => controller.startRotating(value), controller.stopRotating);

    /// <summary>
    /// The excavator's eight buttons on the shared controller protocol. The physics excavator lifts its boom
    /// with value 4 (its torque for 3 pulls the boom down), the transform-driven ones with 3.
    /// </summary>
    public static Entry[] ExcavatorEntries(OperatingButtonsController controller, int boomUpValue = 3) => new[]
    {
        For(controller, 2, ExcavatorIcons.BodyLeft, "Body left"), For(controller, 1, ExcavatorIcons.BodyRight, "Body right"),
        For(controller, boomUpValue, ExcavatorIcons.BoomUp, "Boom up"), For(controller, 7 - boomUpValue, ExcavatorIcons.BoomDown, "Boom down"),
        For(controller, 7, ExcavatorIcons.StickOut, "Stick out"), For(controller, 8, ExcavatorIcons.StickIn, "Stick in"),
        For(controller, 5, ExcavatorIcons.BucketCurl, "Bucket curl"), For(controller, 6, ExcavatorIcons.BucketDump, "Bucket dump"),
    };

    /// <summary>
    /// The animated excavator's eight buttons in the same places, each bound to its group: body and boom to the
    /// right group, stick and bucket to the left, so one of each can be held at once. Its boom travels down on 3.
    /// </summary>
    public static Entry[] AnimatedExcavatorEntries(ExcavatorScript excavator)
    {
        Entry Right(int value, Sprite icon, string caption) => new(icon, caption, () => excavator.startRotatingRightSide(value), excavator.stopRotatingRightSide);
        Entry Left(int value, Sprite icon, string caption) => new(icon, caption, () => excavator.startRotatingLeftSide(value), excavator.stopRotatingLeftSide);
        return new[]
        {
            Right(2, ExcavatorIcons.BodyLeft, "Body left"), Right(1, ExcavatorIcons.BodyRight, "Body right"),
            Right(4, ExcavatorIcons.BoomUp, "Boom up"), Right(3, ExcavatorIcons.BoomDown, "Boom down"),
            Left(5, ExcavatorIcons.StickOut, "Stick out"), Left(6, ExcavatorIcons.StickIn, "Stick in"),
            Left(7, ExcavatorIcons.BucketCurl, "Bucket curl"), Left(8, ExcavatorIcons.BucketDump, "Bucket dump"),
        };
    }

    /// <summary>The scrap-yard claw machine: the bucket pair closes and opens the claw.</summary>
    public static Entry[] ClawEntries(OperatingButtonsController controller)
    {
        var entries = ExcavatorEntries(controller);
        entries[6] = For(controller, 5, ExcavatorIcons.ClawClose, "Claw close");
        entries[7] = For(controller, 6, ExcavatorIcons.ClawOpen, "Claw open");
        return entries;
    }

    /// <summary>
    /// Builds the panel under <paramref name="canvas"/>, bottom right beside the pedals. Entries come in key
    /// order: entry i is worked by operating key i, so pairs are (0, 1), (2, 3) and so on.
    /// </summary>
    public static SceneObject Create(Transform canvas, string name, IReadOnlyList<Entry> entries)
    {
        var columns = (entries.Count + 1) / 2;
        var size = new Vector2(columns * ButtonSize + (columns - 1) * Gap, 2f * ButtonSize + Gap) + new Vector2(2f * Gap);
        var panel = UiBuilder.Panel(canvas, name, size);
        PlaceFull(panel.RectTransform, new Vector2(-360f, -24f), size);
        panel.GameObject.AddComponent<EmptyPanelBackdrop>();
        var grid = panel.GameObject.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(ButtonSize);
        // Column by column, so the panel's children stand in key order and each pair's first key is on top.
        grid.ByColumn = true;
        grid.Rows = 2;
        grid.Spacing = Gap;
        grid.Padding = Gap;
        grid.FitContent = true;
        for (var index = 0; index < entries.Count; index++)
        {
            var entry = entries[index];
            var button = UiBuilder.IconButton(panel.Transform, entry.Caption, entry.Icon, entry.Caption, new Vector2(ButtonSize), KeyMap.OperatingAction(index));
            button.Pressed += entry.Press;
            button.Released += entry.Release;
        }
        return panel.GameObject;
    }

    /// <summary>
    /// Puts the panel's bottom right corner, with every button shown, at <paramref name="offset"/> from its parent's.
    /// It hangs from its top edge: the backdrop fits the buttons shown and gives up the rows of hidden ones at
    /// the bottom, so no button moves when another one appears under the player's hand.
    /// </summary>
    public static void PlaceFull(RectTransform panel, Vector2 offset, Vector2 fullSize) =>
        panel.Place(UiAnchor.BottomRight, UiAnchor.TopRight, offset - new Vector2(0f, fullSize.Y), fullSize);
}
