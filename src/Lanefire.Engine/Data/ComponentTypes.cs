using System.Reflection;

namespace Lanefire.Engine.Data;

/// <summary>Component classes by their simple name, from the engine and the game assemblies.</summary>
public static class ComponentTypes
{
    private static readonly object Gate = new();
    private static readonly HashSet<Assembly> Scanned = new();
    private static readonly Dictionary<string, Type> ByName = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Ambiguous = new(StringComparer.Ordinal);
    private static bool triedGame;
    private static volatile bool gameRegistered;
    private const string GameAssembly = "Lanefire.Game";

    /// <summary>Adds the component classes of an assembly (the game's is found by itself when it can be loaded).</summary>
    public static void Register(Assembly assembly)
    {
        lock (Gate)
        {
            if (!Scanned.Add(assembly)) return;
            foreach (var t in assembly.GetTypes())
            {
                if (t.IsAbstract || !typeof(Component).IsAssignableFrom(t)) continue;
                if (ByName.TryGetValue(t.Name, out var existing) && existing != t) Ambiguous.Add(t.Name);
                else ByName[t.Name] = t;
            }
            if (assembly.GetName().Name is GameAssembly) gameRegistered = true;
        }
    }

    public static Type? Find(string name, out string? problem)
    {
        EnsureDefaults();
        lock (Gate)
        {
            problem = null;
            if (Ambiguous.Contains(name))
            {
                problem = $"component type '{name}' is ambiguous";
                return null;
            }
            if (ByName.TryGetValue(name, out var t)) return t;
            problem = $"unknown component type '{name}'";
            return null;
        }
    }

    private static void EnsureDefaults()
    {
        // Asked once for every component read: once the game's classes are in, there is nothing left to look for
        // (listing the loaded assemblies and their names each time cost more than the rest of the look-up).
        if (gameRegistered) return;
        Register(typeof(Component).Assembly);
        foreach (var a in AppDomain.CurrentDomain.GetAssemblies())
            if (a.GetName().Name is GameAssembly) Register(a);
        lock (Gate)
        {
            if (triedGame || gameRegistered) return;
            triedGame = true;
        }
        try
        {
            Register(Assembly.Load(GameAssembly));
        }
        catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException)
        {
            // The engine alone (its own tests) has no game types.
        }
    }
}
