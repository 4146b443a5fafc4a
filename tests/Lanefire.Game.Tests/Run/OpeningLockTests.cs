using Lanefire.Engine;

namespace Lanefire.Game.Tests.Run;

/// <summary>The opening seconds of a run, entered as a player enters it: START on the title screen.</summary>
public class OpeningLockTests(Xunit.Abstractions.ITestOutputHelper output)
{
    /// <summary>Presses START half a second after each arrival on the title, and nothing else.</summary>
    private sealed class Starter : IInputSource
    {
        private readonly ScriptedInput script = new();
        private int titleSince = -1;

        public void Poll(Runtime rt, int frame)
        {
            if (rt.Scenes.Current != 0) titleSince = -1;
            else if (titleSince < 0) titleSince = frame;
            else if (frame == titleSince + 30) script.Tap(frame, "StartGame");
            script.Poll(rt, frame);
        }
    }

    [Fact]
    public void No_heart_is_lost_before_the_player_can_steer_in_200_run_starts()
    {
        using var rt = TestGame.Create(seed: 26);
        rt.InputSource = new Starter();
        rt.Store.SetInt("firstTime", 1);
        int starts = 0, hitsSoonAfter = 0;
        while (starts < 200)
        {
            rt.Scenes.LoadNow(0);
            while (rt.World.FindWithTag("Player") is null) rt.Frame(1f / 60f);
            var car = rt.World.FindWithTag("Player")!;
            var control = car.GetComponent<PlayerControl>()!;
            var damage = car.GetComponent<PlayerDamage>()!;
            float full = damage.health;
            while (!control.ControlGiven)
            {
                rt.Frame(1f / 60f);
                Assert.Equal(full, damage.health);
            }
            // The player then has at least a second to react to whatever comes first.
            for (int f = 0; f < 60; f++) rt.Frame(1f / 60f);
            if (damage.health < full) hitsSoonAfter++;
            starts++;
        }
        output.WriteLine($"{starts} starts; hit within a second of control in {hitsSoonAfter}");
        Assert.Equal(0, hitsSoonAfter);
        Assert.Empty(TestGame.Exceptions(rt));
    }

    [Fact]
    public void The_lock_is_counted_down_over_the_view_and_GO_shows_when_the_car_answers()
    {
        using var rt = RunFixture.StartScene(1);
        rt.Frame(1f / 60f);
        var control = RunFixture.Control(rt);
        var label = rt.World.Find("maincanvas/startCount")!.GetComponent<TextLabel>()!;
        var shown = new List<string>();
        string wasShown = "";
        int given = -1, go = -1;
        for (int f = 1; f < 60 * 5; f++)
        {
            rt.Frame(1f / 60f);
            string now = rt.World.Find("maincanvas/startCount") is { ActiveInHierarchy: true } ? label.Text : "";
            if (now != wasShown) shown.Add(now);
            wasShown = now;
            if (given < 0 && control.ControlGiven) given = f;
            if (go < 0 && now == "GO") go = f;
        }
        // Control comes with the routines at the end of a frame; GO is drawn from the next one.
        Assert.InRange(go - given, 0, 1);
        Assert.Equal(["3", "2", "1", "GO", ""], shown);
    }
}
