/*
 * Checks the immediate-mode GUI: how a size tag in a label is read, and when a button reports a
 * press. Menu draws two buttons in OnGui and notes the frame of each press, while MenuScene puts
 * it in a world driven by a script. Where press and release must differ in place, PressRelease
 * replaces the scripted input.
 */
namespace Lanefire.Engine.Tests.Ui;

public class GuiTests
{
    /// <summary>
    /// The size applies to the whole label even if the tag covers one word, and a missing closing
    /// tag does no harm. A size that is not a number, or a tag without its closing bracket, leaves
    /// the label as it is at the default size.
    /// </summary>
    [Theory]
    [InlineData("<size=35>Play</size>", "Play", 35f)]
    [InlineData("Play", "Play", Gui.DefaultFontSize)]
    [InlineData("Go <size=20>now</size>!", "Go now!", 20f)]
    [InlineData("<size=12.5>small", "small", 12.5f)]
    [InlineData("<size=big>Play</size>", "<size=big>Play</size>", Gui.DefaultFontSize)]
    [InlineData("<size=35", "<size=35", Gui.DefaultFontSize)]
    public void The_size_tag_sets_the_font_size_and_leaves_the_text(string label, string text, float size)
    {
        Assert.Equal((text, size), RichText.Parse(label, Gui.DefaultFontSize));
    }

    /// <summary>The pause menu's shape: an area at (426, 160) with two 300×100 buttons under each other.</summary>
    private sealed class Menu : Behaviour
    {
        public readonly List<string> Pressed = new();
        public override void OnGui()
        {
            Gui.BeginArea(426, 160, 300, 300);
            // Buttons stack downwards in the area, so the first starts at y 160 and the second at
            // 260.
            if (Gui.Button("<size=35>Play</size>", 300, 100)) Pressed.Add($"{Time.FrameCount}:Play");
            if (Gui.Button("<size=35>Quit</size>", 300, 100)) Pressed.Add($"{Time.FrameCount}:Quit");
            Gui.EndArea();
        }
    }

    private static (Runtime rt, Menu menu) MenuScene(params string[] script)
    {
        Menu menu = null!;
        var rt = TestWorld.Create(w =>
        {
            var o = new GameObject("pause");
            menu = o.AddComponent<Menu>();
            w.Add(o);
        }, ScriptedInput.Parse(script));
        return (rt, menu);
    }

    [Fact]
    public void A_button_is_true_in_the_pass_in_which_a_press_on_it_is_released_on_it()
    {
        // Screen y counts from the bottom: the first button spans 160..260 from the top, i.e. 460..560 from the bottom.
        var (rt, menu) = MenuScene("3 click 576 510", "6 click 576 410");
        using var _ = rt;
        rt.RunFrames(8);
        // A click scripted for frame 3 goes down then and comes up in frame 4, which is when
        // Button returns true.
        Assert.Equal(new[] { "4:Play", "7:Quit" }, menu.Pressed);
        // Commands holds what was drawn in order, with the tag already taken out of the text.
        var play = rt.Gui.Commands[0];
        Assert.Equal(("Play", 35f, new UiRect(426, 160, 300, 100)), (play.Text, play.FontSize, play.Rect));
        Assert.Equal(new UiRect(426, 260, 300, 100), rt.Gui.Commands[1].Rect);
    }

    /// <summary>
    /// The last row starts on Play and ends on Quit: a release on another button presses neither.
    /// </summary>
    [Theory]
    [InlineData("100 100", "576 510")]
    [InlineData("576 510", "100 100")]
    [InlineData("576 510", "576 410")]
    public void A_press_that_begins_or_ends_off_the_button_does_nothing(string down, string up)
    {
        var (rt, menu) = MenuScene();
        using var _ = rt;
        // The pointer path: press at one point, release at another.
        rt.InputSource = new PressRelease(3, Parse(down), Parse(up));
        rt.RunFrames(6);
        Assert.Empty(menu.Pressed);
    }

    private static System.Numerics.Vector2 Parse(string xy)
    {
        var p = xy.Split(' ');
        return new(float.Parse(p[0]), float.Parse(p[1]));
    }

    private sealed class PressRelease(int frame, System.Numerics.Vector2 down, System.Numerics.Vector2 up) : IInputSource
    {
        /// <summary>
        /// Acts in two frames in a row and leaves the pointer alone in all others.
        /// </summary>
        public void Poll(Runtime runtime, int f)
        {
            if (f == frame) runtime.Input.SetPointer(down, true);
            else if (f == frame + 1) runtime.Input.SetPointer(up, false);
        }
    }
}
