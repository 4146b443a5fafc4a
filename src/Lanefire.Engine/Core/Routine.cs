using System.Collections;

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

    private static string NameOf(IEnumerator body)
    {
        // Compiler-made iterator types are named "<method>d__N".
        var n = body.GetType().Name;
        int open = n.IndexOf('<'), close = n.IndexOf('>');
        return open == 0 && close > 1 ? n[1..close] : n;
    }
}
