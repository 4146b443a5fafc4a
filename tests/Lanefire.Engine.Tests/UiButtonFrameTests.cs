/*
 * Builds a screen button in code and checks that a click on it calls clicked once, while a click
 * in the corner adds nothing. Only its size and component type are set, so the test also relies on
 * UiButton's defaults for target, method and a centred position.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Engine.Tests;

public class UiButtonFrameTests
{
    private sealed class Pressable : Behaviour
    {
        public int Presses;
        public void clicked() => Presses++;
    }

    [Fact]
    public void A_screen_button_calls_its_method_when_a_press_on_it_is_released_on_it()
    {
        var input = new ScriptedInput().Click(2, 640, 360).Click(5, 10, 10);
        using var rt = new Runtime { InputSource = input };
        Pressable? target = null;
        rt.Scenes.Register(0, w =>
        {
            var o = new GameObject("button");
            target = o.AddComponent<Pressable>();
            var b = o.AddComponent<UiButton>();
            b.Size = new Vector2(200, 100);
            b.ComponentType = nameof(Pressable);
            w.Add(o);
        });
        rt.Scenes.LoadNow(0);
        rt.RunFrames(8);
        Assert.Equal(1, target!.Presses);
    }
}
