using System.Reflection;

namespace Lanefire.Host;

/// <summary>
/// This build's version, set once for every assembly of the game (Directory.Build.props): what --version prints,
/// the log's first line and a recording's header carry.
/// </summary>
public static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GameVersion).Assembly.GetName().Version?.ToString(3) ?? "unknown";

    /// <summary>The log's first line, which the host hands the runtime to write ahead of everything else.</summary>
    public static string LogLine => $"engine: Lanefire {Text}";
}
