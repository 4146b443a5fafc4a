/*
 * Starts the built desktop game as a child process and holds it to exit code 2 and a single
 * complaint on standard error. A test damages one file in a private copy of the assets, or takes
 * the display away; Run then launches the command, waits for it to end and hands back its exit
 * code and error text. What the tests write, the copied assets and the data folder with its log,
 * lies under one temporary root that Dispose deletes. Nothing here builds the game, so its dll
 * must already be there in the configuration the tests were built in.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using Lanefire.Desktop.Ui;

namespace Lanefire.Desktop.Tests.Window;

/// <summary>
/// The real window started on damaged fonts, shaders and scenes and with no display: each fault the window library or the
/// glyph rasteriser would have crashed on (with nothing printed, or a stack trace) is one line and exit code 2.
/// These need Xvfb (xvfb-run), as the window checks do; without it they pass over the window cases.
/// </summary>
public sealed class NativeStartFaultTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case has a root of its own and finds
    /// no files left by another.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("lanefire-native-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// The compiler fills in the path of this source file, and three levels above its folder is the
    /// repository's root. It holds only while the sources still lie where they were compiled.
    /// </summary>
    private static string Source([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", ".."));

    private static string GameDll()
    {
        // Tests running from bin/Debug/net10.0 get "Debug" here, so a debug test run starts the
        // debug game and a release run the release one.
        var config = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name;
        return Path.Combine(Source(), "src", "Lanefire.Desktop", "bin", config, "net10.0", "Lanefire.Desktop.dll");
    }

    private static bool HaveXvfb() => File.Exists("/usr/bin/xvfb-run");

    /// <summary>A copy of the assets folder with one file damaged.</summary>
    private string DamagedAssets(string file, Func<byte[], byte[]> damage)
    {
        var copy = Path.Combine(root, "assets");
        // Folders come first because File.Copy does not create them. Making assets/fonts under the
        // root also makes the assets folder above it.
        foreach (var d in Directory.GetDirectories(Path.Combine(Source(), "assets"), "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(d.Replace(Path.Combine(Source(), "assets"), copy));
        // File.Copy without its overwrite flag throws on a file that exists, so a test may call
        // this method only once.
        foreach (var f in Directory.GetFiles(Path.Combine(Source(), "assets"), "*", SearchOption.AllDirectories))
            File.Copy(f, f.Replace(Path.Combine(Source(), "assets"), copy));
        var path = Path.Combine(copy, file);
        File.WriteAllBytes(path, damage(File.ReadAllBytes(path)));
        return copy;
    }

    /// <summary>
    /// Wipes the outline table in place and leaves the table directory and the file's length as
    /// they were, so the fault lies in the glyphs alone and not in the font's structure.
    /// </summary>
    private static byte[] GlyphsZeroed(byte[] font)
    {
        // The table count is a big-endian 16-bit number at byte 4. Records of 16 bytes follow from
        // byte 12, each with its tag first, its table's offset at 8 and its length at 12; the
        // third record (i = 2) thus starts at byte 44.
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (int i = 0; i < tables; i++)
        {
            var record = font.AsSpan(12 + i * 16, 16);
            if (System.Text.Encoding.ASCII.GetString(record[..4]) != "glyf") continue;
            font.AsSpan((int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]), (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..])).Clear();
        }
        return font;
    }

    /// <summary>
    /// The first text of a row picks the damage in the test's switch and must match a case there
    /// word for word. A text with no case gets junk appended, which is what the two shader rows
    /// rely on.
    /// </summary>
    public static TheoryData<string, string, string> Faults() => new()
    {
        { "truncated font", FontsRegular, "is not a usable font: its 'glyf' table runs past the end of the file" },
        { "empty font", FontsRegular, "is not a usable font: it is too short to be a font" },
        { "zeroed font", FontsBold, "is not a usable font: it is not a TrueType font" },
        { "bold font with its outlines wiped", FontsBold, "is not a usable font: it yields no glyphs" },
        { "vertex shader that does not compile", "shaders/lit.vs", "shaders/lit.vs does not compile" },
        { "fragment shader that does not compile", "shaders/lit.fs", "shaders/lit.fs does not compile" },
    };

    private const string FontsRegular = "fonts/DejaVuSans.ttf", FontsBold = "fonts/DejaVuSans-Bold.ttf";

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_damaged_font_or_shader_stops_the_window_with_one_line_naming_it(string fault, string file, string message)
    {
        if (!OperatingSystem.IsLinux() || !HaveXvfb()) return;
        // Half a font keeps the directory at its front, which then points past the end. The zeroed
        // one keeps its full length, so it gets beyond the length check and fails on its type
        // instead.
        Func<byte[], byte[]> damage = fault switch
        {
            "truncated font" => b => b[..(b.Length / 2)],
            "empty font" => _ => [],
            "zeroed font" => b => new byte[b.Length],
            "bold font with its outlines wiped" => GlyphsZeroed,
            _ => b => [.. b, .. "\nnot a shader line(\n"u8.ToArray()],
        };
        var assets = DamagedAssets(file, damage);
        // With -a xvfb-run looks for a free display number, so runs side by side do not collide;
        // -s hands the screen size to the server.
        var (code, stderr) = Run(["xvfb-run", "-a", "-s", "-screen 0 640x360x24", "dotnet", GameDll()], assets);
        Assert.Equal(2, code);
        // Dropping empty entries takes away the piece after the final line break; a second line,
        // such as one of a stack trace, would fail the check.
        var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("lanefire: ", line);
        Assert.Contains(message, line);
    }

    /// <summary>
    /// A scene beyond the title is checked beside the first frames: damaged, it stops the window all the same, whether
    /// found before the title shows or after, and even when the session is shorter than the check.
    /// </summary>
    [Theory]
    [InlineData("5")]
    [InlineData("90")]
    public void A_damaged_later_scene_stops_the_window_with_one_line_naming_it(string frames)
    {
        if (!OperatingSystem.IsLinux() || !HaveXvfb()) return;
        // The junk follows a complete document, so the scene reads well up to its end and the
        // fault shows only if the whole file is checked.
        var assets = DamagedAssets("scenes/results.json", b => [.. b, .. "\n{\n"u8.ToArray()]);
        var (code, stderr) = Run(["xvfb-run", "-a", "-s", "-screen 0 640x360x24", "dotnet", GameDll(), "--frames", frames], assets);
        Assert.Equal(2, code);
        // A machine without sound may add its own notice, so that line is let through and exactly
        // one other must remain.
        var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => !l.Contains("no sound device"));
        Assert.StartsWith("lanefire: bad game data: scenes/results.json: line ", line);
        var log = File.ReadAllText(Path.Combine(root, "data", "lanefire.log"));
        Assert.DoesNotContain("scene 7 loaded", log);
        Assert.DoesNotContain("Exception", log);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":77")] // set, but no display answers there
    public void With_no_display_the_window_and_the_icon_say_so_in_one_line(string? display)
    {
        if (!OperatingSystem.IsLinux()) return;
        // Both the window and the icon command need a display, so each is started in turn with the
        // same environment.
        foreach (var extra in new[] { Array.Empty<string>(), ["--make-icon", Path.Combine(root, "icon.png")] })
        {
            var (code, stderr) = Run(["dotnet", GameDll(), .. extra], null, display);
            Assert.Equal(2, code);
            var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Equal("lanefire: no display to open the window on (try xvfb-run, or set DISPLAY)", line);
        }
    }

    /// <summary>
    /// A display of "keep" leaves the inherited variables alone, null removes them, and any other
    /// text becomes DISPLAY. WAYLAND_DISPLAY goes too, or a Wayland session could still offer a
    /// display.
    /// </summary>
    private (int Code, string Error) Run(string[] command, string? assets, string? display = "keep")
    {
        var psi = new ProcessStartInfo(command[0]) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in command[1..]) psi.ArgumentList.Add(a);
        // A frame limit makes a game that starts in spite of the fault end by itself, and so fail
        // on its exit code; a test that gives its own limit keeps it.
        if (!command.Contains("--frames")) foreach (var a in new[] { "--frames", "5" }) psi.ArgumentList.Add(a);
        foreach (var a in new[] { "--data-dir", Path.Combine(root, "data") }) psi.ArgumentList.Add(a);
        if (assets is not null) psi.Environment["LANEFIRE_ASSETS"] = assets;
        if (display != "keep")
        {
            psi.Environment.Remove("DISPLAY");
            psi.Environment.Remove("WAYLAND_DISPLAY");
            if (display is not null) psi.Environment["DISPLAY"] = display;
        }
        using var p = Process.Start(psi)!;
        // Both pipes are drained at once: a child that fills a pipe nobody reads would block and
        // never exit.
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(120_000), "the game did not stop");
        _ = output.Result;
        return (p.ExitCode, error);
    }
}
