using System.Collections.Concurrent;
using System.Reflection;

namespace Lanefire.Engine;

/// <summary>The per-frame steps a behaviour type has its own code for.</summary>
[Flags]
internal enum Steps
{
    None = 0,
    Fixed = 1,
    Frame = 2,
    Gui = 4,
}

/// <summary>
/// Which of the frame's passes a behaviour type takes part in: the steps it overrides, found once per type. A pass
/// then walks only the behaviours that do something in it, so objects with one step cost nothing in the others.
/// </summary>
internal static class BehaviourSteps
{
    // Type facts only, the same for every runtime; filled from any thread (tests run worlds in parallel).
    private static readonly ConcurrentDictionary<Type, Steps> known = new();

    public static Steps Of(Behaviour b) => known.GetOrAdd(b.GetType(), Find);

    private static Steps Find(Type type)
    {
        var steps = Steps.None;
        if (Overrides(type, nameof(Behaviour.FixedUpdate))) steps |= Steps.Fixed;
        if (Overrides(type, nameof(Behaviour.Update))) steps |= Steps.Frame;
        if (Overrides(type, nameof(Behaviour.OnGui))) steps |= Steps.Gui;
        return steps;
    }

    /// <summary>Whether the type or a base below <see cref="Behaviour"/> overrides the step (a method that only hides it does not count).</summary>
    private static bool Overrides(Type type, string step)
    {
        var root = typeof(Behaviour).GetMethod(step, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)!;
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
            foreach (var m in t.GetMethods(BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance))
                if (m.Name == step && m.GetParameters().Length == 0 && m.GetBaseDefinition() == root) return true;
        return false;
    }
}
