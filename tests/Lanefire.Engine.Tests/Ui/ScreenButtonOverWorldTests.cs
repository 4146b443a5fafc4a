using System.Numerics;

namespace Lanefire.Engine.Tests;

public class ScreenButtonOverWorldTests
{
    private sealed class Pressable : Behaviour
    {
        public int Clicks;
        public void clicked() => Clicks++;
    }

    /// <summary>Draws a GUI button over the middle of the frame, as the pause menu does.</summary>
    private sealed class Menu : Behaviour
    {
        public bool Up;
        public override void OnGui()
        {
            Gui.BeginArea(540, 310, 200, 100);
            if (Up) Gui.Button("Play", 200, 100);
            Gui.EndArea();
        }
    }

    // A 3D button in the middle of the view (the box at z = 10 fills about 100 pixels of it) and a 200 × 100
    // screen button, or a GUI button, drawn over the same place.
    private static (Runtime rt, Pressable world, Pressable screen) Scene(ScriptedInput input, bool screenButton, bool guiButton)
    {
        var rt = new Runtime { InputSource = input };
        Pressable? world = null, screen = null;
        rt.Scenes.Register(0, w =>
        {
            var cam = new GameObject("Main Camera");
            cam.AddComponent<Camera>();
            w.Add(cam);
            var box = new GameObject("box");
            box.Transform.Position = new Vector3(0, 0, 10);
            box.AddComponent<BoxVolume>().Size = new Vector3(2, 2, 2);
            world = box.AddComponent<Pressable>();
            box.AddComponent<WorldButton>();
            w.Add(box);
            var ui = new GameObject("button");
            screen = ui.AddComponent<Pressable>();
            var b = ui.AddComponent<UiButton>();
            b.Size = new Vector2(200, 100);
            b.ComponentType = nameof(Pressable);
            ui.SetActive(screenButton);
            w.Add(ui);
            var menu = new GameObject("menu");
            menu.AddComponent<Menu>().Up = guiButton;
            w.Add(menu);
        });
        rt.Scenes.LoadNow(0);
        return (rt, world!, screen!);
    }

    [Theory]
    // screen button, GUI button, click at → clicks of the 3D button, of the screen button
    [InlineData(true, false, 640, 360, 0, 1)]
    [InlineData(true, false, 645, 350, 0, 1)]
    [InlineData(false, true, 640, 360, 0, 0)]
    [InlineData(false, false, 640, 360, 1, 0)]
    [InlineData(true, true, 900, 360, 0, 0)]
    public void A_press_on_a_screen_button_is_never_also_a_press_on_the_3d_object_behind_it(bool screenButton, bool guiButton, float x, float y, int worldClicks, int screenClicks)
    {
        // The GUI pass that draws the menu runs after the first frame; the click comes later.
        var (rt, world, screen) = Scene(new ScriptedInput().Click(3, x, y), screenButton, guiButton);
        using (rt)
        {
            rt.RunFrames(5);
            Assert.Equal(worldClicks, world.Clicks);
            Assert.Equal(screenClicks, screen.Clicks);
            Assert.Equal(!screenButton && !guiButton, rt.Physics.Raycast(new Vector2(640, 360), out _));
        }
    }

    [Theory]
    [InlineData(640, 700, true)]
    [InlineData(640, 730, false)]    // on the bar above the frame
    [InlineData(-5, 360, false)]     // on the bar to the left
    public void A_press_off_the_frame_meets_no_world_even_where_the_world_goes_on(float x, float y, bool hits)
    {
        var (rt, _, _) = Scene(new ScriptedInput(), screenButton: false, guiButton: false);
        using (rt)
        {
            rt.World.Find("box")!.GetComponent<BoxVolume>()!.Size = new Vector3(100, 100, 2);   // past every edge of the view
            Assert.Equal(hits, rt.Physics.Raycast(new Vector2(x, y), out _));
        }
    }
}
