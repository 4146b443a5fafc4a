using System.Globalization;
using Lanefire.Engine;

namespace Lanefire.Game.Tests.Run;

/// <summary>Whole runs, started from the title screen on the game's own scenes, that end on the game-over panel.</summary>
public class GameOverRunTests
{
    private const int HitFrame = 280; // the run scene is up and the camera has swung into place
    private const int PauseTapFrame = 300;
    private const int QuitTapFrame = 320;

    /// <summary>The title's START on a read help, then a police car on a car with one point left.</summary>
    private static Runtime RunToDeath(ScriptedInput input)
    {
        var rt = TestGame.Create(input: input.Tap(3, "StartGame"));
        rt.Store.SetInt("firstTime", 1);
        rt.Store.SetFloat("playerTotalCoins", 100f);
        rt.Scenes.LoadNow(0);
        rt.RunFrames(10);
        Assert.Equal(1, rt.Scenes.Current);
        RunFixture.KeepTrafficAway(rt);
        rt.RunFrames(HitFrame - 11);
        RunFixture.Damage(rt).health = 1f;
        RunFixture.Place(rt, "Enemy", body: true);
        rt.RunFrames(2);
        Assert.True(RunFixture.Damage(rt).RunIsOver);
        return rt;
    }

    [Fact]
    public void The_pause_sign_does_nothing_while_the_panel_is_up_and_quit_saves_the_run()
    {
        using var rt = RunToDeath(new ScriptedInput().Tap(PauseTapFrame, "pause").Tap(QuitTapFrame, "quit"));
        rt.RunFrames(PauseTapFrame - rt.Time.FrameCount + 5);
        Assert.DoesNotContain("paused pressed", rt.Log.Lines);
        Assert.False(rt.World.Find("pause")!.GetComponent<PauseMenu>()!.paused);
        Assert.Empty(rt.Gui.Commands);
        Assert.True(rt.World.Find("quit")!.ActiveSelf);

        float distance = float.Parse(rt.World.Find("maincanvas/distance")!.GetComponent<TextLabel>()!.Text, CultureInfo.InvariantCulture);
        int coins = Constant.newCoins;
        rt.RunFrames(QuitTapFrame - rt.Time.FrameCount + 2);
        Assert.Equal(7, rt.Scenes.Current);
        Assert.True(distance > 0f);
        Assert.Equal(distance, rt.Store.GetFloat("playerNewDistance"));
        Assert.Equal(100f + coins, rt.Store.GetFloat("playerTotalCoins"));
        Assert.Empty(TestGame.Exceptions(rt));
    }
}
