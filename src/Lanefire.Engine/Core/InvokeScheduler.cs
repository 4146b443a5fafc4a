/*
 * Finds a behaviour's method by name, binds it to a delegate and calls it once its due time on the
 * scaled clock has come. New entries wait in a separate list until the next RunDue moves them into
 * the list it walks, so a call may schedule others during the pass. Cancelling only sets a flag,
 * which RunDue checks before each call and sweeps out at the end.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Lanefire.Engine;

/// <summary>Delayed and repeating calls of a behaviour's own parameterless methods by name, in scaled time (frame step 6).</summary>
public sealed class InvokeScheduler
{
    /// <summary>
    /// Shared by all schedulers. A failed lookup is kept as null too, so a wrong name is searched
    /// for once but logged at each attempt.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    private readonly Runtime runtime;
    private readonly List<Pending> pending = new();
    private readonly List<Pending> added = new();

    internal InvokeScheduler(Runtime runtime) => this.runtime = runtime;

    private sealed class Pending
    {
        public required Behaviour Owner;
        public required string Method;
        public required Action Call;
        public double DueAt;
        public float Period;
        public bool Cancelled;
    }

    /// <summary>
    /// Cancelled entries still count until RunDue sweeps them out.
    /// </summary>
    public int Count => pending.Count + added.Count;

    internal void Schedule(Behaviour owner, string method, float delay, float period)
    {
        // The search starts at the owner's runtime type, so a private method declared in a base
        // class is not found.
        var info = Methods.GetOrAdd((owner.GetType(), method), static key =>
            key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));
        if (info is null)
        {
            runtime.Log.Engine($"{owner.GetType().Name} has no method '{method}' to call");
            return;
        }
        // The method must return void, or binding it to an Action throws.
        var call = (Action)Delegate.CreateDelegate(typeof(Action), owner, info);
        added.Add(new Pending
        {
            Owner = owner,
            Method = method,
            Call = call,
            DueAt = runtime.Time.TimeExact + Math.Max(delay, 0f),
            Period = period,
        });
    }

    internal void Cancel(Behaviour owner, string? method)
    {
        foreach (var p in pending) if (p.Owner == owner && (method is null || p.Method == method)) p.Cancelled = true;
        foreach (var p in added) if (p.Owner == owner && (method is null || p.Method == method)) p.Cancelled = true;
    }

    internal void CancelAllOf(GameObject removed)
    {
        foreach (var p in pending) if (p.Owner.GameObject == removed) p.Cancelled = true;
        foreach (var p in added) if (p.Owner.GameObject == removed) p.Cancelled = true;
    }

    internal bool IsPending(Behaviour owner, string method)
    {
        foreach (var p in pending) if (!p.Cancelled && p.Owner == owner && p.Method == method) return true;
        foreach (var p in added) if (!p.Cancelled && p.Owner == owner && p.Method == method) return true;
        return false;
    }

    /// <summary>Makes every call that is due; a repeating call may run several times after a long frame.</summary>
    internal void RunDue()
    {
        if (added.Count > 0)
        {
            pending.AddRange(added);
            added.Clear();
        }
        double now = runtime.Time.TimeExact;
        int count = pending.Count;
        for (int i = 0; i < count; i++)
        {
            var p = pending[i];
            if (p.Cancelled) continue;
            // World is tested first because it is null for an unattached owner, whereas GameObject
            // would throw.
            if (p.Owner.World is null || p.Owner.GameObject.IsRemoved) { p.Cancelled = true; continue; }
            // Calls of a behaviour that is switched off still happen, as they were asked for.
            int guard = 0;
            // With DueAt 1.0, Period 0.5 and now 2.1, three calls are made (for 1.0, 1.5 and 2.0)
            // and DueAt ends at 2.5. At most 1000 are made in one pass, and the rest stay due for
            // the next.
            while (!p.Cancelled && now >= p.DueAt - 1e-7 && guard++ < 1000)
            {
                // Done before the call, so a method that throws keeps its rhythm if repeating and
                // is not retried if single. Adding to DueAt rather than to the current time keeps
                // late frames from shifting later calls.
                if (p.Period > 0f) p.DueAt += p.Period;
                else p.Cancelled = true;
                try
                {
                    p.Call();
                }
                catch (Exception e)
                {
                    runtime.ReportException(p.Owner, p.Method, e);
                }
            }
        }
        pending.RemoveAll(static p => p.Cancelled);
    }
}
