/*
 * Damaged, emptied and partly bad save files are put on disk and a progress store is opened on
 * them, to pin down what a start recovers. Each test writes its files into a temporary folder of
 * its own, opens the store through one shared helper, then checks the values, the number of
 * warnings and the set-aside copies. The theory tables supply the raw bytes, and two of them feed
 * more than one test. The files must be written before the store is opened, because values and
 * warnings are checked straight after.
 */
using System.Text;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Quality.Tests.Persistence;

/// <summary>
/// A damaged progress.json never stops the game and never loses progress unseen: a file that cannot be read at all
/// is set aside and the backup used (or a fresh start), one with bad entries keeps every good one, and each case
/// leaves a warning and the original bytes beside the file.
/// </summary>
public class BadProgressFileTests
{
    /// <summary>
    /// The numbers differ from those in the mended files (landInt 2 against 3, playerTotalCoins 250
    /// against 7), so a value read from the store shows which file it came from.
    /// </summary>
    private const string Backup = """{"int": {"landInt": 2, "playerInt": 41}, "float": {"playerBestDistance": 99, "playerTotalCoins": 250}}""";

    private static byte[] B(string s) => Encoding.UTF8.GetBytes(s);

    /// <summary>Files of which nothing can be used.</summary>
    public static TheoryData<string, byte[]> UnreadableFiles() => new()
    {
        { "empty", Array.Empty<byte>() },
        { "truncated", B("{\"int\": {\"playerInt\": 3") },
        { "garbage", new byte[] { 0xFF, 0xFE, 0x00, 0x13, 0x37, 0x80, 0x81 } },
        { "not an object", B("[1, 2, 3]") },
        { "zero bytes", new byte[64] },
        { "invalid UTF-8 in a key", [.. B("{\"int\": {\"pl"), 0xC3, 0x28, .. B("yerInt\": 1}, \"float\": {}}")] },
        { "invalid UTF-8 in a section", [.. B("{\"in"), 0xFF, .. B("t\": {\"playerInt\": 1}, \"float\": {}}")] },
    };

    /// <summary>Files that parse but hold nothing where the backup holds progress (the game never deletes an entry).</summary>
    public static TheoryData<string, byte[]> EmptiedFiles() => new()
    {
        { "an empty object", B("{}") },
        { "empty sections", B("{\"int\": {}, \"float\": {}}") },
        { "an empty float section", B("{\"int\": {\"landInt\": 2, \"playerInt\": 41}, \"float\": {}}") },
    };

    /// <summary>
    /// A new folder for each case keeps the searches for set-aside copies from counting those of
    /// another case.
    /// </summary>
    private static string Fresh() => Directory.CreateTempSubdirectory("lanefire-bad-").FullName;

