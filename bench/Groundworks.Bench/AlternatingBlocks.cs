using System.Diagnostics;

namespace Groundworks.Bench;

/// <summary>What one side of a comparison cost: mean wall time and managed bytes allocated, per frame.</summary>
public readonly record struct FrameFigure(double Milliseconds, double BytesPerFrame);

/// <summary>
/// Two frame loops measured in one window, taking turns in blocks so a drift in machine speed hits both; each
/// side's figure is the median of its block means. Each block starts with one untimed frame, so switching
/// between the two sides is charged to neither.
/// </summary>
public static class AlternatingBlocks
{
    private const int WarmupFrames = 120, FramesPerBlock = 120, Blocks = 9;

    public static (FrameFigure A, FrameFigure B) Compare(Action a, Action b)
    {
        Block(a, WarmupFrames);
        Block(b, WarmupFrames);
        var aBlocks = new List<FrameFigure>();
        var bBlocks = new List<FrameFigure>();
        for (var i = 0; i < Blocks; i++)
        {
            aBlocks.Add(Block(a, FramesPerBlock));
            bBlocks.Add(Block(b, FramesPerBlock));
        }
        return (Median(aBlocks), Median(bBlocks));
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
