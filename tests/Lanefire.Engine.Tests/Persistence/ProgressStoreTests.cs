/*
 * Checks the progress store through the runtime that owns it: integers and floats kept in memory,
 * written to one JSON file and loaded at the next launch. Launch opens a runtime over the test's
 * directory, so disposing one and launching again stands for a restart. Saving goes through a
 * temporary file and keeps the former file as a .bak, and many tests damage or delete the main
 * file between launches to see the backup used. Warnings are read from the runtime's log.
 */
using System.Text;

namespace Lanefire.Engine.Tests.Persistence;

public sealed class ProgressStoreTests : IDisposable
{
    /// <summary>
    /// Only a name at first: the directory is not created here, so a launch meets a fresh install.
    /// Tests that plant a file create it themselves, and Dispose checks that it exists before
    /// deleting.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "lanefire-store-" + Guid.NewGuid().ToString("N"));

    private string FilePath => Path.Combine(dir, ProgressStore.FileName);
    private string Backup => FilePath + ".bak";

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    private Runtime Launch() => new(new RuntimeOptions { DataDir = dir });

    /// <summary>
    /// Picks warnings out by prefix, so other lines the runtime logs do not upset the counts.
    /// </summary>
    private static List<string> Warnings(Runtime rt) =>
        rt.Log.Lines.Where(l => l.StartsWith("warning: ", StringComparison.Ordinal)).ToList();

    private sealed class Writer : Behaviour
    {
        public override void Update()
        {
            // Writes in frame 2 alone, which lets a test see no file after one frame and a file
            // after the next.
            if (Time.FrameCount == 2) Store.SetFloat("playerTotalCoins", 12.5f);
        }
    }

    [Fact]
    public void Absent_entries_read_the_default_or_zero_and_a_write_is_seen_at_once()
    {
        using var rt = Launch();
        var s = rt.Store;
        Assert.Equal((0, 1, 0f, 2.5f), (s.GetInt("playerInt"), s.GetInt("playerInt", 1), s.GetFloat("playerBestDistance"), s.GetFloat("x", 2.5f)));

        s.SetInt("playerInt", 11);
        s.SetFloat("playerTotalCoins", 0.1f);

        Assert.Equal(11, s.GetInt("playerInt", 1));
        Assert.Equal(0.1f, s.GetFloat("playerTotalCoins"));
    }

    [Fact]
    public void Integer_and_float_entries_are_kinds_of_their_own()
    {
        using var rt = Launch();
        rt.Store.SetInt("k", 3);
        // The same name holds an integer and a float side by side. The float read gives 0 rather
        // than a converted 3, and writing 4.5 leaves the 3 alone.
        Assert.Equal(0f, rt.Store.GetFloat("k"));
        rt.Store.SetFloat("k", 4.5f);
        Assert.Equal(3, rt.Store.GetInt("k"));
        Assert.Equal(4.5f, rt.Store.GetFloat("k"));
    }

    [Fact]
    public void The_file_is_written_at_the_end_of_the_frame_that_wrote_and_read_back_after_a_restart()
    {
        using (var rt = Launch())
        {
            rt.Scenes.Register(1, TestSceneAdd);
            rt.Scenes.LoadNow(1);
            rt.RunFrames(1);
            Assert.False(File.Exists(FilePath));
            rt.RunFrames(1);
            Assert.True(File.Exists(FilePath));
            // Set after the last frame, so no end of frame saves it. It is found after the restart
            // only because disposing the runtime writes what is pending.
            rt.Store.SetInt("soundOn", 1);
        }
        using var again = Launch();
        Assert.Equal(12.5f, again.Store.GetFloat("playerTotalCoins"));
        Assert.Equal(1, again.Store.GetInt("soundOn"));
        Assert.Empty(Warnings(again));
    }

    private static void TestSceneAdd(World w)
    {
        var o = new GameObject("writer");
        o.AddComponent<Writer>();
        w.Add(o);
    }

    [Fact]
    public void The_file_is_a_plain_sorted_table_whose_bytes_depend_only_on_the_entries()
    {
        using (var rt = Launch())
        {
            rt.Store.SetFloat("playerTotalCoins", 2.5f);
            rt.Store.SetInt("playerInt", 1);
            rt.Store.SetInt("landInt", 3);
            rt.Store.SetFloat("playerBestDistance", 0.1f);
        }
        // Read after the runtime is disposed, since nothing here runs a frame or calls Flush.
        var first = File.ReadAllBytes(FilePath);
        Assert.Equal(
            "{\n  \"int\": {\n    \"landInt\": 3,\n    \"playerInt\": 1\n  },\n" +
            "  \"float\": {\n    \"playerBestDistance\": 0.1,\n    \"playerTotalCoins\": 2.5\n  }\n}\n",
            Encoding.UTF8.GetString(first));

        // A store with no directory still serialises. The same four entries go in by another order
        // and must give the same bytes, because names are sorted within "int" and "float".
        var other = new ProgressStore(null, new DebugLog());
        other.SetInt("playerInt", 1);
        other.SetFloat("playerBestDistance", 0.1f);
        other.SetFloat("playerTotalCoins", 2.5f);
        other.SetInt("landInt", 3);
        Assert.Equal(first, other.Serialize());
    }

