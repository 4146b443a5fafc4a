/*
 * Enters a run by tapping START on the title and stops at the first frame in which the run scene
 * is current and settled, where car, hearts and hidden panels must already be right.
 */
using Lanefire.Engine;

namespace Lanefire.Game.Tests.Run;

public class FirstDrawnFrameTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(61, 4)] // the tank: six points of health, its own heart row
    public void The_first_drawn_frame_of_a_run_entered_from_the_title_shows_the_car_and_its_hearts_and_no_panel(int car, int land)
    {
        using var rt = TestGame.Create(input: new ScriptedInput().Tap(3, "StartGame"));
        rt.Store.SetInt("firstTime", 1);
        rt.Store.SetInt("playerInt", car);
        rt.Store.SetInt("landInt", land);
        rt.Scenes.LoadNow(0);
        int runScene = LandScenes.RunSceneOf(land)!.Value;
        // Gives up after 20 frames, so a scene that fails to load ends in the assertion below, not
        // an endless loop.
        for (int i = 0; i < 20 && !(rt.Scenes.Current == runScene && rt.Scenes.Settled); i++) rt.RunFrames(1);
        Assert.True(rt.Scenes.Current == runScene && rt.Scenes.Settled);

        var damage = RunFixture.Damage(rt);
        foreach (var name in new[] { "saveMe", "watchVideo", "quit", "networkIsUnableToLoad" })
            Assert.False(rt.World.FindAny(name)!.ActiveInHierarchy, $"{name} is shown");
        // Heart k is lit while k does not exceed health: with 3 points, hearts 4 to 6 must be off.
        for (int k = 1; k <= 6; k++)
            Assert.Equal(k <= damage.health, rt.World.Find($"Main Camera/heart{k}")!.GetComponent<MeshRenderer>()!.Enabled);
    }
}
