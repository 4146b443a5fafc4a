using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Set pieces and power-ups brought forward for pictures (the command line's --stage): named ones come early in each
/// run, in the order given, from the real tables. Nothing is staged unless the host hands names in, so a normal run
/// never meets this.
/// </summary>
public static class StagedPieces
{
    private sealed class Names { public IReadOnlyList<string> List = []; }

    /// <summary>The host's names for this runtime: set pieces of the table and power-up kinds, in order.</summary>
    public static void Use(Runtime runtime, IReadOnlyList<string> names) => runtime.State<Names>().List = names;

    public static IReadOnlyList<string> Of(Runtime runtime) => runtime.State<Names>().List;
}
