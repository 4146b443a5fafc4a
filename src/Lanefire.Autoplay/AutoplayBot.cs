using System.Numerics;
using Lanefire.Engine;
using Lanefire.Engine.Ads;

namespace Lanefire.Autoplay;

/// <summary>
/// A bot that plays the whole game through the same input a player gives: it looks at the world (tags, names,
/// positions, what is shown) and answers with taps, clicks, swipes and keys through a script, never by calling
/// game code. It goes through the help pages on a fresh install, starts runs in every land, dodges and collects,
/// fires, pauses now and then, sometimes takes the revive and sometimes quits, visits the three shops and buys what
/// it can, and plays again. Runs the same headless and in the window (an attract mode to watch).
/// </summary>
public sealed class AutoplayBot : IInputSource
{
    private readonly ScriptedInput script = new();
    private readonly Random rng;
    private readonly Dictionary<int, IScenePlayer> players;
    private int busyUntil;
    private int sceneSeen = -1;
    private int sceneFrames;

    /// <summary>The house adverts the host handed the runtime: the bot watches (or closes) what they show, as a player would.</summary>
    public HouseAds? Adverts { get; init; }

    public AutoplayBot(int seed, bool demo = false, bool careful = false)
    {
        Demo = demo;
        Careful = careful;
        rng = new Random(seed);
        var run = new RunPlayer(this);
        players = new Dictionary<int, IScenePlayer>
        {
            [0] = new TitlePlayer(this),
            [12] = new HelpPlayer(this),
            [7] = new ResultsPlayer(this),
            [2] = new BackPlayer(this),
            [13] = new BackPlayer(this),
            [14] = new BackPlayer(this),
            [15] = new DailyPlayer(this),
            [3] = new ShopPlayer(this, ShopPlayer.Cars),
            [4] = new LandShopPlayer(this),
            [6] = new ShopPlayer(this, ShopPlayer.Guns),
        };
        foreach (var s in RunScenes) players[s] = run;
    }

    /// <summary>Playing the title's demo: runs only, to be watched.</summary>
    public bool Demo { get; }

    /// <summary>
    /// Playing as a careful player would, for measuring a run: no pauses, no revive, no recklessness, one shot per
    /// hit point at police, SWAT and helicopters in its own lane and none with an empty gun, always playing again.
    /// </summary>
    public bool Careful { get; }

    public static readonly int[] RunScenes = { 1, 5, 9, 10, 8, 11 };

    /// <summary>Runs started (a run scene loaded) since the bot began.</summary>
    public int RunsStarted { get; private set; }
    public int RunsEnded { get; internal set; }
    /// <summary>Runs started in each run scene (one per land).</summary>
    public Dictionary<int, int> RunsByScene { get; } = new();
    public int ShopVisits { get; internal set; }
    /// <summary>The screens reached and the runs in each land.</summary>
    public BotCoverage Coverage { get; } = new();
    public Random Rng => rng;
    internal int Frame { get; private set; }
    internal int SceneFrames => sceneFrames;

    /// <summary>The line the bot writes to the log about what it decided, so a watcher can follow along.</summary>
    internal void Say(Runtime rt, string text) => rt.Log.Write("autoplay: " + text);

    public void Poll(Runtime rt, int frame)
    {
        Frame = frame;
        if (rt.Scenes.Current != sceneSeen)
        {
            if (IsRunScene(rt.Scenes.Current))
            {
                RunsStarted++;
                RunsByScene[rt.Scenes.Current] = RunsByScene.GetValueOrDefault(rt.Scenes.Current) + 1;
            }
            sceneSeen = rt.Scenes.Current;
            sceneFrames = 0;
            Coverage.SceneEntered(sceneSeen);
            if (players.TryGetValue(sceneSeen, out var entered)) entered.Enter(rt);
        }
        sceneFrames++;
        // A scene loaded at the end of the last frame has not started yet: what it holds now (a panel still up,
        // no car) is not what a player is shown, so the bot neither looks nor acts before it has settled.
        if (rt.Scenes.Settled) Coverage.Look(rt);
        if (rt.Scenes.Settled && frame >= busyUntil)
        {
            if (Adverts is { Showing: { } ad }) WatchAdvert(rt, ad, frame);
            else if (players.TryGetValue(rt.Scenes.Current, out var p)) p.Act(rt, frame);
        }
        script.Poll(rt, frame);
    }

    private void WatchAdvert(Runtime rt, AdOverlay ad, int frame)
    {
        // Watch rewarded videos to the end most of the time; close interstitials when allowed.
        if (ad.Rewarded && rng.NextDouble() < 0.85) { busyUntil = frame + 30; return; }
        var close = ad.CloseButton(rt.Screen).Center;
        Click(frame, new Vector2(close.X, rt.Screen.Height - close.Y), 20);
    }

    // ---- gestures, each keeping the bot busy for a while ----
    internal bool Tap(Runtime rt, int frame, string name, int busy = 20)
    {
        if (rt.World.Find(name) is null) return false;
        script.Tap(frame, name);
        busyUntil = frame + busy;
        return true;
    }

    /// <summary>The names a screen's way back goes by, the first one found being the one tapped.</summary>
    private static readonly string[] WaysBack = { "backToHome", "backToStart", "Back" };

    /// <summary>Taps the screen's way back; false when it has none.</summary>
    internal bool TapWayBack(Runtime rt, int frame)
    {
        foreach (var name in WaysBack)
            if (Tap(rt, frame, name, 40)) return true;
        return false;
    }

    /// <summary>Whether a scene is a land's run.</summary>
    public static bool IsRunScene(int scene) => Array.IndexOf(RunScenes, scene) >= 0;

    internal void Click(int frame, Vector2 bottomLeft, int busy = 20)
    {
        script.Click(frame, bottomLeft.X, bottomLeft.Y);
        busyUntil = frame + busy;
    }

    internal void Swipe(int frame, string direction, int busy)
    {
        script.Swipe(frame, direction);
        busyUntil = frame + busy;
    }

    internal void Key(int frame, Key key, int busy = 20)
    {
        script.Key(frame, key);
        busyUntil = frame + busy;
    }

    internal void Wait(int frame, int frames) => busyUntil = frame + frames;

    /// <summary>Clicks the immediate-mode GUI button whose text is <paramref name="text"/>, if one was drawn.</summary>
    internal bool ClickGuiButton(Runtime rt, int frame, string text)
    {
        foreach (var c in rt.Gui.Commands)
        {
            if (c.Kind != GuiCommandKind.Button || c.Text != text) continue;
            var centre = c.Rect.Center;
            Click(frame, new Vector2(centre.X, rt.Screen.Height - centre.Y), 20);
            return true;
        }
        return false;
    }
}

internal interface IScenePlayer
{
    void Enter(Runtime rt) { }
    void Act(Runtime rt, int frame);
}
