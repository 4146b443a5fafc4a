using Lanefire.Engine;

namespace Lanefire.Game.Tests.Screens;

/// <summary>The keyboard focus is kept in the game's frame, as the buttons are, whatever the window's shape.</summary>
public class FocusInAnyWindowTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(720, 1280)]
    public void The_focus_frame_is_the_focused_buttons_own_rectangle(int width, int height)
    {
        using var rt = TestGame.Create(input: new ScriptedInput().Key(2, Key.Tab));
        rt.Store.SetInt("firstTime", 1);
        rt.Scenes.LoadNow(0);
        rt.Screen.SetWindow(width, height);
        rt.RunFrames(4);   // the first key shows the focus on the title's default, START
        var focused = rt.Focus.Current;
        Assert.NotNull(focused);
        var button = focused!.GetComponent<UiButton>();
        Assert.NotNull(button);
        Assert.Equal(button!.ReferenceRect, rt.Focus.VisibleRect);
    }
}
