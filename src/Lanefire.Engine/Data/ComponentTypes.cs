using System.Reflection;

namespace Lanefire.Engine.Data;

/// <summary>
/// Component classes by their simple name: the engine's own and those of the assemblies the host hands in (the
/// game's). Made once before any data is read and never changed after, so the data check's thread may read it.
/// </summary>
public sealed class ComponentTypes
{
    private readonly Dictionary<string, Type> byName = new(StringComparer.Ordinal);
    private readonly HashSet<string> ambiguous = new(StringComparer.Ordinal);

    /// <summary>The engine's component classes and those of <paramref name="assemblies"/>.</summary>
    public ComponentTypes(params Assembly[] assemblies)
    {
        var scanned = new HashSet<Assembly>();
        foreach (var assembly in assemblies.Prepend(typeof(Component).Assembly))
        {
            if (!scanned.Add(assembly)) continue;
            foreach (var t in assembly.GetTypes())
            {
                if (t.IsAbstract || !typeof(Component).IsAssignableFrom(t)) continue;
                if (byName.TryGetValue(t.Name, out var existing) && existing != t) ambiguous.Add(t.Name);
                else byName[t.Name] = t;
            }
        }
    }

    /// <summary>The engine's own component classes alone (a library with no game given).</summary>
    public static ComponentTypes EngineOnly { get; } = new();

    public Type? Find(string name, out string? problem)
    {
        problem = null;
        if (ambiguous.Contains(name))
        {
            problem = $"component type '{name}' is ambiguous";
            return null;
        }
        if (byName.TryGetValue(name, out var t)) return t;
        problem = $"unknown component type '{name}'";
        return null;
    }
}
