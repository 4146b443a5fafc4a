using Lanefire.Engine;
using Lanefire.Engine.Ads;

namespace Lanefire.Autoplay;

/// <summary>
/// The title screen left alone shows the game being played. After <see cref="IdleSeconds"/> of real time on the
/// title with no key, click, touch or button, the bot plays runs in lands it picks (any of the six, bought or not),
/// against a copy of the saved progress held in memory; the player's first key, click, touch or button ends the demo
/// at once and brings the title back with the progress exactly as it was.
/// Wraps the player's own input source: while no demo plays, the player's input passes through untouched.
/// </summary>
public sealed class AttractMode : IInputSource
{
    public const float IdleSeconds = 30f;
    public const int TitleScene = 0;
    /// <summary>How long a demo stays on a screen between runs (results, the title) before the next land is picked.</summary>
    public const int FramesBetweenRuns = 150;

    private readonly int seed;
    private readonly Random picks;
    private AutoplayBot? bot;
    private float idleSeconds;
    private float keptTimeScale = 1f;
    private int framesOffRun;

    /// <summary>The house adverts the host handed the runtime: a demo's bot watches them, and the demo's end closes one.</summary>
    public HouseAds? Adverts { get; init; }

    public AttractMode(IInputSource? player, int seed)
    {
        Player = player;
        this.seed = seed;
        picks = new Random(seed);
    }

    /// <summary>The player's own input (the devices, a script); the window sets its devices here.</summary>
    public IInputSource? Player { get; set; }
    /// <summary>Whether a demo is playing (the front end shows its banner).</summary>
    public bool Showing => bot is not null;
    public int DemosStarted { get; private set; }
    /// <summary>Runs the demo bots started, all demos together.</summary>
    public int DemoRuns { get; private set; }
    /// <summary>How long the title has been left alone, in real seconds.</summary>
    public float IdleTime => idleSeconds;

    public void Poll(Runtime rt, int frame)
    {
        Player?.Poll(rt, frame);
        bool acted = PlayerActed(rt.Input);
        if (bot is not null)
        {
            if (acted)
            {
                End(rt);
                return;
            }
            int runsBefore = bot.RunsStarted;
            bot.Poll(rt, frame);
            DemoRuns += bot.RunsStarted - runsBefore;
            KeepToRuns(rt);
            return;
        }
        if (acted || rt.Scenes.Current != TitleScene || rt.Scenes.Requested is not null)
        {
            idleSeconds = 0;
            return;
        }
        idleSeconds += rt.Time.UnscaledDeltaTime;
        if (idleSeconds < IdleSeconds) return;
        // A question on screen (the title's "Quit Lanefire?") waits for the player: no demo plays over it. Closing it
        // takes a press, which starts the count again, so asking only now is enough.
        if (rt.Focus.InDialog) idleSeconds = 0;
        else Begin(rt);
    }

    /// <summary>Any key, a press of the pointer or a touch that begins: the player is back.</summary>
    public static bool PlayerActed(InputState input)
    {
        if (input.PointerPressed || input.AnyKeyPressed) return true;
        foreach (var t in input.Touches)
            if (t.Phase == TouchPhase.Began) return true;
        return false;
    }

    private void Begin(Runtime rt)
    {
        idleSeconds = 0;
        DemosStarted++;
        keptTimeScale = rt.Time.TimeScale;
        rt.Store.BeginScratch();
        bot = new AutoplayBot(seed * 7919 + DemosStarted, demo: true) { Adverts = Adverts };
        framesOffRun = 0;
        int land = PickLand();
        rt.Log.Engine($"demo started in scene {land}");
        rt.Scenes.Load(land);
    }

    private int PickLand() => AutoplayBot.RunScenes[picks.Next(AutoplayBot.RunScenes.Length)];

    /// <summary>Between runs the demo does not linger on the results or wander the shops: the next land comes.</summary>
    private void KeepToRuns(Runtime rt)
    {
        if (AutoplayBot.IsRunScene(rt.Scenes.Current) || rt.Scenes.Requested is not null)
        {
            framesOffRun = 0;
            return;
        }
        if (++framesOffRun < FramesBetweenRuns) return;
        framesOffRun = 0;
        rt.Scenes.Load(PickLand());
    }

    private void End(Runtime rt)
    {
        // The press that ended the demo is the player's way back, not a press on the title.
        rt.Input.Swallow();
        bot = null;
        idleSeconds = 0;
        if (Adverts is { Showing: not null } ads) ads.Close();
        rt.Store.EndScratch();
        rt.Time.TimeScale = keptTimeScale;
        rt.Log.Engine("demo ended");
        rt.Scenes.Load(TitleScene);
    }
}
