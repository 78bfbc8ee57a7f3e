using Groundworks.Game.content.prefabs;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;

namespace Groundworks.Game.tutorial;

/// <summary>
/// One machine of the tutorial: how it is built, which part carries its operating buttons, what the summary
/// card says and the tip its instructions end on. The instructions themselves come from its buttons, a pair
/// at a time, with the keys the player has bound, so they never disagree with the panel beside them.
/// </summary>
public sealed record TutorialLesson(string Name, Prefab Prefab, string Summary, string Tip)
{
    /// <summary>The machine's part that its panel is built from (the mixer's drum rig), or the machine itself.</summary>
    public string? Part { get; init; }

    public Func<SceneObject, IReadOnlyList<OperatingPanelPrefab.Entry>>? Panel { get; init; }

    /// <summary>What the driving keys are, the first thing every driven machine's lesson says.</summary>
    public bool Driven { get; init; } = true;

    /// <summary>The lesson's instructions in the order they are revealed: driving, each pair of buttons, the tip.</summary>
    public IReadOnlyList<string> Instructions(IReadOnlyList<OperatingPanelPrefab.Entry> entries, KeyMap keys)
    {
        var lines = new List<string>();
        if (Driven)
            lines.Add($"Drive with {Label(keys, InputAction.Throttle)} and {Label(keys, InputAction.Brake)}, steer with " +
                $"{Label(keys, InputAction.SteerLeft)} and {Label(keys, InputAction.SteerRight)}. Then try a button on the right.");
        for (var i = 0; i < entries.Count; i += 2)
        {
            var first = $"{Label(keys, KeyMap.OperatingAction(i))}: {entries[i].Caption.ToLowerInvariant()}";
            lines.Add(i + 1 < entries.Count
                ? $"{first}. {Label(keys, KeyMap.OperatingAction(i + 1))}: {entries[i + 1].Caption.ToLowerInvariant()}."
                : $"{first}.");
        }
        lines.Add(Tip);
        return lines;
    }

    private static string Label(KeyMap keys, InputAction action) => KeyMap.KeyLabel(keys.Primary(action));
}
