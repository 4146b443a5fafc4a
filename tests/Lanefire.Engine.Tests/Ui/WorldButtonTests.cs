/*
 * Checks that an object in the 3D scene reacts to a press only when the press both begins and ends
 * on it. SceneWithButton builds a camera and a box with a WorldButton and a counting component,
 * and returns the runtime with that component; the caller must dispose the runtime. Input comes
 * from a script or from a handler that moves the pointer at the start of a frame.
 */
using System.Numerics;

namespace Lanefire.Engine.Tests;

public class WorldButtonTests
{
    private sealed class Pressable : Behaviour
    {
        public int Clicks;
        public void clicked() => Clicks++;
    }

    private static (Runtime rt, Pressable target) SceneWithButton(ScriptedInput input)
    {
        var rt = new Runtime { InputSource = input };
        Pressable? p = null;
        // The builder runs inside LoadNow, which is what fills p before the method returns it.
        rt.Scenes.Register(0, w =>
        {
            var cam = new GameObject("Main Camera");
            cam.AddComponent<Camera>();
            w.Add(cam);
            var button = new GameObject("button");
            button.Transform.Position = new Vector3(0, 0, 10);
            button.AddComponent<BoxVolume>().Size = new Vector3(2, 2, 2);
            p = button.AddComponent<Pressable>();
            button.AddComponent<WorldButton>();
            w.Add(button);
        });
        rt.Scenes.LoadNow(0);
        return (rt, p!);
    }

    [Fact]
    public void A_press_released_on_the_object_calls_its_method_once()
    {
        var (rt, target) = SceneWithButton(new ScriptedInput().Tap(2, "button"));
        using (rt)
        {
            rt.RunFrames(4);
            Assert.Equal(1, target.Clicks);
        }
    }

    [Theory]
    [InlineData(640, 360, 10, 10)] // pressed on it, released off it
    [InlineData(10, 10, 640, 360)] // pressed off it, released on it
    public void A_press_that_does_not_begin_and_end_on_the_object_does_nothing(float downX, float downY, float upX, float upY)
    {
        var input = new ScriptedInput();
        var (rt, target) = SceneWithButton(input);
        using (rt)
        {
            // The script is empty here, so the handler supplies the press on frame 2 and the
            // release on frame 3.
            rt.FrameBegun += r =>
            {
                if (r.Input.Frame == 2) r.Input.SetPointer(new Vector2(downX, downY), true);
                if (r.Input.Frame == 3) r.Input.SetPointer(new Vector2(upX, upY), false);
            };
            rt.RunFrames(4);
            Assert.Equal(0, target.Clicks);
        }
    }
}
