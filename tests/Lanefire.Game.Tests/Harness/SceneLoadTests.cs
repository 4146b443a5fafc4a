using Lanefire.Engine.Data;

namespace Lanefire.Game.Tests;

public class SceneLoadTests
{
    [Fact]
    public void Every_scene_index_loads_and_runs_a_second_without_exceptions()
    {
        using var rt = TestGame.Create();
        // A run scene creates the saved car; the title screen saves the first car before any run.
        rt.Store.SetInt("playerInt", 1);
        foreach (var index in ((SceneFiles)rt.Scenes.Source!).Index.Keys.Order())
        {
            rt.Scenes.LoadNow(index);
            rt.RunFrames(60);
            Assert.Equal(index, rt.Scenes.Current);
        }
        Assert.Empty(TestGame.Exceptions(rt));
    }
}
