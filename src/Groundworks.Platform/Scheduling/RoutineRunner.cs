/*
 * Runs iterator routines on behalf of components. Start takes a new routine to its first yield at
 * once; on later frames Advance asks Ready whether its wait is over and, if so, calls Step.
 * Stopping only sets IsDone, and Advance removes finished routines after its pass. An exception in
 * an iterator or a wait condition is logged and ends only that routine.
 */
using System.Collections;
using Groundworks.Platform.Core;

namespace Groundworks.Platform.Scheduling;

/// <summary>Steps every routine once a frame, after the delayed calls.</summary>
public sealed class RoutineRunner
{
    private readonly Engine _engine;
    private readonly List<Routine> _routines = new();

    internal RoutineRunner(Engine engine) => _engine = engine;

    public int Count => _routines.Count;

    internal Routine Start(Component owner, IEnumerator body, string? methodName = null)
    {
        var r = new Routine(owner) { StartedFrame = _engine.CurrentFrame, MethodName = methodName };
        // A refused start returns a routine already done rather than null, so another routine
        // yielding it is not held up.
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            _engine.Log.Warning($"Routine not started: '{owner.GameObject.Name}' is inactive or destroyed.");
            r.IsDone = true;
            return r;
        }
        r.Stack.Push(body);
        // Listed before its first step, so the stop methods can find it from inside that step.
        _routines.Add(r);
        // Like a direct call, the routine runs up to its first yield at once.
        Step(r);
        return r;
    }

    internal void Stop(Routine? r)
    {
        if (r != null) r.IsDone = true;
    }

    /// <summary>Stops every routine of <paramref name="owner"/> that was started by <paramref name="methodName"/>.</summary>
    internal void StopNamed(Component owner, string methodName)
    {
        foreach (var r in _routines)
            if (r.Owner == owner && r.MethodName == methodName) r.IsDone = true;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.IsDone = true;
    }

    internal void StopAll(SceneObject obj)
    {
        foreach (var r in _routines)
            if (r.Owner.GameObject == obj) r.IsDone = true;
    }

    internal void Advance()
    {
        var frame = _engine.Clock.FrameCount;
        // Routines started during the pass are appended beyond this count and wait for a later
        // frame; removal comes after the loop, so the indices stay valid.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsDone || r.StartedFrame >= frame) continue;
            // Only destruction ends a routine here; an owner that has merely become inactive does
            // not.
            if (r.Owner.IsDestroyed) { r.IsDone = true; continue; }
            if (!Ready(r)) continue;
            Step(r);
        }
        _routines.RemoveAll(static r => r.IsDone);
    }

    private bool Ready(Routine r)
    {
        // A yielded null, or an object of a type not listed, is ready at the next Advance, so both
        // wait one frame.
        switch (r.Waiting)
        {
            case null: return true;
            case WaitForSeconds: return _engine.Clock.Time >= r.WaitUntilTime;
            case WaitForSecondsRealtime: return _engine.Clock.UnscaledTime >= r.WaitUntilTime;
            case WaitUntil u: return Check(r, u.Condition, true);
            case WaitWhile w: return Check(r, w.Condition, false);
            // The strict comparison holds the routine until fixed time has moved past its value at
            // the yield.
            case WaitForFixedUpdate: return _engine.Clock.FixedTime > r.WaitUntilTime;
            case AsyncOperation op: return op.IsDone;
            case Routine other: return other.IsDone;
            default: return true;
        }
    }

    private bool Check(Routine r, Func<bool> condition, bool want)
    {
        try { return condition() == want; }
        catch (Exception e)
        {
            _engine.Log.Exception(e, r.Owner.ToString());
            r.IsDone = true;
            return false;
        }
    }

    private void Step(Routine r)
    {
        // The top of the stack is the innermost iterator. A yielded iterator is pushed and started
        // in this same step, and when it ends its parent resumes without waiting a frame.
        while (r.Stack.Count > 0)
        {
            var top = r.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                _engine.Log.Exception(e, r.Owner.ToString());
                r.IsDone = true;
                return;
            }
            if (r.IsDone) return; // stopped from inside its own step
            if (!moved)
            {
                r.Stack.Pop();
                continue;
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                r.Stack.Push(nested);
                continue;
            }
            r.Waiting = yielded;
            // The deadline is fixed at the yield: WaitForSeconds of 2 at time 10 gives 12.
            // Conditions, operations and other routines ignore this value.
            r.WaitUntilTime = yielded switch
            {
                WaitForSeconds s => _engine.Clock.Time + s.Seconds,
                WaitForSecondsRealtime s => _engine.Clock.UnscaledTime + s.Seconds,
                WaitForFixedUpdate => _engine.Clock.FixedTime,
                _ => 0f,
            };
            return;
        }
        // Reached once the outermost iterator has ended and the stack is empty.
        r.IsDone = true;
    }
}
