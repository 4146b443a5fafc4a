/*
 * Checks which objects the world finds by name, path and tag, and which of them outlive a scene
 * change. TwoScenes returns a runtime with scene 1 loaded, whose music object is to be kept, and
 * with scene 2 registered but not loaded. The tests load scene 2 themselves, so they can take hold
 * of scene 1's objects first. The path test builds a scene of its own, with decoys that share
 * names.
 */
namespace Lanefire.Engine.Tests.Core;

public class FindTests
{
    private static Runtime TwoScenes(out GameObject music)
    {
        // A lambda cannot capture an out parameter, so the scene's builder fills this local; it is
        // copied to music only after the load has run the builder.
        GameObject m = null!;
        var rt = new Runtime();
        rt.Scenes.Register(1, w =>
        {
            m = new GameObject("music", "Music");
            var child = new GameObject("track");
            child.Transform.SetParent(m.Transform);
            w.Add(m);
            // The child is the one marked, yet the tests expect its parent to survive along with
            // it.
            w.KeepAcrossScenes(child);
            w.Add(new GameObject("coin", "GoldCoin"));
        });
        rt.Scenes.Register(2, w =>
        {
            w.Add(new GameObject("coin", "GoldCoin"));
            w.Add(new GameObject("coin", "GoldCoin"));
            var off = new GameObject("hidden", "GoldCoin");
            off.SetActive(false);
            w.Add(off);
            // The label is active itself and is hidden only by its inactive parent, unlike the
            // coin above that is switched off directly.
            var parent = new GameObject("panel");
            parent.SetActive(false);
            var inner = new GameObject("label", "GoldCoin");
            inner.Transform.SetParent(parent.Transform);
            w.Add(parent);
        });
        rt.Scenes.LoadNow(1);
        music = m;
        return rt;
    }

    [Fact]
    public void Look_ups_see_active_objects_of_the_loaded_scene_and_the_survivors()
    {
        using var rt = TwoScenes(out var music);
        rt.Scenes.LoadNow(2);

        Assert.Same(music, rt.World.Find("music"));
        Assert.Same(music, rt.World.FindWithTag("Music"));
        Assert.Equal("track", rt.World.Find("music/track")!.Name);
        // Scene 2 has four objects with this tag, two of them inactive; a coin left over from
        // scene 1 would make the count three.
        Assert.Equal(2, rt.World.FindAllWithTag("GoldCoin").Count);
        Assert.Null(rt.World.Find("hidden"));
        Assert.Null(rt.World.Find("label"));
        Assert.Null(rt.World.Find("nothing"));
        Assert.False(music.IsRemoved);
    }

    [Fact]
    public void A_child_is_found_by_name_whether_or_not_it_is_active()
    {
        using var rt = TwoScenes(out _);
        rt.Scenes.LoadNow(2);
        var panel = rt.World.FindAny("panel")!;
        Assert.Equal("label", panel.FindChild("label")!.Name);
        // The track is alive in the world at this point but not under the panel, so the search
        // must stay below the object it starts from.
        Assert.Null(panel.FindChild("track"));
    }

    [Fact]
    public void A_survivor_keeps_running_across_loads_while_the_old_scene_is_removed()
    {
        using var rt = TwoScenes(out var music);
        var oldCoin = rt.World.Find("coin")!;
        var probe = music.AddComponent<Probe>();
        rt.RunFrames(1);

        rt.Scenes.LoadNow(2);
        rt.RunFrames(1);

        Assert.True(oldCoin.IsRemoved);
        Assert.DoesNotContain("music:OnRemoved", rt.Events());
        // One update for the frame before the load and one for the frame after: the load neither
        // drops nor repeats any.
        Assert.Equal(2, rt.Events().Count(e => e == "music:Update"));
        Assert.Same(probe, music.GetComponent<Probe>());
    }

    /// <summary>
    /// A doubled or trailing slash leaves an empty name that matches nothing, and an inactive
    /// object on the way ends the walk. The first name may be a child, as "plate/label" shows.
    /// </summary>
    [Theory]
    [InlineData("canvas/plate/label", "label")]
    [InlineData("canvas/plate", "plate")]
    [InlineData("canvas/plate/nothing", null)]
    [InlineData("canvas/nothing/label", null)]
    [InlineData("canvas//label", null)]
    [InlineData("canvas/plate/", null)]
    [InlineData("canvas/shut/label", null)]
    [InlineData("plate/label", "label")]
    public void A_path_walks_down_from_the_first_active_object_of_its_first_name(string path, string? found)
    {
        using var rt = new Runtime();
        rt.Scenes.Register(1, w =>
        {
            // An inactive object of the same name comes first: the path goes by the active one.
            var off = new GameObject("canvas");
            off.SetActive(false);
            // This plate has no label, so a walk that took the inactive canvas would find nothing
            // for "canvas/plate/label".
            new GameObject("plate").Transform.SetParent(off.Transform);
            w.Add(off);
            var canvas = new GameObject("canvas");
            var plate = new GameObject("plate");
            plate.Transform.SetParent(canvas.Transform);
            new GameObject("label").Transform.SetParent(plate.Transform);
            var shut = new GameObject("shut");
            shut.SetActive(false);
            shut.Transform.SetParent(canvas.Transform);
            new GameObject("label").Transform.SetParent(shut.Transform);
            w.Add(canvas);
        });
        rt.Scenes.LoadNow(1);

        var o = rt.World.Find(path);
        Assert.Equal(found, o?.Name);
        // Both plates have the same name, so only this tells the right one from the decoy.
        if (o is not null) Assert.True(o.ActiveInHierarchy);
    }
}
