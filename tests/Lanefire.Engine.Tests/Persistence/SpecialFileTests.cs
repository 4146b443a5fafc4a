/*
 * Puts FIFOs and links to /dev/zero where the engine opens its files and checks what becomes of
 * them. Progress and settings files are set aside with a warning and the defaults serve, while a
 * data file or an input script is refused with an exception. The reads of such files run on a pool
 * thread with a limit of 20 s, so that a blocked open fails the test instead of stopping the run.
 * The tests need mkfifo and /dev/zero, hence a Unix system.
 */
using System.Diagnostics;
using Lanefire.Engine.Data;

namespace Lanefire.Engine.Tests.Persistence;

/// <summary>
/// Things that are not plain files, where the game expects its own files: a FIFO would hang a reader for ever, a link
/// to /dev/zero would be read until memory ran out. They are refused, and a player's file among them is set aside.
/// </summary>
public sealed class SpecialFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no case meets the special file of
    /// another.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("lanefire-special-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string Fifo(string name)
    {
        var path = Path.Combine(dir, name);
        // .NET has no call that makes a FIFO at a path, so the system's tool does it.
        using var p = Process.Start("mkfifo", [path]);
        p.WaitForExit();
        // Without this check a failed mkfifo would leave the path missing, and the tests would try
        // a missing file instead.
        Assert.Equal(0, p.ExitCode);
        return path;
    }

    private string ZeroLink(string name)
    {
        var path = Path.Combine(dir, name);
        File.CreateSymbolicLink(path, "/dev/zero");
        return path;
    }

    /// <summary>
    /// Any kind other than "fifo" gives the link, so a misspelt kind in a row would go unnoticed.
    /// </summary>
    private string Special(string kind, string name) => kind == "fifo" ? Fifo(name) : ZeroLink(name);

    [Fact]
    public void A_path_is_told_apart_as_missing_plain_folder_or_special()
    {
        var plain = Path.Combine(dir, "plain");
        File.WriteAllText(plain, "x");
        File.CreateSymbolicLink(Path.Combine(dir, "link"), plain);
        Assert.Equal(RegularFile.Kind.Regular, RegularFile.Of(plain));
        // A link counts as what it points to: this one is Regular, the one to /dev/zero below
        // Special.
        Assert.Equal(RegularFile.Kind.Regular, RegularFile.Of(Path.Combine(dir, "link")));
        Assert.Equal(RegularFile.Kind.Directory, RegularFile.Of(dir));
        Assert.Equal(RegularFile.Kind.Missing, RegularFile.Of(Path.Combine(dir, "none")));
        Assert.Equal(RegularFile.Kind.Special, RegularFile.Of(Fifo("fifo")));
        Assert.Equal(RegularFile.Kind.Special, RegularFile.Of(ZeroLink("zero")));
        // The file holds one byte: a limit of 0 refuses it and a limit of 1 lets it through, so
        // the limit is inclusive.
        Assert.Throws<IOException>(() => RegularFile.ReadAllBytes(plain, 0));
        Assert.Equal("x"u8.ToArray(), RegularFile.ReadAllBytes(plain, 1));
    }

    [Theory]
    [InlineData("fifo", "progress.json")]
    [InlineData("zero", "progress.json")]
    public async Task A_progress_file_that_is_not_a_plain_file_is_set_aside_and_the_game_starts(string kind, string name)
    {
        Special(kind, name);
        // A hang shows as a time-out.
        using var rt = await Task.Run(() => new Runtime(new RuntimeOptions { DataDir = dir })).WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Equal(0, rt.Store.GetInt("a"));
        Assert.Contains(rt.Log.Lines, l => l.StartsWith("warning: progress.json could not be read (it is not a plain file", StringComparison.Ordinal));
        // Saving again must leave a plain file under the same name, which shows that the special
        // one no longer holds the place.
        rt.Store.SetInt("a", 3);
        rt.Store.Flush();
        Assert.Equal(RegularFile.Kind.Regular, RegularFile.Of(Path.Combine(dir, name)));
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("zero")]
    public async Task A_settings_file_that_is_not_a_plain_file_is_set_aside_for_the_defaults(string kind)
    {
        Special(kind, SettingsStore.FileName);
        var keys = new SavedKeyTable();
        var music = keys.SettingFloat("musicVolume", 1f, 0f, 1f, decimals: 2);
        var log = new DebugLog();
        var store = await Task.Run(() => new SettingsStore(dir, log, keys)).WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Equal(1f, store.Get(music));
        Assert.Contains(log.Lines, l => l.Contains("settings.json could not be read (it is not a plain file", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("zero")]
    public async Task A_data_file_that_is_not_a_plain_file_is_refused_naming_it(string kind)
    {
        var path = Special(kind, "scene.json");
        // The path on disk has no "scenes" folder, so the name looked for in the message can come
        // from the second argument alone.
        var e = await Task.Run(() => Assert.Throws<LoadException>(() => JsonFiles.Read(path, "scenes/scene.json"))).WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Contains("scenes/scene.json", e.Message);
        Assert.Contains("not a plain file", e.Message);
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("zero")]
    public async Task An_input_script_that_is_not_a_plain_file_is_refused(string kind)
    {
        var path = Special(kind, "input.txt");
        await Task.Run(() => Assert.Throws<IOException>(() => ScriptedInput.ReadLines(path))).WaitAsync(TimeSpan.FromSeconds(20));
        // Assert.Throws wants this exact type, so an empty path must not surface as an
        // ArgumentException or a FileNotFoundException.
        Assert.Throws<IOException>(() => ScriptedInput.ReadLines(""));
    }
}
