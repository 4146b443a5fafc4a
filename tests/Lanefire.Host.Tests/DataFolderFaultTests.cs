/*
 * Starts real headless boots on folders under a temporary root and damages the data folder, the
 * lock, the log copy or the saves, before the start or between frames. Faults laid before the
 * start are expected as a BootException from GameBoot.Start; later ones are read from the log, the
 * notices, the SaveFailing flags and the exit code. Order matters in the later tests: the boot
 * must hold its folder before it is removed, and the exit code is asked for only after Dispose.
 * The faults rely on Linux paths and on mknod.
 */
using Lanefire.Host;

namespace Lanefire.Host.Tests;

/// <summary>The data folder and the log files: faults at start-up stop the boot with one clear message; later ones never stop the game.</summary>
public sealed class DataFolderFaultTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("lanefire-folder-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Only names the folder, without making it. A test that needs something lying in it before the
    /// start creates the folder first.
    /// </summary>
    private GameOptions Options(string name, string? log = null) => new() { Headless = true, Seed = 3, DataDir = Path.Combine(root, name), LogFile = log };

    public static TheoryData<string, string> StartFaults() => new()
    {
        { "no data folder name", "--data-dir needs a folder name" },
        { "no log name", "--log needs a file name" },
        { "log names a folder", "is a folder; it needs a file name" },
        { "lock is a device", "lanefire.lock is not a plain file" },
        { "lock is a FIFO", "lanefire.lock is not a plain file" },
        { "folder takes no files", "cannot be written" },
    };

    /// <summary>
    /// The fault name picks a case in the switch. A name with no case would leave the options
    /// usable, and the test would then fail because no BootException came.
    /// </summary>
    [Theory]
    [MemberData(nameof(StartFaults))]
    public void A_data_folder_or_log_that_cannot_be_used_stops_the_boot_with_one_clear_message(string fault, string message)
    {
        var options = Options("data");
        switch (fault)
        {
            case "no data folder name": options = options with { DataDir = "" }; break;
            case "no log name": options = options with { LogFile = "" }; break;
            case "log names a folder": options = options with { LogFile = root }; break;
            case "lock is a device":
                // The folder has to exist before a node can be made in it; the boot then finds the
                // lock's name already taken.
                Directory.CreateDirectory(options.DataDir!);
                Node(Path.Combine(options.DataDir!, DataFolderLock.FileName), "c", "1", "7");
                break;
            case "lock is a FIFO":
                Directory.CreateDirectory(options.DataDir!);
                Node(Path.Combine(options.DataDir!, DataFolderLock.FileName), "p");
                break;
            // An existing folder in which the system lets nobody create a file, so the write
            // fails, not the lookup.
            case "folder takes no files": options = options with { DataDir = "/proc/self" }; break;
        }
        var e = Assert.Throws<BootException>(() => GameBoot.Start(options).Dispose());
        Assert.Contains(message, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    /// <summary>A special file made with mknod: a character device (/dev/full's numbers) or a FIFO.</summary>
    private static void Node(string path, params string[] kind)
    {
        using var mknod = System.Diagnostics.Process.Start("mknod", [path, .. kind]);
        mknod.WaitForExit();
        // Making a device node needs rights that a plain user may lack. Checking the exit code
        // shows that here, not as a puzzling result of the boot.
        Assert.Equal(0, mknod.ExitCode);
    }

    [Fact]
    public void A_link_in_the_locks_place_is_replaced_by_a_file_and_what_it_leads_to_is_left_alone()
    {
        var options = Options("linked");
        Directory.CreateDirectory(options.DataDir!);
        var target = Path.Combine(root, "precious.txt");
        File.WriteAllText(target, "the player's own file");
        var lockPath = Path.Combine(options.DataDir!, DataFolderLock.FileName);
        File.CreateSymbolicLink(lockPath, target);
        // LinkTarget is null for a plain file, so this shows that the link itself was replaced
        // while the boot held the lock.
        using (GameBoot.Start(options)) Assert.Null(new FileInfo(lockPath).LinkTarget);
        // The lock file outlives the boot and holds the process id and a newline. Had the boot
        // written through the link, that text would be in precious.txt instead.
        Assert.Equal($"{Environment.ProcessId}\n", File.ReadAllText(lockPath));
        Assert.Equal("the player's own file", File.ReadAllText(target));
        // A link that leads nowhere is replaced too.
        File.Delete(lockPath);
        File.CreateSymbolicLink(lockPath, Path.Combine(root, "nowhere"));
        using (GameBoot.Start(options)) Assert.Null(new FileInfo(lockPath).LinkTarget);
        // Opening a dangling link for writing would create the file it points to, so its absence
        // shows the link was not followed.
        Assert.False(File.Exists(Path.Combine(root, "nowhere")));
    }

    [Theory]
    [InlineData("progress.json")]
    [InlineData("settings.json.bak")]
    [InlineData("lanefire.log")]
    [InlineData("input")]
    [InlineData("link to progress.json")]
    public void A_log_copy_over_one_of_the_games_own_files_is_refused_before_it_is_emptied(string target)
    {
        var options = Options("own");
        Directory.CreateDirectory(options.DataDir!);
        var progress = Path.Combine(options.DataDir!, "progress.json");
        File.WriteAllText(progress, "{\"int\": {\"firstTime\": 1}, \"float\": {}}");
        var input = Path.Combine(root, "input.txt");
        File.WriteAllText(input, "1 key Return\n");
        // Three targets are names inside the data folder, so "progress.json" becomes
        // own/progress.json under the root. The other two lie outside it: the input script itself,
        // and copy.log, a link whose own name gives no hint that it leads to progress.json.
        string log = target switch
        {
            "input" => input,
            "link to progress.json" => Path.Combine(root, "copy.log"),
            _ => Path.Combine(options.DataDir!, target),
        };
        if (target.StartsWith("link", StringComparison.Ordinal)) File.CreateSymbolicLink(log, progress);
        var e = Assert.Throws<BootException>(() => GameBoot.Start(options with { LogFile = log, InputFile = input }).Dispose());
        Assert.Contains("is one of the game's own files", e.Message);
        // Opening a log for writing would have cut the file to nothing, so unchanged contents
        // prove that the refusal came first.
        Assert.Equal("{\"int\": {\"firstTime\": 1}, \"float\": {}}", File.ReadAllText(progress));
        Assert.Equal("1 key Return\n", File.ReadAllText(input));
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_is_refused_until_the_first_ends()
    {
        using (GameBoot.Start(Options("shared")))
        {
            var e = Assert.Throws<BootException>(() => GameBoot.Start(Options("shared")).Dispose());
            Assert.Contains("is in use by another copy of the game", e.Message);
        }
        // Starts only if the end of the using block above released the lock; otherwise it throws
        // as the second copy did.
        using var again = GameBoot.Start(Options("shared"));
    }

    [Fact]
    public void A_log_copy_that_refuses_writes_is_closed_with_a_warning_and_the_game_goes_on()
    {
        // /dev/full can be opened but fails each write as if the disk were full, so the start
        // succeeds and the fault shows only once lines are written.
        using var boot = GameBoot.Start(Options("full-log", log: "/dev/full"));
        boot.RunHeadless(30);
        // Read while the boot is still open, so the warning must already have reached the file in
        // the data folder.
        Assert.Contains("warning: the log file '/dev/full' cannot be written", File.ReadAllText(Path.Combine(boot.DataDir, DataFolder.LogFileName)));
    }

    [Fact]
    public void Warnings_from_reading_progress_reach_the_log_copy()
    {
        var options = Options("damaged", log: Path.Combine(root, "copy.log"));
        Directory.CreateDirectory(options.DataDir!);
        File.WriteAllText(Path.Combine(options.DataDir!, "progress.json"), "{ not json");
        // No frames are needed: the damaged progress is met during the start, and the warning must
        // be in the copy by the time the boot has ended.
        using (GameBoot.Start(options)) { }
        Assert.Contains("warning: progress.json could not be read", File.ReadAllText(options.LogFile!));
    }

    [Fact]
    public void A_session_whose_last_save_failed_ends_with_a_non_zero_code_and_one_line()
    {
        var boot = GameBoot.Start(Options("lost"));
        Directory.Delete(boot.DataDir, recursive: true);
        // A plain file under the folder's name keeps the folder from being made again, so saves go
        // on failing. Deleting the folder alone would not do: the game makes a removed one anew.
        File.WriteAllText(boot.DataDir, "a file where the data folder was");
        // The title writes the chosen car on its first frame.
        boot.RunHeadless(3);
        Assert.True(boot.Runtime.Store.SaveFailing);
        boot.Dispose();

        var error = new StringWriter();
        Assert.Equal(GameBoot.SaveFailedExitCode, boot.ExitCode(error));
        // Counts only the lines that match, so exactly one line may report the failed save.
        Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.Contains("the last save failed", StringComparison.Ordinal));
        File.Delete(boot.DataDir);
    }

    [Fact]
    public void A_session_whose_saves_recovered_ends_with_zero()
    {
        var boot = GameBoot.Start(Options("recovered"));
        var dir = boot.DataDir;
        Directory.Delete(dir, recursive: true);
        File.WriteAllText(dir, "");
        boot.RunHeadless(3);
        // With the blocking file gone, the folder can be made again. The new value gives the store
        // something to save, and the exit code follows that later success, not the earlier
        // failure.
        File.Delete(dir);
        boot.Runtime.Store.SetInt("soundOn", 1);
        boot.Dispose();
        Assert.Equal(0, boot.ExitCode(new StringWriter()));
    }

    [Fact]
    public void A_data_folder_removed_while_the_game_runs_is_made_again_with_the_sessions_progress_and_the_player_is_told()
    {
        using var boot = GameBoot.Start(Options("removed"));
        boot.RunHeadless(3);
        Directory.Delete(boot.DataDir, recursive: true);
        // A changed value gives the store a reason to write, which is when progress.json must come
        // back.
        boot.Runtime.Store.SetInt("soundOn", 1);
        boot.RunHeadless(2);
        Assert.True(File.Exists(Path.Combine(boot.DataDir, "progress.json")));
        // Exactly one notice is allowed, so the player is not told again for each later frame or
        // file.
        var notice = Assert.Single(boot.Runtime.Log.Notices);
        Assert.Contains("was removed while the game ran; it was made again with this session's progress.json", notice);
        Assert.Contains("warning: " + notice, boot.Runtime.Log.Lines);
        Assert.False(boot.Runtime.Store.SaveFailing);
        // The lock is the game's again: a second copy on the folder made anew is refused.
        boot.RunHeadless(70);
        Assert.True(File.Exists(Path.Combine(boot.DataDir, DataFolderLock.FileName)));
        var e = Assert.Throws<BootException>(() => GameBoot.Start(Options("removed")).Dispose());
        Assert.Contains("is in use by another copy of the game", e.Message);
    }

    [Fact]
    public void A_session_whose_last_settings_save_failed_ends_with_the_same_code_and_one_line()
    {
        var boot = GameBoot.Start(Options("settings-lost"));
        // These frames let the title's first progress write succeed while the folder is still
        // good. Only the settings change made after the damage can then fail, which is why the two
        // SaveFailing flags differ below.
        boot.RunHeadless(3);
        Directory.Delete(boot.DataDir, recursive: true);
        File.WriteAllText(boot.DataDir, "a file where the data folder was");
        boot.Runtime.Settings.Set(Lanefire.Game.SavedKeys.MusicVolume, 0.5f);
        boot.RunHeadless(2);
        boot.Dispose();
        Assert.True(boot.Runtime.Settings.SaveFailing);
        Assert.False(boot.Runtime.Store.SaveFailing);
        var error = new StringWriter();
        Assert.Equal(GameBoot.SaveFailedExitCode, boot.ExitCode(error));
        // Without a predicate, Single demands that this be the only line written at all.
        Assert.Contains("the last settings save failed", Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        File.Delete(boot.DataDir);
    }
}
