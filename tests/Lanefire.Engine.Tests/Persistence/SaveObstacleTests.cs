/*
 * Runs ProgressStore directly, without a Runtime, on a real folder where something stands in the
 * way of a save. Place sets up one obstacle, then two saves in a row must leave the newest value
 * in the main file, the one before it in the backup, and no temporary file. A last test turns the
 * whole folder into a file and back, to follow SaveFailing as it is raised and cleared.
 */
namespace Lanefire.Engine.Tests.Persistence;

/// <summary>Things in the data folder that once stopped saving for good: each is got round, and saving goes on.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class SaveObstacleTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("lanefire-obstacle-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string Main => Path.Combine(dir, ProgressStore.FileName);

    /// <summary>
    /// Each string is both the name of the test case and the key for the switch in Place. One
    /// without a matching case there would place nothing, and the test would pass without an
    /// obstacle.
    /// </summary>
    public static TheoryData<string> Obstacles() => new()
    {
        "read-only progress.json",
        "progress.json.bak is a folder",
        "progress.json.tmp is a folder",
        "read-only progress.json.tmp left by a kill",
        "read-only progress.json.bak",
    };

    private void Place(string obstacle)
    {
        switch (obstacle)
        {
            case "read-only progress.json": File.SetUnixFileMode(Main, UnixFileMode.UserRead | UnixFileMode.GroupRead); break;
            // The inner folder makes the .bak folder non-empty, so a plain, non-recursive delete
            // of it fails.
            case "progress.json.bak is a folder": Directory.CreateDirectory(Path.Combine(Main + ".bak", "inside")); break;
            case "progress.json.tmp is a folder": Directory.CreateDirectory(Main + ".tmp"); break;
            case "read-only progress.json.tmp left by a kill":
                File.WriteAllText(Main + ".tmp", "{\"int\": {\"a\"");
                File.SetUnixFileMode(Main + ".tmp", UnixFileMode.UserRead);
                break;
            case "read-only progress.json.bak":
                File.WriteAllText(Main + ".bak", "{\"int\": {\"a\": 0}, \"float\": {}}");
                File.SetUnixFileMode(Main + ".bak", UnixFileMode.UserRead);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void Saving_goes_on_and_the_backup_is_the_previous_good_file_with_a_mode_of_its_own(string obstacle)
    {
        File.WriteAllText(Main, "{\"int\": {\"a\": 1}, \"float\": {}}");
        Place(obstacle);
        var log = new DebugLog();
        var store = new ProgressStore(dir, log);

        // Starting from a = 1, the first save puts 2 in the main file and the second puts 3 there
        // and moves 2 to the backup.
        store.SetInt("a", 2);
        store.Flush();
        store.SetInt("a", 3);
        store.Flush();

        Assert.False(store.SaveFailing, $"{obstacle}: {string.Join(" | ", log.Lines)}");
        // A new store reads from the disk, so this does not merely see the value in memory.
        Assert.Equal(3, new ProgressStore(dir, new DebugLog()).GetInt("a"));
        var backup = ProgressFile.Parse(File.ReadAllBytes(Main + ".bak"));
        Assert.True(backup.Clean && backup.Ints["a"] == 2, $"{obstacle}: backup holds {backup}");
        // Both files must be writable by their owner at the end, whatever mode the obstacle had.
        foreach (var f in new[] { Main, Main + ".bak" })
            Assert.True(File.GetUnixFileMode(f).HasFlag(UnixFileMode.UserWrite), $"{obstacle}: {Path.GetFileName(f)} is {File.GetUnixFileMode(f)}");
        Assert.False(File.Exists(Main + ".tmp"));
    }

    [Fact]
    public void A_failing_save_is_flagged_until_a_save_succeeds()
    {
        var store = new ProgressStore(dir, new DebugLog());
        Directory.Delete(dir, recursive: true);
        File.WriteAllText(dir, "a file where the folder was");
        try
        {
            store.SetInt("a", 1);
            store.Flush();
            Assert.True(store.SaveFailing);
        }
        finally
        {
            // The folder must be back even when the assertion fails, since Dispose deletes it
            // recursively and would throw on a file.
            File.Delete(dir);
            Directory.CreateDirectory(dir);
        }
        store.SetInt("a", 2);
        store.Flush();
        Assert.False(store.SaveFailing);
    }
}
