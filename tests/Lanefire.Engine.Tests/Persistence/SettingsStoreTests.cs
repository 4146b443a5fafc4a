/*
 * Checks how SettingsStore loads, limits and saves a game's settings: two volumes and a fullscreen
 * flag declared in a shared key table. Tests open a store over a temporary directory, change it
 * and flush, then open another to see what a restart would find. Loading recovers at two levels:
 * an unreadable file is replaced by its backup as a whole, while a single bad entry is replaced
 * alone. SaveTwice prepares the main file and a differing backup for most of these cases.
 */
namespace Lanefire.Engine.Tests.Persistence;

public sealed class SettingsStoreTests : IDisposable
{
    // The game's settings keys as its table lists them.
    private static readonly SavedKeyTable Keys = new();
    /// <summary>
    /// Declares a default of 1, a range of 0 to 1 and rounding to two decimals. The table has to be
    /// initialised before the keys, so these fields must stay below it.
    /// </summary>
    private static readonly FloatKey Music = Keys.SettingFloat("musicVolume", 1f, 0f, 1f, decimals: 2);
    private static readonly FloatKey Effects = Keys.SettingFloat("effectsVolume", 1f, 0f, 1f, decimals: 2);
    private static readonly BoolKey Fullscreen = Keys.SettingBool("fullscreen");

