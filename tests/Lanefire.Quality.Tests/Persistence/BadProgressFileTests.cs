using Lanefire.Engine;

namespace Lanefire.Quality.Tests.Persistence;

/// <summary>A damaged progress.json never stops the game: the backup is used, or a fresh start, with one warning.</summary>
public class BadProgressFileTests
{
    public static TheoryData<string, byte[]> BadFiles() => new()
    {
        { "empty", Array.Empty<byte>() },
        { "truncated", "{\"int\": {\"playerInt\": 3"u8.ToArray() },
        { "garbage", new byte[] { 0xFF, 0xFE, 0x00, 0x13, 0x37, 0x80, 0x81 } },
        { "not an object", "[1, 2, 3]"u8.ToArray() },
        { "wrong section", "{\"int\": {\"a\": 1}, \"strings\": {}}"u8.ToArray() },
        { "text where a number belongs", "{\"int\": {\"playerInt\": \"eleven\"}, \"float\": {}}"u8.ToArray() },
        { "fraction in an integer entry", "{\"int\": {\"playerInt\": 1.5}, \"float\": {}}"u8.ToArray() },
        { "number too big for a float", "{\"int\": {}, \"float\": {\"playerTotalCoins\": 1e999}}"u8.ToArray() },
        { "zero bytes", new byte[64] },
    };

    private static string Fresh() => Directory.CreateTempSubdirectory("lanefire-bad-").FullName;

    private static DebugLog Open(string dir, out ProgressStore store)
    {
        var log = new DebugLog();
        store = new ProgressStore(dir, log);
        return log;
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_with_a_good_backup_starts_from_the_backup(string kind, byte[] content)
    {
        var dir = Fresh();
        File.WriteAllText(Path.Combine(dir, "progress.json.bak"), "{\"int\": {\"playerInt\": 41}, \"float\": {\"playerTotalCoins\": 250}}");
        File.WriteAllBytes(Path.Combine(dir, "progress.json"), content);

        var log = Open(dir, out var store);

        Assert.Equal(41, store.GetInt("playerInt"));
        Assert.Equal(250f, store.GetFloat("playerTotalCoins"));
        Assert.Single(log.Lines, l => l.StartsWith("warning: ", StringComparison.Ordinal));
        var kept = Directory.GetFiles(dir, "progress.json.bad-*");
        Assert.True(kept.Length == 1, $"{kind}: the bad file is kept beside the good one");
        Assert.Equal(content, File.ReadAllBytes(kept[0]));
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_without_a_backup_starts_fresh(string kind, byte[] content)
    {
        var dir = Fresh();
        File.WriteAllBytes(Path.Combine(dir, "progress.json"), content);

        var log = Open(dir, out var store);

        Assert.Empty(store.Ints);
        Assert.Empty(store.Floats);
        Assert.Single(log.Lines, l => l.StartsWith("warning: ", StringComparison.Ordinal));
        Assert.True(Directory.GetFiles(dir, "progress.json.bad-*").Length == 1, kind);
    }

    [Fact]
    public void A_bad_backup_is_not_trusted_either()
    {
        var dir = Fresh();
        File.WriteAllText(Path.Combine(dir, "progress.json"), "{oops");
        File.WriteAllText(Path.Combine(dir, "progress.json.bak"), "also broken");

        var log = Open(dir, out var store);

        Assert.Empty(store.Ints);
        Assert.Single(log.Lines, l => l.StartsWith("warning: ", StringComparison.Ordinal));
    }
}
