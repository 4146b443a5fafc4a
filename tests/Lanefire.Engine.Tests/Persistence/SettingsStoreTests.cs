/*
 * Checks that the volumes and the fullscreen choice survive a save and a new start, and what is
 * used when their file is damaged. The tests open a SettingsStore on a temporary folder, change
 * properties, call Flush, then inspect the files or open a second store on the same folder.
 * Loading happens as the store is opened, so a log passed to Open already holds the warnings when
 * it returns.
 */
namespace Lanefire.Engine.Tests.Persistence;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("lanefire-settings-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string PathOf(string name) => Path.Combine(dir, name);

    private SettingsStore Open(DebugLog log) => new(dir, log);

    [Fact]
    public void Settings_come_back_as_they_were_saved_and_the_previous_good_file_is_kept()
    {
        var first = Open(new DebugLog());
        Assert.Equal((1f, 1f, false), (first.MusicVolume, first.EffectsVolume, first.Fullscreen));
        first.MusicVolume = 0.3f;
        first.EffectsVolume = 0.75f;
        first.Fullscreen = true;
        first.Flush();
        // These are the bytes with music at 0.3; the next Flush must move them unchanged to the
        // backup.
        var saved = File.ReadAllBytes(PathOf(SettingsStore.FileName));
        first.MusicVolume = 0.5f;
        first.Flush();

        var log = new DebugLog();
        var again = Open(log);
        Assert.Equal((0.5f, 0.75f, true), (again.MusicVolume, again.EffectsVolume, again.Fullscreen));
        Assert.Equal(saved, File.ReadAllBytes(PathOf(SettingsStore.FileName + ".bak")));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Nothing_is_written_until_something_changes()
    {
        var store = Open(new DebugLog());
        // Music already stands at 1, so setting 1 again is no change and Flush writes nothing.
        store.MusicVolume = 1f;
        store.Flush();
        Assert.False(File.Exists(PathOf(SettingsStore.FileName)));
    }

    /// <summary>
    /// Values are held between 0 and 1 and rounded to hundredths, so 0.333 is kept as 0.33. NaN,
    /// which no comparison would hold in range, gives 1.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(0.333f, 0.33f)]
    [InlineData(float.NaN, 1f)]
    public void A_volume_is_kept_within_nothing_and_full(float set, float kept)
    {
        var store = Open(new DebugLog());
        store.MusicVolume = set;
        Assert.Equal(kept, store.MusicVolume);
    }

    /// <summary>
    /// The last two cases are sound JSON with one entry of the wrong type. That rejects the whole
    /// file, and the warning names the entry and its value.
    /// </summary>
    [Theory]
    [InlineData("not json at all", "it is not JSON")]
    [InlineData("[0.5, 0.5]", "it is not an object")]
    [InlineData("{\"musicVolume\": \"loud\"}", "'musicVolume' is \"loud\"")]
    [InlineData("{\"fullscreen\": 1}", "'fullscreen' is 1")]
    public void A_damaged_file_is_set_aside_with_one_warning_and_the_backup_is_used(string damaged, string why)
    {
        var store = Open(new DebugLog());
        // Effects are 0.4 in the backup and 0.6 in the main file, so 0.4 shows that the backup was
        // read.
        store.EffectsVolume = 0.4f;
        store.Flush();
        store.EffectsVolume = 0.6f;
        store.Flush();
        File.WriteAllText(PathOf(SettingsStore.FileName), damaged);

        var log = new DebugLog();
        var again = Open(log);
        Assert.Equal(0.4f, again.EffectsVolume);
        var warning = Assert.Single(log.Lines);
        Assert.StartsWith($"warning: {SettingsStore.FileName} could not be read ({why})", warning);
        Assert.Contains("restored from settings.json.bak", warning);
        Assert.Single(Directory.GetFiles(dir, SettingsStore.FileName + ".bad-*"));
    }

    [Fact]
    public void A_damaged_file_with_no_backup_gives_the_defaults_with_one_warning_and_is_rewritten()
    {
        // The 0.2 is legible but the JSON is cut short, so it is not used and music comes back as
        // 1.
        File.WriteAllText(PathOf(SettingsStore.FileName), "{\"musicVolume\": 0.2,");
        var log = new DebugLog();
        var store = Open(log);
        Assert.Equal((1f, 1f, false), (store.MusicVolume, store.EffectsVolume, store.Fullscreen));
        Assert.Contains("no usable backup, default settings", Assert.Single(log.Lines));
        // No property was set, yet this Flush writes: having fallen back to defaults counts as
        // something to save.
        store.Flush();
        Assert.Equal(store.Serialize(), File.ReadAllBytes(PathOf(SettingsStore.FileName)));
    }
}
