/*
 * Checks that text sent straight to file descriptors 1 and 2 is caught as one string and that
 * streams can still be opened on both afterwards, and that either display variable, when not
 * empty, counts as a display. Both tests return early, and so pass, anywhere but on Linux.
 */
using Lanefire.Desktop.Audio;
using Lanefire.Desktop.Window;
using Microsoft.Win32.SafeHandles;

namespace Lanefire.Desktop.Tests.Window;

public sealed class QuietStartTests
{
    [Fact]
    public void What_native_code_prints_while_the_sound_device_opens_is_caught_and_the_terminal_given_back()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Written straight to file descriptors 1 and 2, as the sound libraries do, past .NET's own streams.
        static void WriteRaw(int fd, string text)
        {
            // ownsHandle: false keeps the descriptor open when the stream is disposed; otherwise
            // the first write would close the process's own output.
            using var stream = new FileStream(new SafeFileHandle(fd, ownsHandle: false), FileAccess.Write);
            stream.Write(System.Text.Encoding.UTF8.GetBytes(text));
        }
        var caught = QuietAudioStart.Capture(() =>
        {
            WriteRaw(2, "ALSA lib pcm.c: Unknown PCM default\n");
            WriteRaw(1, "WARNING: AUDIO: Failed to initialize playback device\n");
        });
        Assert.Equal("ALSA lib pcm.c: Unknown PCM default\nWARNING: AUDIO: Failed to initialize playback device\n", caught);
        // Both descriptors work again afterwards.
        WriteRaw(1, "");
        WriteRaw(2, "");
    }

    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "", false)]
    [InlineData(":99", null, true)]
    [InlineData(null, "wayland-0", true)]
    public void A_headless_screenshot_needs_a_display_on_linux(string? display, string? wayland, bool present)
    {
        if (!OperatingSystem.IsLinux()) return;
        // The look-up is passed in as a delegate, so these cases don't depend on the variables of
        // the machine running them.
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        Assert.Equal(present, HiddenFrame.DisplayPresent(name => env.GetValueOrDefault(name)));
    }
}
