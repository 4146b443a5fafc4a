/*
 * Checks how the 1280 × 720 game frame is fitted into a window of any shape, and that pointer
 * positions and drawn rectangles go through the same mapping. LayoutFrame.For gives the frame for
 * a window size; the tests then convert rectangles and points with it in both directions.
 */
using System.Numerics;

namespace Lanefire.Engine.Tests.Ui;

public class LayoutFrameTests
{
    /// <summary>
    /// The smaller of the two scales wins. For 800 × 600 that is 800 / 1280 = 0.625, giving a
    /// height of 450 and bars of (600 - 450) / 2 = 75. Half pixels are dropped, so 720 × 1280 has
    /// its bar at 437, not 437.5. An empty window still yields a 1 × 1 rectangle.
    /// </summary>
    [Theory]
    // window → the game's rectangle in it (bars where the shape is not 16:9)
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(800, 600, 0, 75, 800, 450)]         // 4:3
    [InlineData(1280, 1024, 0, 152, 1280, 720)]     // 5:4
    [InlineData(1280, 800, 0, 40, 1280, 720)]       // 16:10
    [InlineData(2560, 1080, 320, 0, 1920, 1080)]    // 21:9
    [InlineData(720, 1280, 0, 437, 720, 405)]       // 9:16 portrait
    [InlineData(1001, 601, 0, 19, 1001, 563)]       // odd sizes stay on whole pixels
    [InlineData(0, 0, 0, 0, 1, 1)]                  // a minimised window
    public void The_game_is_scaled_to_fit_and_centred_on_whole_pixels(int width, int height, int x, int y, int w, int h)
    {
        Assert.Equal(new UiRect(x, y, w, h), LayoutFrame.For(width, height).Game);
    }

    public static TheoryData<int, int> Shapes => new()
    {
        { 1280, 720 }, { 800, 600 }, { 1280, 1024 }, { 1280, 800 }, { 2560, 1080 }, { 720, 1280 }, { 1001, 601 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_pointer_and_the_layout_agree_a_ui_rectangle_drawn_in_the_window_holds_the_mouse_over_it(int width, int height)
    {
        var frame = LayoutFrame.For(width, height);
        var button = new UiRect(30, 620, 200, 70);        // top-left origin, game pixels
        var drawn = frame.ToWindow(button);
        // Points near two opposite corners and in the middle would show up an error in either
        // offset or scale.
        foreach (var (fx, fy) in new[] { (0.01f, 0.01f), (0.5f, 0.5f), (0.99f, 0.99f) })
        {
            var mouse = new Vector2(drawn.X + fx * drawn.W, drawn.Y + fy * drawn.H);
            var pointer = frame.PointerFromWindow(mouse);
            // The pointer's Y counts from the bottom and the rectangle's from the top, so it is
            // flipped first: the button's 620 to 690 is 100 down to 30 for the pointer.
            Assert.True(button.Contains(new Vector2(pointer.X, Screen.ReferenceHeight - pointer.Y)), $"{mouse} maps to {pointer}");
            Assert.True(Vector2.Distance(mouse, frame.PointerToWindow(pointer)) < 1e-3f);
        }
    }

    [Theory]
    [InlineData(800, 600, 400f, 10f)]       // the bar above
    [InlineData(2560, 1080, 100f, 540f)]    // the bar on the left
    public void A_mouse_on_the_bars_is_outside_the_game(int width, int height, float x, float y)
    {
        var p = LayoutFrame.For(width, height).PointerFromWindow(new Vector2(x, y));
        // Positions are not clamped to the frame. The first row lies 65 pixels above it, which
        // gives Y = 720 + 65 / 0.625 = 824; the second gives a negative X.
        Assert.False(p.X is >= 0 and <= Screen.ReferenceWidth && p.Y is >= 0 and <= Screen.ReferenceHeight, $"{p}");
    }
}
