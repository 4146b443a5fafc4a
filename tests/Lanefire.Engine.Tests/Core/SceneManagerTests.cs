/*
 * Checks scene changes made at once with LoadNow and requested with Load, including failed ones.
 * Scenes are registered in code under an index, scene 1 is loaded and frames are run. Load only
 * records a request that the frame acts on, so its failures are read from the log and
 * LastLoadError.
 */
using Lanefire.Engine.Data;

namespace Lanefire.Engine.Tests.Core;

public class SceneManagerTests
{
    private sealed class Loader : Behaviour
    {
        public int Scene;
        public override void Update() => Scenes.Load(Scene);
    }

    private sealed class StartLoader : Behaviour
    {
        /// <summary>
        /// Replaces the scene while the pass that calls Start is still under way.
        /// </summary>
        public override void Start() => Scenes.LoadNow(2);
    }

    [Fact]
    public void A_scene_loaded_at_once_from_a_start_replaces_the_scene_without_breaking_the_frame()
    {
        using var rt = new Runtime();
        rt.Scenes.Register(1, w =>
        {
            TestScene.Add<StartLoader>(w, "loader");
            // Added after the loader, so its Start is still due when the scene is replaced and
            // must then be skipped.
            TestScene.Add<Probe>(w, "waiting");
        });
        rt.Scenes.Register(2, w => TestScene.Add<Probe>(w, "next"));
        rt.Scenes.LoadNow(1);

        rt.RunFrames(2);

        Assert.Equal(2, rt.Scenes.Current);
        Assert.DoesNotContain("waiting:Start", rt.Events());
        Assert.Contains("next:Update", rt.Events());
    }

    [Fact]
    public void A_load_that_fails_during_a_frame_keeps_the_current_scene_and_logs_why()
    {
        using var rt = new Runtime();
        // The target index is set after the object joins but before any frame, so the first Update
        // already asks for scene 2.
        rt.Scenes.Register(1, w => TestScene.Add<Loader>(w, "loader").Scene = 2);
        // The three arguments come out joined by colons: file, place and reason.
        rt.Scenes.Register(2, _ => throw new LoadException("scenes/two.json", "objects[0] object 'x'", "unknown key 'nmae'"));
        rt.Scenes.LoadNow(1);

        rt.RunFrames(1);

        Assert.Equal(1, rt.Scenes.Current);
        Assert.NotNull(rt.World.Find("loader"));
        Assert.Contains("engine: scene 2 not loaded: scenes/two.json: objects[0] object 'x': unknown key 'nmae'", rt.Log.Lines);
        // The stored error is the bare message, without the engine prefix of the log line.
        Assert.Equal("scenes/two.json: objects[0] object 'x': unknown key 'nmae'", rt.Scenes.LastLoadError);
    }

    [Fact]
    public void The_last_request_of_a_frame_wins_and_an_unknown_index_is_logged()
    {
        using var rt = new Runtime();
        rt.Scenes.Register(1, _ => { });
        rt.Scenes.Register(2, _ => { });
        rt.Scenes.LoadNow(1);
        // Index 9 is not registered, but the next request replaces it before a frame acts on it.
        rt.Scenes.Load(9);
        rt.Scenes.Load(2);
        rt.RunFrames(1);
        Assert.Equal(2, rt.Scenes.Current);

        rt.Scenes.Load(40);
        rt.RunFrames(1);
        Assert.Equal(2, rt.Scenes.Current);
        Assert.Contains("engine: scene 40 does not exist", rt.Log.Lines);
    }
}
