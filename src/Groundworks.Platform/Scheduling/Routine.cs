using System.Collections;
using Groundworks.Platform.Core;

namespace Groundworks.Platform.Scheduling;

/// <summary>A running routine: a C# iterator stepped once a frame after what it yielded is satisfied.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal object? Waiting;
    internal double WaitUntilTime;
    internal int StartedFrame;
    internal int FixedStepsAtWait;

    internal Routine(Component owner) => Owner = owner;

    public Component Owner { get; }
    public bool IsDone { get; internal set; }

    /// <summary>The method name it was started by, or null when started from an iterator directly.</summary>
    public string? MethodName { get; internal set; }
}
