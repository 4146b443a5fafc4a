/*
 * Checks which objects the world's look-ups return after a scene change, and that an object kept
 * across scenes goes on running. TwoScenes loads scene 1, with a kept music object and a coin; the
 * tests then load scene 2, whose coins are partly active and partly switched off, themselves or
 * through a parent.
 */
namespace Lanefire.Engine.Tests.Core;

public class FindTests
{
    private static Runtime TwoScenes(out GameObject music)
    {
        GameObject m = null!;
        var rt = new Runtime();
        rt.Scenes.Register(1, w =>
        {
            m = new GameObject("music", "Music");
            var child = new GameObject("track");
            child.Transform.SetParent(m.Transform);
            w.Add(m);
            // Asked for on the child, yet the parent survives with it, as the tests find both
            // after the load.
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
        // Scene 2 has four objects with this tag, but one is switched off and one sits under a
        // switched-off parent; scene 1's coin went with its scene.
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
        // The track does exist, under music, so the search is limited to the panel's own children.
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
        // One Update before the load and one after it.
        Assert.Equal(2, rt.Events().Count(e => e == "music:Update"));
        Assert.Same(probe, music.GetComponent<Probe>());
    }
}
