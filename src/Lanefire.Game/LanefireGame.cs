using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// What the game hands the engine through its host: the assembly of its components (which the data names), the
/// music's arrangement. The engine knows none of them by itself.
/// </summary>
public static class LanefireGame
{
    /// <summary>The assembly holding the game's component classes.</summary>
    public static System.Reflection.Assembly Components => typeof(LanefireGame).Assembly;

    /// <summary>The background music's arrangement; it holds nothing but the score, so one serves every runtime.</summary>
    public static IMusicScore Music { get; } = new MusicArrangement();
}
