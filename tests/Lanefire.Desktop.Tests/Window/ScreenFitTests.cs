using Lanefire.Host;
using Lanefire.Desktop.Window;

namespace Lanefire.Desktop.Tests.Window;

public class ScreenFitTests
{
    [Theory]
    [InlineData(1280, 720, 1920, 1080, 1280, 720)]   // fits: as asked
    [InlineData(1280, 720, 1280, 720, 1280, 720)]    // exactly the screen
    [InlineData(1280, 720, 1024, 768, 1024, 576)]    // too wide: the width sets the scale, the shape stays
    [InlineData(1280, 720, 1366, 600, 1066, 600)]    // too high
    [InlineData(1280, 720, 200, 100, 320, 180)]      // a tiny screen: the window's least size
    [InlineData(1280, 720, 0, 0, 1280, 720)]         // no screen size known
    public void The_default_window_shrinks_to_a_smaller_screen_keeping_its_shape(int w, int h, int sw, int sh, int ew, int eh) =>
        Assert.Equal((ew, eh), ScreenFit.Within(w, h, sw, sh));

    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "--width", "1280" }, true)]
    [InlineData(new[] { "--height", "900" }, true)]
    public void Only_a_size_given_on_the_command_line_counts_as_asked(string[] args, bool asked)
    {
        GameOptions? seen = null;
        Assert.Equal(0, CommandLine.Run(args, o => { seen = o; return 0; }, TextWriter.Null));
        Assert.Equal(asked, seen!.SizeAsked);
    }
}
