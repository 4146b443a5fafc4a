using System.Runtime.InteropServices;

namespace Lanefire.Host;

/// <summary>
/// One session of the game from its start to its exit code, whoever plays it (the headless loop, the window): a start
/// that cannot be made is one line and exit code 2, the bot's coverage is told at the end, and a session whose last
/// save failed ends with <see cref="GameBoot.SaveFailedExitCode"/>.
/// </summary>
public static class GameSession
{
    /// <summary>
    /// Starts the game (begun at once, or only prepared when <paramref name="play"/> begins it itself, as the window
    /// does once it is open), plays it and returns the session's exit code.
    /// </summary>
    public static int Run(GameOptions options, bool begin, Func<GameBoot, int> play, TextWriter output, TextWriter error)
    {
        GameBoot boot;
        try
        {
            boot = begin ? GameBoot.Start(options) : GameBoot.Prepare(options);
        }
        catch (BootException e)
        {
            error.WriteLine($"lanefire: {e.Message}");
            return 2;
        }
        return Play(boot, play, output, error);
    }

    /// <summary>
    /// Prepares the game on a worker thread while <paramref name="open"/> makes ready, on this thread, what the front
    /// end needs before its first frame (the window), then plays as <see cref="Run(GameOptions, bool, Func{GameBoot, int}, TextWriter, TextWriter)"/>
    /// does. <paramref name="open"/> returns null when it cannot (it has said why); <paramref name="abandon"/> undoes
    /// what it made when the boot cannot be made.
    /// </summary>
    public static int Run<T>(GameOptions options, Func<T?> open, Func<GameBoot, T, int> play, Action<T> abandon, TextWriter output, TextWriter error)
        where T : class
    {
        var preparing = Task.Run(() => GameBoot.Prepare(options));
        T? opened;
        try
        {
            opened = open();
        }
        catch
        {
            _ = preparing.ContinueWith(prepared => prepared.Result.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
            throw;
        }
        GameBoot boot;
        try
        {
            boot = preparing.GetAwaiter().GetResult();
        }
        catch (BootException e)
        {
            if (opened is not null) abandon(opened);
            error.WriteLine($"lanefire: {e.Message}");
            return 2;
        }
        catch
        {
            if (opened is not null) abandon(opened);
            throw;
        }
        if (opened is null)
        {
            boot.Dispose();
            return 2;
        }
        return Play(boot, b => play(b, opened), output, error);
    }

    private static int Play(GameBoot boot, Func<GameBoot, int> play, TextWriter output, TextWriter error)
    {
        int code;
        using (boot)
        {
            // Ctrl+C and a polite kill end the session as closing the window does: the last frame runs out, progress
            // is saved and a recording gets its end, instead of the process dying mid-frame.
            using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitOn(boot));
            using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitOn(boot));
            code = play(boot);
            // What the bot reached, for whoever watches a session: on the terminal, not in the log, so that a
            // recording of the session replays to the same log.
            if (boot.Bot is { } bot) output.WriteLine(bot.Coverage.Report(boot.Runtime.Store));
        }
        // Read after the last save on the way out.
        return code != 0 ? code : boot.ExitCode(error);
    }

    private static Action<PosixSignalContext> QuitOn(GameBoot boot) => context =>
    {
        context.Cancel = true;
        boot.Runtime.Quit();
    };
}
