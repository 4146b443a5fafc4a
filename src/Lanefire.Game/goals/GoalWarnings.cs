using System.Runtime.CompilerServices;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>A damaged saved entry is read often (each screen, each run): its warning is written once per store.</summary>
internal static class GoalWarnings
{
    private static readonly ConditionalWeakTable<ProgressStore, HashSet<string>> Said = new();

    public static void Once(ProgressStore store, DebugLog? log, string text)
    {
        if (log is null) return;
        var said = Said.GetValue(store, _ => new HashSet<string>(StringComparer.Ordinal));
        lock (said)
            if (!said.Add(text)) return;
        log.Warning(text);
    }
}
