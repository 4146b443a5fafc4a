/*
 * Runs the screenshot check on PNG files made on the spot: a single flat colour must return 1 and
 * a gradient 0, while a path without a file returns 1 too.
 */
using Lanefire.Desktop.Boot;
using Raylib_cs;

namespace Lanefire.Desktop.Tests.Boot;

public class ScreenshotCheckTests
{
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_flat_image_is_blank_and_a_picture_passes(bool picture, int expected)
    {
        // A fresh name for each case keeps runs side by side off each other's file.
        var path = Path.Combine(Path.GetTempPath(), $"lanefire-check-{Guid.NewGuid():N}.png");
        var image = picture
            ? Raylib.GenImageGradientLinear(320, 180, 45, Color.SkyBlue, Color.DarkGreen)
            : Raylib.GenImageColor(320, 180, Color.SkyBlue);
        // The image lives in native memory, so it is released by hand even when an assertion
        // fails.
        try
        {
            Assert.True(Raylib.ExportImage(image, path));
            Assert.Equal(expected, ScreenshotCheck.Run(path, TextWriter.Null));
        }
        finally
        {
            Raylib.UnloadImage(image);
            File.Delete(path);
        }
    }

    [Fact]
    public void A_missing_file_fails()
    {
        Assert.Equal(1, ScreenshotCheck.Run("/nonexistent/shot.png", TextWriter.Null));
    }
}
