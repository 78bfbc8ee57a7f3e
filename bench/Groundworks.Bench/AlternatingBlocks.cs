using System.Diagnostics;

namespace Groundworks.Bench;

/// <summary>What one side of a comparison cost: mean wall time and managed bytes allocated, per frame.</summary>
public readonly record struct FrameFigure(double Milliseconds, double BytesPerFrame);

/// <summary>
/// Frame loops measured in one window, taking turns in blocks so a drift in machine speed hits them all; each
/// side's figure is the median of its block means. Each block starts with one untimed frame, so switching
/// between sides is charged to none.
/// </summary>
public static class AlternatingBlocks
{
    private const int WarmupFrames = 120, FramesPerBlock = 120, Blocks = 9;

    public static (FrameFigure A, FrameFigure B) Compare(Action a, Action b)
    {
        var figures = Compare([a, b]);
        return (figures[0], figures[1]);
    }

    public static FrameFigure[] Compare(IReadOnlyList<Action> sides)
    {
        foreach (var side in sides) Block(side, WarmupFrames);
        var blocks = sides.Select(_ => new List<FrameFigure>()).ToArray();
        for (var i = 0; i < Blocks; i++)
            for (var s = 0; s < sides.Count; s++) blocks[s].Add(Block(sides[s], FramesPerBlock));
        return blocks.Select(Median).ToArray();
    }
    private static FrameFigure Block(Action frame, int frames)
    {
        frame();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) frame();
        var ms = clock.Elapsed.TotalMilliseconds;
        return new FrameFigure(ms / frames, (double)(GC.GetAllocatedBytesForCurrentThread() - bytes) / frames);
    }

    private static FrameFigure Median(List<FrameFigure> blocks)
    {
        var ms = blocks.Select(f => f.Milliseconds).Order().ToList();
        var bytes = blocks.Select(f => f.BytesPerFrame).Order().ToList();
        return new FrameFigure(ms[ms.Count / 2], bytes[bytes.Count / 2]);
    }
}
