using Lanefire.Autoplay;
using Lanefire.Engine;
using Lanefire.Engine.Ads;

namespace Lanefire.Quality.Tests.Autoplay;

/// <summary>
/// Input that reaches the runs the way a player does: START on the title screen, the bot at the wheel in the run
/// (and in front of any advert), PLAY AGAIN on the results screen. Never touches the shops, so the land stays the
/// one saved before the title opened.
/// </summary>
internal sealed class ArrivingPlayer(int seed) : IInputSource
{
    private readonly AutoplayBot bot = new(seed);
    private readonly ScriptedInput script = new();
    private int sceneSeen = -1;
    private int sceneFrames;

    public int RunsStarted { get; private set; }
    public int RunsEnded { get; private set; }

    public void Poll(Runtime rt, int frame)
    {
        int scene = rt.Scenes.Current;
        if (scene != sceneSeen)
        {
            if (scene == 7) RunsEnded++;
            if (Array.IndexOf(AutoplayBot.RunScenes, scene) >= 0) RunsStarted++;
            sceneSeen = scene;
            sceneFrames = 0;
        }
        sceneFrames++;
        bool advert = rt.VideoAds is HouseAds { Showing: not null };
        if (!advert && scene is 0 or 7)
        {
            // Give the screen a moment, as a player's eye would, then press the one button that leads to a run.
            if (sceneFrames % 60 == 40) script.Tap(frame, scene == 0 ? "StartGame" : "playAgain");
            script.Poll(rt, frame);
        }
        else bot.Poll(rt, frame);
    }
}