    private readonly string dir = Directory.CreateTempSubdirectory("lanefire-settings-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string PathOf(string name) => Path.Combine(dir, name);

    private SettingsStore Open(DebugLog log) => new(dir, log, Keys);

    private static (float, float, bool) All(SettingsStore s) => (s.Get(Music), s.Get(Effects), s.Get(Fullscreen));

    [Fact]
    public void Settings_come_back_as_they_were_saved_and_the_previous_good_file_is_kept()
    {
        var first = Open(new DebugLog());
        Assert.Equal((1f, 1f, false), All(first));
        first.Set(Music, 0.3f);
        first.Set(Effects, 0.75f);
        first.Set(Fullscreen, true);
        first.Flush();
        var saved = File.ReadAllBytes(PathOf(SettingsStore.FileName));
        // Entries appear in the order the table declares them, not sorted by name as in the
        // progress file, and 0.3 is written short, without float noise.
        Assert.Equal("{\n  \"musicVolume\": 0.3,\n  \"effectsVolume\": 0.75,\n  \"fullscreen\": true\n}\n", File.ReadAllText(PathOf(SettingsStore.FileName)));
        first.Set(Music, 0.5f);
        first.Flush();

        var log = new DebugLog();
        var again = Open(log);
        Assert.Equal((0.5f, 0.75f, true), All(again));
        // The backup is the first save byte for byte, made when the second flush replaced it.
        Assert.Equal(saved, File.ReadAllBytes(PathOf(SettingsStore.FileName + ".bak")));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Nothing_is_written_until_something_changes()
    {
        var store = Open(new DebugLog());
        // The music volume is already 1 by default, so setting 1 changes nothing and the flush has
        // nothing to write.
        store.Set(Music, 1f);
        store.Flush();
        Assert.False(File.Exists(PathOf(SettingsStore.FileName)));
    }

    /// <summary>
    /// Values beyond the range go to its nearer end, 0.333 is rounded to 0.33, and NaN, which has
    /// no nearer end, reads as 1, the default.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(0.333f, 0.33f)]
    [InlineData(float.NaN, 1f)]
    public void A_volume_is_kept_within_nothing_and_full(float set, float kept)
    {
        var store = Open(new DebugLog());
        store.Set(Music, set);
        Assert.Equal(kept, store.Get(Music));
    }

    /// <summary>
    /// The reason in the warning tells text that does not parse from valid JSON with the wrong
    /// root. The accented letter is written as valid UTF-8, so that case fails only for its missing
    /// ending.
    /// </summary>
    [Theory]
    [InlineData("not json at all", "it is not JSON")]
    [InlineData("[0.5, 0.5]", "it is not an object")]
    [InlineData("{\"musicVolume\": \"lo\u00e9d\"", "it is not JSON")]
    public void A_damaged_file_is_set_aside_with_one_warning_and_the_backup_is_used(string damaged, string why)
    {
        SaveTwice();
        File.WriteAllText(PathOf(SettingsStore.FileName), damaged);

        var log = new DebugLog();
        var again = Open(log);
        // 0.4 is the backup's value; the main file held 0.6 before it was damaged.
        Assert.Equal(0.4f, again.Get(Effects));
        var warning = Assert.Single(log.Lines);
        Assert.StartsWith($"warning: {SettingsStore.FileName} could not be read ({why})", warning);
        Assert.Contains("restored from settings.json.bak", warning);
        Assert.Single(Directory.GetFiles(dir, SettingsStore.FileName + ".bad-*"));
    }

    [Fact]
    public void A_file_that_is_not_utf8_is_set_aside_like_any_damaged_file()
    {
        SaveTwice();
        // Written as raw bytes because a string would be encoded correctly. 0xC3 opens a two-byte
        // UTF-8 sequence and 0x28 cannot continue it, while the JSON around them is well formed,
        // so the encoding alone is at fault.
        File.WriteAllBytes(PathOf(SettingsStore.FileName), [.. "{\"musicVolume\": 0.5, \"x\": \""u8, 0xC3, 0x28, .. "\"}"u8]);

        var log = new DebugLog();
        Assert.Equal(0.4f, Open(log).Get(Effects));
        Assert.Contains("could not be read (it is not UTF-8 text)", Assert.Single(log.Lines));
    }

    /// <summary>Entries that cannot be used, each in a file whose other entries are good.</summary>
    [Theory]
    [InlineData("\"musicVolume\": \"loud\"", "musicVolume")]
    [InlineData("\"musicVolume\": 2", "musicVolume")]
    [InlineData("\"musicVolume\": -0.1", "musicVolume")]
    [InlineData("\"fullscreen\": 1", "fullscreen")]
    public void A_bad_entry_is_dropped_with_a_warning_naming_it_and_taken_from_the_backup(string entry, string key)
    {
        SaveTwice();
        File.WriteAllText(PathOf(SettingsStore.FileName), $"{{\"effectsVolume\": 0.9, {entry}}}");

        var log = new DebugLog();
        var store = Open(log);
        // A good entry stays as the file has it, 0.9, even though the backup offers 0.4. With a
        // bad musicVolume, music becomes the backup's 0.2, but the absent fullscreen is false
        // although the backup says true.
        Assert.Equal(0.9f, store.Get(Effects));
        // The dropped entry comes from the backup; an entry the file does not hold is its default.
        Assert.Equal(key == "musicVolume" ? (0.2f, false) : (1f, true), (store.Get(Music), store.Get(Fullscreen)));
        var warning = Assert.Single(log.Lines);
        Assert.Contains($"entry '{key}'", warning);
        Assert.Contains("settings.json.bak's value", warning);
        // The file is set aside even though part of it was usable, so the dropped value is not
        // lost.
        Assert.Single(Directory.GetFiles(dir, SettingsStore.FileName + ".bad-*"));

        // Nothing was set since loading, yet the flush writes: a repair counts as a change, and
        // the file then matches what is in memory.
        store.Flush();
        Assert.Equal(store.Serialize(), File.ReadAllBytes(PathOf(SettingsStore.FileName)));
    }

    [Fact]
    public void A_bad_entry_without_a_backup_takes_its_default()
    {
        File.WriteAllText(PathOf(SettingsStore.FileName), "{\"musicVolume\": 7, \"effectsVolume\": 0.5}");
        var log = new DebugLog();
        var store = Open(log);
        // With no backup to ask, the bad volume alone falls to its default of 1, and the good 0.5
        // is kept.
        Assert.Equal((1f, 0.5f, false), All(store));
        Assert.Contains("entry 'musicVolume' (7, a number from 0 to 1) dropped;", Assert.Single(log.Lines));
    }

    [Fact]
    public void A_damaged_file_with_no_backup_gives_the_defaults_with_one_warning_and_is_rewritten()
    {
        File.WriteAllText(PathOf(SettingsStore.FileName), "{\"musicVolume\": 0.2,");
        var log = new DebugLog();
        var store = Open(log);
        Assert.Equal((1f, 1f, false), All(store));
        Assert.Contains("no usable backup, default settings", Assert.Single(log.Lines));
        // Defaults taken in place of a damaged file are also due to be saved, unlike the untouched
        // defaults of a fresh directory.
        store.Flush();
        Assert.Equal(store.Serialize(), File.ReadAllBytes(PathOf(SettingsStore.FileName)));
    }

    [Fact]
    public void A_missing_file_beside_a_backup_is_restored_from_it_and_said()
    {
        SaveTwice();
        File.Delete(PathOf(SettingsStore.FileName));
        var log = new DebugLog();
        Assert.Equal(0.4f, Open(log).Get(Effects));
        // A missing file is worth a warning only when a backup shows that settings once existed.
        Assert.Contains("settings.json was missing; settings restored from settings.json.bak", Assert.Single(log.Lines));
    }

    /// <summary>Leaves settings.json.bak holding music 0.2, effects 0.4 and fullscreen.</summary>
    private void SaveTwice()
    {
        var store = Open(new DebugLog());
        store.Set(Music, 0.2f);
        store.Set(Effects, 0.4f);
        store.Set(Fullscreen, true);
        store.Flush();
        // Changes one value so that the second flush really writes and moves the first file to the
        // backup. Effects then differ, 0.6 in the main file and 0.4 in the backup, which tells a
        // test which one was read.
        store.Set(Effects, 0.6f);
        store.Flush();
    }

    [Fact]
    public void A_key_given_twice_keeps_its_last_value_and_is_named_in_a_warning()
    {
        File.WriteAllText(PathOf(SettingsStore.FileName), "{\"musicVolume\": 0.2, \"musicVolume\": 0.4, \"fullscreen\": true}");
        var log = new DebugLog();
        var s = Open(log);
        // The later 0.4 wins over 0.2, and effects, absent from the file, takes its default of 1.
        Assert.Equal((0.4f, 1f, true), All(s));
        Assert.Contains(log.Lines, l => l.Contains("'musicVolume' is given more than once, the last kept", StringComparison.Ordinal));
    }
}
