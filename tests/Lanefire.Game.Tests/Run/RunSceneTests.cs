namespace Lanefire.Game.Tests.Run;

public class RunSceneTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    public void A_run_scene_plays_ten_thousand_frames_without_exceptions(int scene)
    {
        using var rt = RunFixture.StartScene(scene);
        rt.RunFrames(10_000);
        Assert.Empty(TestGame.Exceptions(rt));
    }
}
