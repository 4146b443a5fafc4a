namespace Lanefire.Host;

/// <summary>
/// The per-user folder of saved progress and the log: $XDG_DATA_HOME/lanefire, else ~/.local/share/lanefire; on
/// Windows %APPDATA%\lanefire, where that system keeps each user's application data.
/// </summary>
public static class DataFolder
{
    public const string LogFileName = "lanefire.log";

    public static string Default(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (OperatingSystem.IsWindows()) return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "lanefire");
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "lanefire");
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "lanefire");
    }
}
