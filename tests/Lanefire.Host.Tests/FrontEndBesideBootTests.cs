using Lanefire.Host;

namespace Lanefire.Host.Tests;

/// <summary>
/// The window opens on the game's thread while the boot is prepared on another. A boot that cannot be made closes
/// what was opened and says why in one line; a window that cannot open leaves no boot behind (its data folder free
/// for the next start); with both made, the session plays as any other.
/// </summary>
public sealed class FrontEndBesideBootTests : IDisposable
{
    private readonly ScratchFolder folder = new("lanefire-beside-");

    public FrontEndBesideBootTests() => folder.Scenes((0, "title", """{"objects": [{"name": "logo"}]}"""));

    public void Dispose() => folder.Dispose();

    private GameOptions Options => new() { NoAttract = true, DataDir = folder.DataDir, Frames = 3 };

    /// <summary>The front end's window: on which thread it opened.</summary>
    private sealed class Window
    {
        public int OpenedOn;
    }

    private static int Session(GameOptions options, Window? window, List<string> steps, StringWriter error) =>
        GameSession.Run(options,
            open: () =>
            {
                steps.Add("open");
                if (window is not null) window.OpenedOn = Environment.CurrentManagedThreadId;
                return window;
            },
            play: (boot, w) =>
            {
                steps.Add("play");
                boot.Begin();
                for (int i = 0; i < 3; i++) boot.Runtime.Frame(1f / 60f);
                Assert.Contains(boot.Runtime.World.Objects, o => o.Name == "logo");
                return 0;
            },
            abandon: _ => steps.Add("abandon"),
            TextWriter.Null, error);

    [Fact]
    public void Both_made_the_session_plays_with_the_window_opened_on_the_calling_thread()
    {
        var steps = new List<string>();
        var window = new Window();
        var error = new StringWriter();

        Assert.Equal(0, Session(Options, window, steps, error));

        Assert.Equal(["open", "play"], steps);
        Assert.Equal(Environment.CurrentManagedThreadId, window.OpenedOn);
        Assert.Equal("", error.ToString());
    }

    [Fact]
    public void A_boot_that_cannot_be_made_closes_the_opened_window_and_says_why_once()
    {
        var steps = new List<string>();
        var error = new StringWriter();
        // A second copy on the same data folder: the first holds its lock.
        using var first = GameBoot.Prepare(Options);

        Assert.Equal(2, Session(Options, new Window(), steps, error));

        Assert.Equal(["open", "abandon"], steps);
        var lines = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("lanefire: ", Assert.Single(lines));
    }

    [Fact]
    public void A_window_that_cannot_open_leaves_the_data_folder_free_for_the_next_start()
    {
        var steps = new List<string>();

        Assert.Equal(2, Session(Options, window: null, steps, new StringWriter()));

        Assert.Equal(["open"], steps);
        using var next = GameBoot.Prepare(Options);
        Assert.NotNull(next);
    }
}
