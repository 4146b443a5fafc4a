using System.Collections;
using System.Collections.Concurrent;

namespace Lanefire.Engine;

/// <summary>A running timed routine: a C# iterator that yields null (next frame), <see cref="WaitSeconds"/> or <see cref="WaitRealSeconds"/>.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
        MethodName = NameOf(body);
    }

    public Behaviour Owner { get; }
    internal IEnumerator Body { get; }
    /// <summary>The iterator method the routine came from ("spin" for a routine made by spin()).</summary>
    public string MethodName { get; }
    public bool IsDone { get; internal set; }

    internal WaitKind Kind;
    internal double DueAt;
    internal int ResumeAfterFrame;

    internal enum WaitKind { NextFrame, Scaled, Real }

    // Found once per iterator type: a routine is started every few frames of a run, and the name never changes.
    private static readonly ConcurrentDictionary<Type, string> Names = new();

    private static string NameOf(IEnumerator body) => Names.GetOrAdd(body.GetType(), static t =>
    {
        // Compiler-made iterator types are named "<method>d__N".
        var n = t.Name;
        int open = n.IndexOf('<'), close = n.IndexOf('>');
        return open == 0 && close > 1 ? n[1..close] : n;
    });
}
