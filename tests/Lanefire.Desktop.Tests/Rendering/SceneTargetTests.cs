using Lanefire.Desktop.Window;

namespace Lanefire.Desktop.Tests.Rendering;

public class SceneTargetTests
{
    [Theory]
    [InlineData(1f, 1080, 1280, 720, null, null)]     // the CPU's cap leaves 720 lines alone: straight into the window
    [InlineData(1f, 1080, 1920, 1080, null, null)]    // and 1080
    [InlineData(1f, 1080, 3840, 2160, 1920, 1080)]    // a 4K window's view is drawn at 1080 lines and stretched
    [InlineData(0.5f, 0, 1280, 720, 640, 360)]        // a share asked for
    [InlineData(0.75f, 0, 1024, 576, 768, 432)]       // of a letterboxed game rectangle
    [InlineData(0.25f, 0, 40, 30, 16, 16)]            // never smaller than 16 pixels
    public void The_view_is_drawn_smaller_only_when_its_size_would_shrink(float scale, int maxLines, float w, float h, int? vw, int? vh)
    {
        var size = new SceneTarget(scale, maxLines).ViewSize(w, h);
        Assert.Equal(vw is int x && vh is int y ? (x, y) : null, size);
    }
}
