using System.Reflection;
using Jitter2.Collision;

namespace Groundworks.Platform.Physics;

/// <summary>
/// Starts the broad phase's pair table small. Jitter keeps the pairs whose boxes overlap in an open-addressing
/// table of at least 16,384 slots and walks every slot on every step, even for the ten pairs of a small level:
/// that walk was the largest single cost of a warm level. Nothing of it can be set, but the table sizes
/// itself from its slot array's length, and grows (to its usual minimum, and on) once it is half full, so a
/// world with few pairs can start with a small array and a crowded one still gets the big table it needs.
/// Which slot a pair sits in never changes a run: the deterministic solver orders the contacts itself.
/// </summary>
internal static class PairTable
{
    /// <summary>Slots of the small table: room for 511 pairs before it grows.</summary>
    public const int StartSlots = 1024;

    private static readonly FieldInfo? PairsField =
        typeof(DynamicTree).GetField("potentialPairs", BindingFlags.NonPublic | BindingFlags.Instance);

    private static readonly FieldInfo? SlotsField = PairsField?.FieldType.GetField("Slots", BindingFlags.Public | BindingFlags.Instance);

    private static readonly MethodInfo? ResizeMethod = PairsField?.FieldType.GetMethod("Resize", BindingFlags.NonPublic | BindingFlags.Instance, [typeof(int)]);

    /// <summary>Pairs below which a grown table goes back to the small one: well under the half-full mark where it grows.</summary>
    private const int ShrinkBelow = StartSlots / 8;

    /// <summary>
    /// Gives an empty tree's pair table <see cref="StartSlots"/> slots. Leaves a table that already holds pairs,
    /// or a Jitter whose table is not where this one keeps it, as it is; says whether it was made small.
    /// </summary>
    public static bool StartSmall(DynamicTree tree)
    {
        if (tree.HashSetInfo.Count != 0 || PairsField?.GetValue(tree) is not { } pairs || SlotsField?.FieldType.GetElementType() is not { } slot)
            return false;
        SlotsField.SetValue(pairs, Array.CreateInstance(slot, StartSlots));
        return true;
    }

    /// <summary>
    /// Gives a table that grew for a crowd of pairs since gone (a body put far across the site paired for a while
    /// with the ground under its stretched room) the small size again once few pairs are left, rehashed by the
    /// table's own resize; Jitter only trims it down to its usual minimum. Says whether it did.
    /// </summary>
    public static bool ShrinkWhenSparse(DynamicTree tree)
    {
        var (slots, count) = tree.HashSetInfo;
        if (slots <= StartSlots || count >= ShrinkBelow || ResizeMethod == null || PairsField?.GetValue(tree) is not { } pairs) return false;
        ResizeMethod.Invoke(pairs, [StartSlots]);
        return true;
    }
}
