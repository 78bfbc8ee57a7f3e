namespace Groundworks.Tests.Support;

/// <summary>
/// Bytes the test's thread allocates frame by frame, and the one way the tests read them. Bytes counted on one
/// thread are exact, unlike timings, but the runtime's per-thread counter now and then moves by part of one
/// allocation block on a frame where nothing is allocated (seen in loaded full-suite runs: one frame in about
/// forty runs, at a different place each time, with the end state unchanged). So one frame under a block is
/// run again from the start: the game allocates on the same frame of the same run every time, the counter
/// does not.
/// </summary>
internal static class FrameAllocations
{
    /// <summary>The size of the block the runtime hands a thread to allocate in.</summary>
    public const long CounterBlock = 8 * 1024;

    /// <summary>What each of <paramref name="frames"/> calls of <paramref name="step"/> allocates on this thread.</summary>
    public static long[] Measure(int frames, Action step)
    {
        var bytes = new long[frames];
        for (var frame = 0; frame < frames; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            step();
            bytes[frame] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return bytes;
    }

    /// <summary>The frames that allocated, with their bytes.</summary>
    public static List<(int Frame, long Bytes)> Allocating(IReadOnlyList<long> bytes)
    {
        var allocating = new List<(int Frame, long Bytes)>();
        for (var frame = 0; frame < bytes.Count; frame++)
            if (bytes[frame] > 0) allocating.Add((frame, bytes[frame]));
        return allocating;
    }

    /// <summary>
    /// No frame of <paramref name="run"/> (a whole run from a fresh start, giving each frame's bytes) allocates.
    /// A single frame under a block is the counter's only if the run made again allocates nothing at all.
    /// </summary>
    public static void AssertNone(Func<long[]> run)
    {
        var first = Allocating(run());
        if (first.Count == 0) return;
        Assert.True(first.Count == 1 && first[0].Bytes < CounterBlock, Describe(first));
        var again = Allocating(run());
        Assert.True(again.Count == 0, $"{Describe(again)}, after {Describe(first)} in the first run");
    }

    private static string Describe(List<(int Frame, long Bytes)> allocating) =>
        $"{allocating.Count} frames allocated: {string.Join(", ", allocating.Take(10))}";
}
