using System.Numerics;
using Lanefire.Engine.Data;

namespace Lanefire.Game.Tests;

/// <summary>The whole of assets/: every scene and every template loads and then runs for ten seconds without a fault.</summary>
public class SceneLoadTests
{
    private static List<int> Indexes()
    {
        using var rt = TestGame.Create();
        return ((SceneFiles)rt.Scenes.Source!).Index.Keys.Order().ToList();
    }

    public static TheoryData<int> SceneIndexes() => new(Indexes());

    public static TheoryData<string> TemplateNames()
    {
        var data = new TheoryData<string>();
        foreach (var name in TestGame.Library().TemplateNames())
            if (!name.StartsWith("cars/", StringComparison.Ordinal)) data.Add(name);
        return data;
    }

    [Fact]
    public void The_index_names_every_scene_from_zero_to_twelve()
    {
        Assert.Equal(Enumerable.Range(0, 13), Indexes().Where(i => i < 13));
    }

    [Theory]
    [MemberData(nameof(SceneIndexes))]
    public void A_scene_loads_and_runs_six_hundred_frames_without_exceptions(int index)
    {
        using var rt = TestGame.Create();
        // A run scene creates the saved car; the title screen saves the first car before any run.
        rt.Store.SetInt("playerInt", 1);
        rt.Scenes.LoadNow(index);
        rt.RunFrames(600);

        Assert.DoesNotContain(rt.Log.Lines, l => l.Contains("not loaded", StringComparison.Ordinal));
        Assert.Empty(TestGame.Exceptions(rt));
    }

    [Fact]
    public void Every_template_file_loads()
    {
        var library = TestGame.Library();
        foreach (var name in library.TemplateNames()) library.Template(name, "test");
    }

    // Cars are the player: the run scene creates the saved one, with the objects it looks up around it.
    [Theory]
    [InlineData(1)] [InlineData(11)] [InlineData(21)] [InlineData(31)] [InlineData(41)] [InlineData(51)]
    [InlineData(61)] [InlineData(71)] [InlineData(81)] [InlineData(91)] [InlineData(101)]
    public void A_run_with_each_car_runs_six_hundred_frames_without_exceptions(int playerInt)
    {
        using var rt = TestGame.Create();
        rt.Store.SetInt("playerInt", playerInt);
        rt.Scenes.LoadNow(1);
        rt.RunFrames(600);

        Assert.NotNull(rt.World.FindWithTag("Player"));
        Assert.Empty(TestGame.Exceptions(rt));
    }

    [Theory]
    [MemberData(nameof(TemplateNames))]
    public void A_template_placed_in_a_run_loads_and_runs_six_hundred_frames_without_exceptions(string name)
    {
        using var rt = TestGame.Create();
        rt.Store.SetInt("playerInt", 1);
        rt.Scenes.LoadNow(1);
        var template = rt.Assets!.Template(name, "test");
        rt.World.Instantiate(template, new Vector3(0, 0, 60), Quaternion.Identity);
        rt.RunFrames(600);

        Assert.Empty(TestGame.Exceptions(rt));
    }
}
