using Lanefire.Desktop.Window;

namespace Lanefire.Desktop.Tests.Rendering;

public class SceneTargetTests
{
    [Theory]
    [InlineData(1f, 3840, 2160, null, null)]     // the full share: straight into the window
    [InlineData(0.5f, 1280, 720, 640, 360)]      // a share asked for
    [InlineData(0.75f, 1024, 576, 768, 432)]     // of a letterboxed game rectangle
    [InlineData(0.25f, 40, 30, 16, 16)]          // never smaller than 16 pixels
    public void The_view_is_drawn_smaller_only_when_its_size_would_shrink(float scale, float w, float h, int? vw, int? vh)
    {
        var size = new SceneTarget(scale).ViewSize(w, h);
        Assert.Equal(vw is int x && vh is int y ? (x, y) : null, size);
    }

    [Fact]
    public void Without_a_share_asked_for_the_view_is_drawn_at_the_windows_size_also_on_the_cpu()
    {
        // Stretching a smaller view into a big window cost more on the software renderer than the pixels it saved.
        Assert.Null(SoftwareRendering.TargetFor(null));
        Assert.Null(SoftwareRendering.TargetFor(1f));
        Assert.Equal(0.5f, SoftwareRendering.TargetFor(0.5f)!.Scale);
    }
}