    /// <summary>
    /// Only lines with this exact prefix count, so other log lines cannot upset the checks for a
    /// single warning.
    /// </summary>
    private static List<string> Warnings(DebugLog log) => log.Lines.Where(l => l.StartsWith("warning: ", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// Hands back the log as well as the store, since what was reported on opening is half of what
    /// the tests check.
    /// </summary>
    private static DebugLog Open(string dir, out ProgressStore store)
    {
        var log = new DebugLog();
        store = new ProgressStore(dir, log, SavedKeys.Table);
        return log;
    }

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    [MemberData(nameof(EmptiedFiles))]
    public void A_bad_file_with_a_good_backup_starts_from_the_backup(string kind, byte[] content)
    {
        var dir = Fresh();
        File.WriteAllText(Path.Combine(dir, "progress.json.bak"), Backup);
        File.WriteAllBytes(Path.Combine(dir, "progress.json"), content);

        var log = Open(dir, out var store);

        // For the case with an empty float section this value proves nothing, as the file itself
        // also holds 41; there the 250 below shows that the backup was used.
        Assert.Equal(41, store.GetInt("playerInt"));
        Assert.Equal(250f, store.GetFloat("playerTotalCoins"));
        Assert.Single(Warnings(log));
        // The pattern matches copies of the main file only: a set-aside backup is called
        // progress.json.bak.bad-*, which does not fit it.
        var kept = Directory.GetFiles(dir, "progress.json.bad-*");
        Assert.True(kept.Length == 1, $"{kind}: the bad file is kept beside the good one");
        // Bytes are compared rather than text, because decoding invalid UTF-8 would replace the
        // bad sequences and could hide a change.
        Assert.Equal(content, File.ReadAllBytes(kept[0]));
    }

    /// <summary>
    /// The emptied files are left out, as one of them still holds playerInt 41 and would not give
    /// the empty integer entries expected here.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void A_bad_file_without_a_backup_starts_fresh(string kind, byte[] content)
    {
        var dir = Fresh();
        File.WriteAllBytes(Path.Combine(dir, "progress.json"), content);

        var log = Open(dir, out var store);

        Assert.Empty(store.Ints);
        Assert.Empty(store.Floats);
        // The absent backup must not add a second warning to the one about the bad file.
        Assert.Single(Warnings(log));
        Assert.True(Directory.GetFiles(dir, "progress.json.bad-*").Length == 1, kind);
    }

    /// <summary>Files with one bad or odd entry among good ones: the value read for "playerInt", and the key dropped.</summary>
    public static TheoryData<string, byte[], int?, string?> MendedFiles() => new()
    {
        { "integral number in an integer entry", B("""{"int": {"landInt": 3, "playerInt": 1.0}, "float": {"playerTotalCoins": 7}}"""), 1, null },
        { "byte-order mark", [0xEF, 0xBB, 0xBF, .. B("""{"int": {"landInt": 3, "playerInt": 11}, "float": {"playerTotalCoins": 7}}""")], 11, null },
        { "trailing comma", B("""{"int": {"landInt": 3, "playerInt": 11,}, "float": {"playerTotalCoins": 7}}"""), 11, null },
        { "comment", B("{\"int\": {\"landInt\": 3, // the land\n \"playerInt\": 11}, \"float\": {\"playerTotalCoins\": 7}}"), 11, null },
        { "fraction in an integer entry", B("""{"int": {"landInt": 3, "playerInt": 1.5}, "float": {"playerTotalCoins": 7}}"""), null, "playerInt" },
        { "text where a number belongs", B("""{"int": {"landInt": 3, "playerInt": "eleven"}, "float": {"playerTotalCoins": 7}}"""), null, "playerInt" },
        { "integer beyond the integer range", B("""{"int": {"landInt": 3, "playerInt": 3000000000}, "float": {"playerTotalCoins": 7}}"""), null, "playerInt" },
        { "number too big for a float", B("""{"int": {"landInt": 3, "playerInt": 11}, "float": {"playerTotalCoins": 7, "playerBestDistance": 1e39}}"""), 11, "playerBestDistance" },
        { "number beyond any float", B("""{"int": {"landInt": 3, "playerInt": 11}, "float": {"playerTotalCoins": 7, "playerBestDistance": 1e999}}"""), 11, "playerBestDistance" },
        { "car code above every car", B("""{"int": {"landInt": 3, "playerInt": 111}, "float": {"playerTotalCoins": 7}}"""), null, "playerInt" },
        { "negative car code", B("""{"int": {"landInt": 3, "playerInt": -1}, "float": {"playerTotalCoins": 7}}"""), null, "playerInt" },
        { "a car code in the float section", B("""{"int": {"landInt": 3}, "float": {"playerTotalCoins": 7, "playerInt": 11}}"""), null, "playerInt" },
        { "a balance in the int section", B("""{"int": {"landInt": 3, "playerInt": 11, "playerBestDistance": 5}, "float": {"playerTotalCoins": 7}}"""), 11, "playerBestDistance" },
        { "a gun beyond the fourth", B("""{"int": {"landInt": 3, "playerInt": 11, "playerGun": 5}, "float": {"playerTotalCoins": 7}}"""), 11, "playerGun" },
        { "an owned flag of 2", B("""{"int": {"landInt": 3, "playerInt": 11, "darkBought": 2}, "float": {"playerTotalCoins": 7}}"""), 11, "darkBought" },
        { "the sound switch at 3", B("""{"int": {"landInt": 3, "playerInt": 11, "soundOn": 3}, "float": {"playerTotalCoins": 7}}"""), 11, "soundOn" },
        { "a negative best distance", B("""{"int": {"landInt": 3, "playerInt": 11}, "float": {"playerTotalCoins": 7, "playerBestDistance": -40}}"""), 11, "playerBestDistance" },
        { "help read twice", B("""{"int": {"landInt": 3, "playerInt": 11, "firstTime": 2}, "float": {"playerTotalCoins": 7}}"""), 11, "firstTime" },
        { "unknown section", B("""{"int": {"landInt": 3, "playerInt": 11}, "float": {"playerTotalCoins": 7}, "strings": {"a": "b"}}"""), 11, "strings" },
    };

    /// <summary>
    /// A null playerInt means that the entry must be absent after opening. A null dropped means
    /// that the file is odd but loses nothing, as with 1.0 read as 1; even then one warning and one
    /// copy are expected.
    /// </summary>
    [Theory]
    [MemberData(nameof(MendedFiles))]
    public void A_bad_entry_drops_only_that_entry_with_a_warning_naming_it_and_a_copy_of_the_file(string kind, byte[] content, int? playerInt, string? dropped)
    {
        var dir = Fresh();
        var path = Path.Combine(dir, "progress.json");
        File.WriteAllBytes(path, content);

        var log = Open(dir, out var store);

        // Every mended case holds landInt 3 and playerTotalCoins 7, so one check serves the whole
        // table.
        Assert.True((3, 7f) == (store.GetInt("landInt"), store.GetFloat("playerTotalCoins")), $"{kind}: the good entries are kept");
        // HasInt is asked first so that a missing entry compares as null and is not mistaken for a
        // stored number.
        Assert.Equal(playerInt, store.HasInt("playerInt") ? store.GetInt("playerInt") : null);
        var warning = Assert.Single(Warnings(log));
        if (dropped is not null) Assert.Contains($"'{dropped}'", warning);
        Assert.Equal(content, File.ReadAllBytes(Assert.Single(Directory.GetFiles(dir, "progress.json.bad-*"))));

        // Nothing is set between opening and this call, so the file is rewritten only if opening
        // it left the mended content waiting to be saved.
        store.Flush();
        Assert.True(ProgressFile.Parse(File.ReadAllBytes(path)).Clean, $"{kind}: the mended file is written back clean");
    }

    /// <summary>
    /// The backup fills single gaps here and does not replace the file. With playerInt 1.5 the
    /// entry is dropped and 41 comes from the backup, while landInt stays 3 from the file and does
    /// not become the backup's 2.
    /// </summary>
    [Theory]
    [MemberData(nameof(MendedFiles))]
    public void A_dropped_entry_is_taken_from_the_backup_when_it_has_one(string kind, byte[] content, int? playerInt, string? dropped)
    {
        var dir = Fresh();
        File.WriteAllText(Path.Combine(dir, "progress.json.bak"), Backup);
        File.WriteAllBytes(Path.Combine(dir, "progress.json"), content);

        var log = Open(dir, out var store);

        Assert.Equal(3, store.GetInt("landInt"));
        // Only these two dropped keys exist in the backup: playerInt gives 41 and
        // playerBestDistance 99. In the remaining cases, such as playerGun or no drop at all,
        // playerInt must still be the file's own 1 or 11.
        if (dropped == "playerInt") Assert.Equal(41, store.GetInt("playerInt"));
        else if (dropped == "playerBestDistance") Assert.Equal(99f, store.GetFloat("playerBestDistance"));
        else Assert.True(playerInt == store.GetInt("playerInt"), kind);
        Assert.Single(Warnings(log));
    }

    [Fact]
    public void A_bad_backup_is_not_trusted_either()
    {
        var dir = Fresh();
        File.WriteAllText(Path.Combine(dir, "progress.json"), "{oops");
        File.WriteAllText(Path.Combine(dir, "progress.json.bak"), "also broken");

        var log = Open(dir, out var store);

        Assert.Empty(store.Ints);
        // Two files are bad, yet one warning has to cover the whole start.
        Assert.Single(Warnings(log));
        // The backup gets a set-aside copy under its own name, with its content unchanged.
        Assert.Equal("also broken", File.ReadAllText(Assert.Single(Directory.GetFiles(dir, "progress.json.bak.bad-*"))));
    }

    [Fact]
    public void A_bad_backup_beside_a_missing_file_is_reported_and_kept()
    {
        var dir = Fresh();
        File.WriteAllBytes(Path.Combine(dir, "progress.json.bak"), [0x7B, 0xFF, 0x00]);

        var log = Open(dir, out var store);
        // Two saves with different values, 1 and then 11, come before the checks, so the damaged
        // backup's copy has to outlast later writes to the folder and not just the opening.
        store.SetInt("playerInt", 1);
        store.Flush();
        store.SetInt("playerInt", 11);
        store.Flush();

        // The log spans the opening and both saves, so a single warning also means that the saves
        // added none.
        Assert.Contains("progress.json.bak could not be read", Assert.Single(Warnings(log)));
        Assert.Equal([0x7B, 0xFF, 0x00], File.ReadAllBytes(Assert.Single(Directory.GetFiles(dir, "progress.json.bak.bad-*"))));
    }
}
