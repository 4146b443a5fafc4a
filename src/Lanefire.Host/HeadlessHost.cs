namespace Lanefire.Host;

/// <summary>
/// The game with no window and no sound device: the host's own program, the desktop's --headless and the tests all
/// run it. Every frame is 1/60 s long, or as long as a recorded session's frames were.
/// </summary>
public static class HeadlessHost
{
    /// <summary>
    /// Runs a headless session to its end. <paramref name="lastFrame"/>, when a front end gives one, is made before
    /// the first frame (so it can watch the run) and called after the last; false makes the exit code 1.
    /// </summary>
    public static int Run(GameOptions options, TextWriter output, TextWriter error, Func<GameBoot, Func<bool>>? lastFrame = null) =>
        GameSession.Run(options, begin: true, boot =>
        {
            // The game counts in its own frame whatever the window; the size only shapes a picture.
            boot.Runtime.Screen.SetWindow(options.Width, options.Height);
            var atEnd = lastFrame?.Invoke(boot);
            boot.RunHeadless(options.Frames ?? boot.ScriptFrames ?? GameOptions.DefaultHeadlessFrames);
            return atEnd is null || atEnd() ? 0 : 1;
        }, output, error);

    /// <summary>The host's own program: every run headless; what needs a picture is the desktop game's.</summary>
    public static int RunProgram(GameOptions options, TextWriter output, TextWriter error)
    {
        if (options.Screenshot is not null || options.CheckScreenshot is not null || options.MakeIcon is not null)
        {
            error.WriteLine("lanefire: pictures need the desktop game (dotnet run --project src/Lanefire.Desktop); this host has no window");
            return 2;
        }
        return Run(options with { Headless = true }, output, error);
    }
}