    [Fact]
    public void Each_write_keeps_the_previous_good_file_as_the_backup()
    {
        using var rt = Launch();
        rt.Store.SetInt("a", 1);
        rt.Store.Flush();
        var firstFile = File.ReadAllBytes(FilePath);
        rt.Store.SetInt("a", 2);
        rt.Store.Flush();

        // The second flush moves the file holding 1 to the backup byte for byte, and leaves no
        // temporary file behind.
        Assert.Equal(firstFile, File.ReadAllBytes(Backup));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    /// <summary>
    /// An empty file, JSON cut short, valid JSON whose root is an array, and text that is not JSON
    /// are handled alike.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"int\": {\"a\": ")]
    [InlineData("[1, 2]")]
    [InlineData("\u00ff\u00fe garbage")]
    public void A_corrupt_file_is_set_aside_with_one_warning_and_the_backup_is_used(string corrupt)
    {
        using (var rt = Launch())
        {
            // Leaves 2 in the main file and 1 in the backup, so reading 1 later proves the
            // restore. Disposing must not save unchanged entries again, or the backup would hold 2
            // as well.
            rt.Store.SetInt("a", 1);
            rt.Store.Flush();
            rt.Store.SetInt("a", 2);
            rt.Store.Flush();
        }
        File.WriteAllText(FilePath, corrupt);

        using var again = Launch();

        Assert.Equal(1, again.Store.GetInt("a"));
        var warning = Assert.Single(Warnings(again));
        Assert.Contains("progress.json could not be read", warning);
        Assert.Contains("restored from progress.json.bak", warning);
        var aside = Assert.Single(Directory.GetFiles(dir, "progress.json.bad-*"));
        // The damaged text is kept unchanged under a new name, so the player can still recover it
        // by hand.
        Assert.Equal(corrupt, File.ReadAllText(aside));
        // The player is told too, once, where the damaged copy went.
        Assert.Contains(Path.GetFileName(aside), Assert.Single(again.Log.Notices));
    }

    [Fact]
    public void A_key_given_twice_keeps_its_last_value_and_is_named_in_a_warning()
    {
        Directory.CreateDirectory(dir);
        // Repeats occur at two levels: "a" within one table, and the whole "float" table. The last
        // value wins in both, "b" is untouched, and one warning names both repeats.
        File.WriteAllText(FilePath, "{\"int\": {\"a\": 1, \"b\": 7, \"a\": 2}, \"float\": {\"c\": 1.5}, \"float\": {\"c\": 2.5}}");
        using var rt = Launch();
        Assert.Equal((2, 7, 2.5f), (rt.Store.GetInt("a"), rt.Store.GetInt("b"), rt.Store.GetFloat("c")));
        var warning = Assert.Single(Warnings(rt));
        Assert.Contains("'a' given twice in \"int\", the last kept", warning);
        Assert.Contains("'c' given twice in \"float\", the last kept", warning);
    }

    [Fact]
    public void A_corrupt_file_with_no_backup_starts_fresh_with_a_warning()
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(FilePath, "not json");
        using var rt = Launch();
        Assert.Equal(0, rt.Store.GetInt("a"));
        Assert.Contains("no usable backup", Assert.Single(Warnings(rt)));
    }

    [Fact]
    public void A_write_that_died_before_its_rename_leaves_the_backup_which_is_used()
    {
        using (var rt = Launch())
        {
            rt.Store.SetInt("a", 5);
            rt.Store.Flush();
            rt.Store.SetInt("a", 6);
            rt.Store.Flush();
        }
        // Removing the main file leaves the state between the old file's move to .bak and the new
        // one's rename. The backup holds 5, from the first flush.
        File.Delete(FilePath);
        using var again = Launch();
        Assert.Equal(5, again.Store.GetInt("a"));
        Assert.Single(Warnings(again));
    }

    [Fact]
    public void A_fresh_install_has_no_file_and_no_warning()
    {
        using var rt = Launch();
        rt.RunFrames(3);
        Assert.Empty(Warnings(rt));
        // Running frames without a write must not create a file.
        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void A_write_that_cannot_be_made_is_reported_once_and_the_game_goes_on()
    {
        Directory.CreateDirectory(dir);
        var blocked = Path.Combine(dir, "a-file");
        File.WriteAllText(blocked, "");
        // The data directory is given as the path of an ordinary file, so nothing can be created
        // inside it and saving fails.
        using var rt = new Runtime(new RuntimeOptions { DataDir = blocked });
        rt.Scenes.Register(1, TestSceneAdd);
        rt.Scenes.LoadNow(1);
        rt.Store.SetInt("a", 1);

        rt.RunFrames(3);
        // Changes the store again after failed saves, giving it a fresh reason to write. There
        // must still be one warning, and the value stays readable in memory.
        rt.Store.SetInt("a", 2);
        rt.RunFrames(3);

        Assert.Single(Warnings(rt), w => w.StartsWith("warning: progress.json could not be written", StringComparison.Ordinal));
        Assert.Equal(2, rt.Store.GetInt("a"));
    }
}
