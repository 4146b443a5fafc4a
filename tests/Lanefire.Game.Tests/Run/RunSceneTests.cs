/*
 * Soaks several pairs of scene and car in ten thousand frames of scripted swipes, passing if no
 * exception was recorded and the scene is still the same.
 */
using Lanefire.Engine;

namespace Lanefire.Game.Tests.Run;

public class RunSceneTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 31)]
    [InlineData(8, 41)]
    [InlineData(9, 51)]
    [InlineData(10, 81)]
    [InlineData(11, 101)]
    public void A_run_scene_plays_ten_thousand_frames_of_swiping_without_exceptions(int scene, int car)
    {
        var input = new ScriptedInput();
        string[] moves = ["left", "up", "right", "up", "right", "left"];
        // Swipes fall on frames 200, 247, 294 and so on, cycling through the moves.
        for (int f = 200, i = 0; f < 10_000; f += 47, i++) input.Swipe(f, moves[i % moves.Length]);
        using var rt = RunFixture.StartScene(scene, car: car, input: input);
        rt.RunFrames(10_000);
        Assert.Empty(TestGame.Exceptions(rt));
        Assert.Equal(scene, rt.Scenes.Current);
    }
}
