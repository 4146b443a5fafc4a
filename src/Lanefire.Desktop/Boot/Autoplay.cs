using Lanefire.Engine;

namespace Lanefire.Desktop.Boot;

/// <summary>
/// Where --autoplay finds its bot: the game registers a factory for an input source that plays runs.
/// Until one is registered the flag is accepted and the game is played by its input as usual.
/// </summary>
public static class Autoplay
{
    public static Func<Runtime, IInputSource>? CreateBot { get; set; }
}
