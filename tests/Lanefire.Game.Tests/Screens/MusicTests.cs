/*
 * Follows the music object through scene changes: it must survive them, stay the only one, keep
 * its volume, and fall silent once the back object is touched. The first two tests use the real
 * title and help scenes, while the last registers a small scene of its own. Checks are tied to the
 * frames of the scripted taps and touches.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game.Tests.Screens;

public class MusicTests
{
    [Fact]
    public void The_title_music_plays_on_across_scene_loads_and_a_second_copy_removes_itself()
    {
        // Title → help → title: the title screen brings a second music object along.
        var input = new ScriptedInput().Tap(5, "helpButton").Tap(10, "backToStart");
        using var rt = ScreenFixture.Open(0, input);
        rt.RunFrames(2);
        var music = rt.World.FindWithTag("Music")!;
        Assert.True(music.GetComponent<SoundSource>()!.IsPlaying);
        rt.RunFrames(6);
        Assert.Equal(12, rt.Scenes.Current);
        Assert.Same(music, rt.World.FindWithTag("Music"));
        rt.RunFrames(5);
        Assert.Equal(0, rt.Scenes.Current);
        // Returning to the title has brought a second music object, so finding one, and the same
        // one as at the start, proves that the newcomer was removed.
        Assert.Same(music, Assert.Single(rt.World.FindAllWithTag("Music")));
        Assert.Same(music.GetComponent<Music>(), Music.InstanceIn(rt));
        Assert.True(music.GetComponent<SoundSource>()!.IsPlaying);
        // A count of one shows that the clip ran on; IsPlaying alone would also be true after a
        // restart.
        Assert.Equal(1, rt.Audio.CountPlayed("music"));
        Assert.Empty(TestGame.Exceptions(rt));
    }

    [Fact]
    public void The_music_fades_in_to_its_level_and_a_later_copy_leaves_it_there()
    {
        using var rt = ScreenFixture.Open(0, new ScriptedInput().Tap(200, "helpButton").Tap(205, "backToStart"));
        var source = rt.World.FindWithTag("Music")!.GetComponent<SoundSource>()!;
        rt.RunFrames(1);
        Assert.InRange(source.Volume, 0.01f, 0.02f);
        rt.RunFrames(180);
        // By now 181 frames have run and the fade has reached its level.
        Assert.InRange(source.Volume, 0.55f, 0.56f);
        rt.RunFrames(30);
        Assert.Equal(0, rt.Scenes.Current);
        Assert.Same(source, rt.World.FindWithTag("Music")!.GetComponent<SoundSource>());
        // The title was reopened at about frame 205 and this is frame 211. A fade begun again
        // would still be near zero, as the first check shows.
        Assert.InRange(source.Volume, 0.55f, 0.56f);
    }

    [Fact]
    public void A_touch_that_begins_on_the_back_object_stops_the_music_for_good_and_opens_the_title()
    {
        var centre = new Vector2(640, 360);
        // The first touch only ends on the object and must do nothing, so the scene is still 51
        // after frame 5. The second begins there at frame 6 and counts.
        var input = new ScriptedInput()
            .Touch(3, TouchPhase.Ended, centre.X, centre.Y)
            .Touch(6, TouchPhase.Began, centre.X, centre.Y);
        using var rt = TestGame.Create(input: input);
        rt.Scenes.Register(51, w =>
        {
            var camera = new GameObject("Main Camera");
            camera.AddComponent<Camera>();
            w.Add(camera);
            var music = new GameObject("Music", "Music");
            var source = music.AddComponent<SoundSource>();
            source.Clip = new AudioClip("music", 30f);
            source.Loop = true;
            source.PlayOnStart = true;
            music.AddComponent<Music>();
            w.Add(music);
            var back = new GameObject("Back");
            // Places the box straight ahead of the camera, so a touch at the centre of the
            // 1280×720 window lands on it.
            back.Transform.Position = new Vector3(0, 0, 5);
            back.AddComponent<BoxVolume>();
            back.AddComponent<Back>();
            w.Add(back);
        });
        rt.Scenes.LoadNow(51);
        rt.RunFrames(5);
        Assert.Equal(51, rt.Scenes.Current);
        rt.RunFrames(1);
        Assert.Contains("Back Pressed", rt.Log.Lines);
        Assert.Equal(0, rt.Scenes.Current);
        // Gives the title's own music time to start if it were going to: the one object left must
        // still be silent half a second later.
        rt.RunFrames(30);
        var survivor = Assert.Single(rt.World.FindAllWithTag("Music"));
        Assert.False(survivor.GetComponent<SoundSource>()!.IsPlaying);
    }
}
