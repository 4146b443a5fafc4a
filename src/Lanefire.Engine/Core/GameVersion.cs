using System.Reflection;

namespace Lanefire.Engine;

/// <summary>
/// This build's version, set once for every assembly of the game (Directory.Build.props): what --version prints,
/// the log's first line and a recording's header carry.
/// </summary>
public static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GameVersion).Assembly.GetName().Version?.ToString(3) ?? "unknown";

    /// <summary>The log's first line, as the engine writes it.</summary>
    public static string LogLine => $"engine: Lanefire {Text}";
}
