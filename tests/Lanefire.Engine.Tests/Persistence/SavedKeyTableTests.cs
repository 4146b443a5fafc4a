/*
 * Checks the table in which saved keys are declared with their kind, default and range. The first
 * test covers clashes between names; the second passes a table to ProgressStore, whose typed Get
 * and Set use the declared keys and whose loading checks values against their ranges.
 */
namespace Lanefire.Engine.Tests.Persistence;

public class SavedKeyTableTests
{
    [Fact]
    public void A_name_is_one_key_in_each_store()
    {
        var table = new SavedKeyTable();
        table.ProgressInt("landInt", 0, 6);
        // A progress name cannot be reused with another kind, but settings are a separate
        // namespace, so the same name is accepted there once.
        Assert.Throws<InvalidOperationException>(() => table.ProgressFloat("landInt"));
        table.SettingFloat("landInt", 1f, 0f, 1f);
        Assert.Throws<InvalidOperationException>(() => table.SettingBool("landInt"));
    }

    [Fact]
    public void A_table_key_is_read_written_and_checked_through_the_store()
    {
        var table = new SavedKeyTable();
        var gun = table.ProgressInt("playerGun", 0, 4);
        var best = table.ProgressFloat("playerBestDistance", 0f);
        var dir = Directory.CreateTempSubdirectory("lanefire-keys-").FullName;
        var store = new ProgressStore(dir, new DebugLog(), table);
        Assert.Equal((0, 0f), (store.Get(gun), store.Get(best)));
        // The key is still absent, so the caller's ifAbsent replaces its declared default of 0.
        Assert.Equal(1, store.Get(gun, ifAbsent: 1));
        store.Set(gun, 3);
        store.Set(best, 120.5f);
        store.Flush();
        Assert.Equal("{\n  \"int\": {\n    \"playerGun\": 3\n  },\n  \"float\": {\n    \"playerBestDistance\": 120.5\n  }\n}\n", File.ReadAllText(Path.Combine(dir, ProgressStore.FileName)));

        // The second save turns the file holding 3 into the backup, which the damaged entries
        // below fall back on.
        store.Set(gun, 2);
        store.Flush();

        // A hand-edited file: its values outside their ranges are taken from the backup (the first file above).
        File.WriteAllText(Path.Combine(dir, ProgressStore.FileName), """{"int": {"playerGun": 9}, "float": {"playerBestDistance": -1, "other": -1}}""");
        var log = new DebugLog();
        var again = new ProgressStore(dir, log, table);
        // 9 lies outside 0 to 4, so the backup's 3 is used. "other" is not in the table, has no
        // range to break, and keeps its -1.
        Assert.Equal((3, 120.5f, -1f), (again.Get(gun), again.Get(best), again.GetFloat("other")));
        Assert.Collection(log.Lines,
            l => Assert.Contains("entry 'playerGun' in \"int\" (9, outside 0 to 4) dropped; progress.json.bak's value 3 used", l),
            l => Assert.Contains("entry 'playerBestDistance' in \"float\" (-1, outside 0 or more) dropped; progress.json.bak's value 120.5 used", l));
    }
}
