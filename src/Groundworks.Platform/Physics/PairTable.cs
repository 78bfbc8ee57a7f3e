using System.Reflection;
using Jitter2.Collision;

namespace Groundworks.Platform.Physics;

/// <summary>
/// Starts the broad phase's pair table small. Jitter keeps the pairs whose boxes overlap in an open-addressing
/// table of at least 16,384 slots and walks every slot on every step, even for the ten pairs of a small level:
/// that walk was the largest single cost of a warm level. Nothing of it can be set, but the table sizes
/// itself from its slot array's length, and grows (to its usual minimum, and on) once it is half full, so a
/// world with few pairs can start with a small array and a crowded one still gets the big table it needs, and
/// gives it back once the crowd has gone.
/// Which slot a pair sits in never changes a run: the deterministic solver orders the contacts itself.
/// </summary>
internal static class PairTable
{
    /// <summary>Slots of the small table: room for 511 pairs before it grows.</summary>
    public const int StartSlots = 1024;

    private static readonly FieldInfo? PairsField =
        typeof(DynamicTree).GetField("potentialPairs", BindingFlags.NonPublic | BindingFlags.Instance);

    private static readonly FieldInfo? SlotsField = PairsField?.FieldType.GetField("Slots", BindingFlags.Public | BindingFlags.Instance);

    // Jitter's own rehash into a table of a given length.
    private static readonly MethodInfo? ResizeMethod =
        PairsField?.FieldType.GetMethod("Resize", BindingFlags.NonPublic | BindingFlags.Instance, [typeof(int)]);

    /// <summary>Pairs at or under which a grown table goes back to <see cref="StartSlots"/>: far under the 512 that grow it, so it does not flap.</summary>
    public const int ShrinkAtPairs = StartSlots / 8;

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
    /// Gives a table that grew for a crowd its small size back once the crowd is gone (a pile of pallets settled
    /// and asleep): Jitter never shrinks it below its usual minimum, so one busy moment at a level's start left
    /// every later step scanning 16,384 slots for a dozen pairs. Says whether it shrank.
    /// </summary>
    public static bool ShrinkWhenSparse(DynamicTree tree)
    {
        var (slots, pairs) = tree.HashSetInfo;
        if (slots <= StartSlots || pairs > ShrinkAtPairs || ResizeMethod == null || PairsField?.GetValue(tree) is not { } table)
            return false;
        // A delegate bound to this table: a reflected call would build its invoker, some milliseconds, the second time.
        ((Action<int>)Delegate.CreateDelegate(typeof(Action<int>), table, ResizeMethod))(StartSlots);
        return true;
    }
}
