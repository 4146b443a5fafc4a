using System.Runtime.InteropServices;
using Raylib_cs;

namespace Lanefire.Desktop.Audio;

/// <summary>
/// Opens the sound device with the terminal kept clean. On a machine without a sound card the sound libraries
/// underneath print dozens of lines of their own to stdout and stderr while they look for one; those go to the
/// game's log instead, and the player reads one line saying that the game runs silently.
/// </summary>
internal static partial class QuietAudioStart
{
    public const string SilentNotice = "lanefire: no sound device found; the game runs silently";

    /// <summary>
    /// Opens the device on a worker thread, beside the window's own start (the two libraries share nothing); the
    /// game thread then reports what came of it with <see cref="Report"/>.
    /// </summary>
    public static Task<(bool Ready, string? Printed)> OpenInBackground() => Task.Run(OpenQuietly);

    private static (bool Ready, string? Printed) OpenQuietly()
    {
        // Only Linux's libraries are that talkative, and the file flags below are Linux's.
        string? captured = null;
        if (OperatingSystem.IsLinux()) captured = Capture(Raylib.InitAudioDevice);
        else Raylib.InitAudioDevice();
        return (Raylib.IsAudioDeviceReady(), captured);
    }

    /// <summary>Logs what the libraries printed and tells the player once when there is no sound; returns whether it is ready.</summary>
    public static bool Report((bool Ready, string? Printed) opened, Engine.DebugLog log, TextWriter terminal)
    {
        if (opened.Printed is { } printed)
            foreach (var line in printed.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                log.Engine("sound library: " + line);
        if (!opened.Ready)
        {
            log.Engine("no audio device; running silently");
            terminal.WriteLine(SilentNotice);
        }
        return opened.Ready;
    }

    /// <summary>
    /// Runs an action with the process's stdout and stderr (the file descriptors the native libraries write to)
    /// pointed at a temporary file, and returns what was written there. Null when the redirection cannot be made, in
    /// which case the action still runs, printing as it would.
    /// </summary>
    internal static string? Capture(Action action)
    {
        string file = Path.Combine(Path.GetTempPath(), $"lanefire-audio-{Environment.ProcessId}.txt");
        int fd = open(file, O_WRONLY | O_CREAT | O_TRUNC | O_APPEND, 0x180);
        if (fd < 0)
        {
            action();
            return null;
        }
        Console.Out.Flush();
        Console.Error.Flush();
        fflush(0);
        int savedOut = dup(1), savedErr = dup(2);
        dup2(fd, 1);
        dup2(fd, 2);
        try
        {
            action();
        }
        finally
        {
            fflush(0);
            dup2(savedOut, 1);
            dup2(savedErr, 2);
            close(savedOut);
            close(savedErr);
            close(fd);
        }
        try
        {
            return File.ReadAllText(file);
        }
        finally
        {
            File.Delete(file);
        }
    }

    private const int O_WRONLY = 1, O_CREAT = 0x40, O_TRUNC = 0x200, O_APPEND = 0x400;

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int open(string path, int flags, int mode);

    [LibraryImport("libc")]
    private static partial int dup(int fd);

    [LibraryImport("libc")]
    private static partial int dup2(int from, int to);

    [LibraryImport("libc")]
    private static partial int close(int fd);

    [LibraryImport("libc")]
    private static partial int fflush(nint stream);
}
