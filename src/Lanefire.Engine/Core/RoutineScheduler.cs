/*
 * Drives iterators from one wait to the next. Start runs the body at once up to its first yield,
 * and ResumeDue later continues those whose wait is over; both go through Advance, which records
 * the next wait on the routine. New routines are held in a second list until the next ResumeDue,
 * so a body may start others while the running list is walked. Stopping only sets IsDone, and the
 * sweep at the end of ResumeDue drops the entry.
 */
using System.Collections;

namespace Lanefire.Engine;

/// <summary>Runs timed routines between frames (frame step 6). A routine started during a pass first resumes in a later pass.</summary>
public sealed class RoutineScheduler
{
    private readonly Runtime runtime;
    private readonly List<Routine> running = new();
    private readonly List<Routine> added = new();

    internal RoutineScheduler(Runtime runtime) => this.runtime = runtime;

    public int Count => running.Count + added.Count;

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        // A body that ends or throws before its first wait is not queued.
        if (Advance(routine)) added.Add(routine);
        return routine;
    }

    internal void Stop(Routine routine) => routine.IsDone = true;

    /// <summary>
    /// Stops all of the owner's routines made by that iterator method, not just the latest.
    /// </summary>
    internal void Stop(Behaviour owner, string methodName)
    {
        foreach (var r in running) if (r.Owner == owner && r.MethodName == methodName) r.IsDone = true;
        foreach (var r in added) if (r.Owner == owner && r.MethodName == methodName) r.IsDone = true;
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var r in running) if (r.Owner == owner) r.IsDone = true;
        foreach (var r in added) if (r.Owner == owner) r.IsDone = true;
    }

    internal void StopAllOf(GameObject removed)
    {
        foreach (var r in running) if (r.Owner.GameObject == removed) r.IsDone = true;
        foreach (var r in added) if (r.Owner.GameObject == removed) r.IsDone = true;
    }

    /// <summary>Resumes every routine whose wait is over (frame step 6).</summary>
    internal void ResumeDue()
    {
        if (added.Count > 0)
        {
            running.AddRange(added);
            added.Clear();
        }
        var clock = runtime.Time;
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = running[i];
            if (r.IsDone) continue;
            if (r.Owner.World is null || r.Owner.GameObject.IsRemoved) { r.IsDone = true; continue; }
            // A routine on an object that is switched off waits, as its behaviour does.
            if (!r.Owner.GameObject.ActiveInHierarchy) continue;
            // A NextFrame wait set in frame 10 is over from frame 11 on. Due times keep running
            // out while the object is switched off, so an expired wait resumes in the first pass
            // after it is active again.
            bool due = r.Kind switch
            {
                Routine.WaitKind.NextFrame => clock.FrameCount > r.ResumeAfterFrame,
                Routine.WaitKind.Scaled => clock.TimeExact >= r.DueAt - 1e-7,
                _ => clock.RealTimeExact >= r.DueAt - 1e-7,
            };
            if (due && !Advance(r)) r.IsDone = true;
        }
        running.RemoveAll(static r => r.IsDone);
    }

    /// <summary>Runs the routine to its next wait; false when it has ended.</summary>
    private bool Advance(Routine r)
    {
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception e)
        {
            // An exception ends only this routine; the pass goes on with the others.
            runtime.ReportException(r.Owner, r.MethodName, e);
            return false;
        }
        // The body may have stopped its own routine while running, in which case the value it just
        // yielded is ignored.
        if (!more || r.IsDone) return false;
        var clock = runtime.Time;
        // Waits count from the current clock, not from the previous due time: a 0.5 second wait
        // begun at 2.01 ends at 2.51, even if that resume was due at 2.0.
        switch (r.Body.Current)
        {
            case WaitSeconds w:
                r.Kind = Routine.WaitKind.Scaled;
                r.DueAt = clock.TimeExact + w.Seconds;
                break;
            case WaitRealSeconds w:
                r.Kind = Routine.WaitKind.Real;
                r.DueAt = clock.RealTimeExact + w.Seconds;
                break;
            // Null and any other yielded value land here, so a yielded iterator is not run but
            // just waits a frame.
            default:
                r.Kind = Routine.WaitKind.NextFrame;
                r.ResumeAfterFrame = clock.FrameCount;
                break;
        }
        return true;
    }
}
