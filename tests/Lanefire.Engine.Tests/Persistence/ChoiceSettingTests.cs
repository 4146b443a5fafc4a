/*
 * Checks a setting whose value is one name out of a fixed list, saved as a JSON string by
 * SettingsStore. A test opens a store over a temporary directory, then reads the file or opens a
 * second store to see what survived.
 */
namespace Lanefire.Engine.Tests.Persistence;

public sealed class ChoiceSettingTests : IDisposable
{
    /// <summary>
    /// Must stay above Fire: static fields initialise in textual order, and Fire is registered
    /// through this table.
    /// </summary>
    private static readonly SavedKeyTable Keys = new();
    private static readonly ChoiceKey Fire = Keys.SettingChoice("keyFire", "", ["", "F", "Space"]);

    private readonly string dir = Directory.CreateTempSubdirectory("lanefire-choice-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string File_ => Path.Combine(dir, SettingsStore.FileName);

    [Fact]
    public void A_choice_is_saved_as_its_name_and_read_back()
    {
        var store = new SettingsStore(dir, new DebugLog(), Keys);
        Assert.Equal("", store.Get(Fire));
        store.Set(Fire, "F");
        store.Flush();
        Assert.Equal("{\n  \"keyFire\": \"F\"\n}\n", File.ReadAllText(File_));
        Assert.Equal("F", new SettingsStore(dir, new DebugLog(), Keys).Get(Fire));
        // Setting a name outside the list throws, whereas a bad name found in a file is only
        // dropped with a warning.
        Assert.Throws<ArgumentException>(() => store.Set(Fire, "Nope"));
    }

    [Theory]
    [InlineData("\"Nope\"")]
    [InlineData("3")]
    [InlineData("null")]
    public void A_name_that_is_no_choice_is_dropped_with_a_warning_and_the_backup_used(string written)
    {
        // The backup holds a name other than the default, so reading "Space" proves it came from
        // there.
        File.WriteAllText(File_ + ".bak", "{\"keyFire\": \"Space\"}");
        File.WriteAllText(File_, $"{{\"keyFire\": {written}}}");
        var log = new DebugLog();
        var store = new SettingsStore(dir, log, Keys);
        Assert.Equal("Space", store.Get(Fire));
        var warning = Assert.Single(log.Lines, l => l.StartsWith("warning: ", StringComparison.Ordinal));
        Assert.Contains("'keyFire'", warning);
        Assert.Contains("'Space' used", warning);
    }
}
