/*
 * Runs iterators as routines on the runtime's clock. Start runs a body at once up to its first
 * wait; the two resume passes then call Advance on routines whose wait is over. Advance steps the
 * innermost iterator, and SetWait turns what it yields into a WaitKind plus the fields that the
 * passes test. Ended routines stay in the list, noted by _anyEnded, until Compact takes them out.
 */
using System.Collections;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Timing;

namespace Fetchwick.Engine.Routines;

/// <summary>Resumes routines when what they wait for has come: once per frame, and again after drawing.</summary>
/// <remarks>
/// Each component keeps the routines it started, so stopping a component's routines (when its object is deactivated
/// or destroyed) looks at those alone, however many routines the game runs.
/// </remarks>
public sealed class RoutineScheduler
{
    private readonly Runtime _runtime;
    private readonly List<Routine> _routines = [];
    private bool _inEndOfFramePass;
    /// <summary>
    /// Set when a routine ends or is stopped through StopAll, so Compact can skip its scan
    /// otherwise.
    /// </summary>
    private bool _anyEnded;

    internal RoutineScheduler(Runtime runtime) => _runtime = runtime;

    /// <summary>Routines that have not ended, in the order they were started.</summary>
    public int Count
    {
        get
        {
            var count = 0;
            for (var i = 0; i < _routines.Count; i++)
            {
                if (_routines[i].IsRunning)
                    count++;
            }
            return count;
        }
    }

    /// <summary>
    /// The body runs to its first wait before this returns, so the returned routine may already
    /// have ended.
    /// </summary>
    internal Routine Start(Component owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (!owner.Object.ActiveInHierarchy)
            throw new InvalidOperationException($"Cannot start a routine on '{owner}': its object is inactive.");
        var routine = new Routine(owner, body);
        // Both lists hold the routine before its body runs, so a StopAll on the owner from inside
        // the body finds it.
        _routines.Add(routine);
        (owner.OwnedRoutines ??= new List<Routine>(2)).Add(routine);
        Advance(routine);
        return routine;
    }

    /// <summary>
    /// Only marks routines as stopped; Compact removes them from both lists, which keeps the
    /// indexes here and in a running pass valid.
    /// </summary>
    internal void StopAll(Component owner)
    {
        var owned = owner.OwnedRoutines;
        if (owned is null)
            return;
        for (var i = 0; i < owned.Count; i++)
        {
            if (owned[i].IsRunning)
            {
                owned[i].Stop();
                _anyEnded = true;
            }
        }
    }

    /// <summary>Step 4 of the frame: resume routines whose frame, game-time, real-time or condition wait is over.</summary>
    internal void ResumeFrame()
    {
        var clock = _runtime.Time;
        // Routines started during the pass land beyond this count; Start has already run them to
        // their first wait.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (!routine.IsRunning || !IsDue(routine, clock))
                continue;
            Advance(routine);
        }
        Compact();
    }

    /// <summary>Step 8 of the frame: resume routines that waited for the end of the frame.</summary>
    internal void ResumeEndOfFrame()
    {
        _inEndOfFramePass = true;
        try
        {
            var frame = _runtime.Time.FrameCount;
            var count = _routines.Count;
            for (var i = 0; i < count; i++)
            {
                var routine = _routines[i];
                if (routine.IsRunning && routine.Kind == WaitKind.EndOfFrame && routine.ReadyFrame <= frame)
                    Advance(routine);
            }
        }
        finally
        {
            _inEndOfFramePass = false;
        }
        Compact();
    }

    /// <summary>
    /// EndOfFrame falls to false because ResumeEndOfFrame handles it. A routine awaiting one
    /// earlier in the list can resume in the same pass that ends it; awaiting a later one, it
    /// resumes in the next.
    /// </summary>
    private static bool IsDue(Routine routine, GameClock clock) => routine.Kind switch
    {
        WaitKind.NextFrame => routine.ReadyFrame <= clock.FrameCount,
        WaitKind.GameTime => clock.Time + GameClock.Epsilon >= routine.ResumeAt,
        WaitKind.RealTime => clock.RealTime + GameClock.Epsilon >= routine.ResumeAt,
        WaitKind.Until => routine.ReadyFrame <= clock.FrameCount && routine.Condition!(),
        WaitKind.Routine => !routine.Awaited!.IsRunning,
        _ => false,
    };

    private void Advance(Routine routine)
    {
        var clock = _runtime.Time;
        try
        {
            // Pushing or popping an iterator costs no frame: when a nested one ends, its parent is
            // stepped in this same call.
            while (routine.IsRunning)
            {
                if (routine.Depth == 0)
                {
                    routine.Finish();
                    break;
                }
                var top = routine.Top;
                if (!top.MoveNext())
                {
                    if (!routine.IsRunning)
                        break;
                    routine.Pop();
                    continue;
                }
                // MoveNext may have stopped this very routine, so what it yielded is dropped.
                if (!routine.IsRunning)
                    break;
                if (top.Current is IEnumerator nested)
                {
                    routine.Push(nested);
                    continue;
                }
                SetWait(routine, top.Current, clock);
                return;
            }
        }
        catch (Exception exception)
        {
            // An exception in a nested iterator ends the whole routine, outer iterators included.
            routine.Stop();
            _runtime.ReportException(exception, $"routine of {routine.Owner}");
        }
        finally
        {
            if (!routine.IsRunning)
                _anyEnded = true;
        }
    }

    private void SetWait(Routine routine, object? instruction, GameClock clock)
    {
        routine.Condition = null;
        routine.Awaited = null;
        switch (instruction)
        {
            case WaitSeconds wait:
                routine.Kind = WaitKind.GameTime;
                routine.ResumeAt = clock.Time + wait.Seconds;
                break;
            case WaitRealSeconds wait:
                routine.Kind = WaitKind.RealTime;
                routine.ResumeAt = clock.RealTime + wait.Seconds;
                break;
            case WaitEndOfFrame:
                routine.Kind = WaitKind.EndOfFrame;
                // Yielded in frame 7 before the end-of-frame pass, it resumes in frame 7; yielded
                // inside that pass, in frame 8, so a loop runs once per frame.
                routine.ReadyFrame = _inEndOfFramePass ? clock.FrameCount + 1 : clock.FrameCount;
                break;
            case WaitUntil until:
                routine.Kind = WaitKind.Until;
                routine.Condition = until.Condition;
                // The condition is first tested on the next frame, even if it already holds.
                routine.ReadyFrame = clock.FrameCount + 1;
                break;
            case Routine other:
                routine.Kind = WaitKind.Routine;
                routine.Awaited = other;
                break;
            // Null and any unrecognised object wait one frame.
            default:
                routine.Kind = WaitKind.NextFrame;
                routine.ReadyFrame = clock.FrameCount + 1;
                break;
        }
    }

    /// <summary>Lets go of the routines that have ended or been stopped, as each resume pass does.</summary>
    internal void DropEnded() => Compact();

    /// <summary>
    /// Shifts running routines down in place, keeping start order: [A, ended B, C] becomes [A, C,
    /// C] with kept 2, then the last slot is cut.
    /// </summary>
    private void Compact()
    {
        if (!_anyEnded)
            return;
        _anyEnded = false;
        var kept = 0;
        for (var i = 0; i < _routines.Count; i++)
        {
            var routine = _routines[i];
            if (routine.IsRunning)
                _routines[kept++] = routine;
            else
                routine.Owner.OwnedRoutines?.Remove(routine);
        }
        _routines.RemoveRange(kept, _routines.Count - kept);
    }
}
