/*
 * Records the input of one runtime as text, replays the text in another, and compares what the two
 * could see. InputRecorder wraps an input source and writes to a TextWriter; ScriptedInput parses
 * that text back into a source, and RecordingHeader stores the starting conditions as lines the
 * script parser skips. Watch makes one line of text per frame for the comparison. Other tests
 * cover bad script lines and a disk that stops taking data while the game runs on.
 */
namespace Lanefire.Engine.Tests.Input;

public class RecordingTests
{
    /// <summary>What the game can see of the frame's input after it is settled, one line a frame.</summary>
    private static List<string> Watch(Runtime rt, int frames, Func<int, float> frameTime)
    {
        var seen = new List<string>();
        // Counts from 1 like the frame numbers in a script, so frameTime gets the number that the
        // script's events use.
        for (int f = 1; f <= frames; f++)
        {
            rt.Frame(frameTime(f));
            var i = rt.Input;
            var touches = string.Join(",", i.Touches.Select(t => $"{t.FingerId}{t.Phase}{t.Position}"));
            var keys = string.Join(",", Enum.GetValues<Key>().Where(k => i.GetKey(k) || i.GetKeyDown(k)).Select(k => $"{k}{i.GetKeyDown(k)}"));
            var actions = string.Join(",", TestActions.All.Where(a => i.Actions.Pressed(a) || i.Actions.Released(a)));
            // The frame's length is part of the line, so a replay matches only if it restores the
            // timing as well as the events.
            seen.Add($"{f} {rt.Time.UnscaledDeltaTime} [{touches}] {i.PointerPosition} {i.PointerHeld}{i.PointerPressed}{i.PointerReleased} [{keys}] [{actions}] {i.FocusLost}");
        }
        return seen;
    }

    private static Runtime Scene(IInputSource? input) => TestWorld.Create(w => w.Add(TestWorld.Camera()), input);

    [Fact]
    public void A_recorded_session_replays_to_the_same_input_frame_by_frame()
    {
        // Clicks, a held touch that moves and holds still, a swipe, taps and holds of keys and gamepad buttons,
        // the focus lost, and frames of uneven length.
        var session = ScriptedInput.Parse([
            "2 click 100 200", "5 touch began 300 300", "6 touch moved 320.5 300", "9 touch moved 330 290",
            "12 touch ended 330 290", "14 swipe left", "15 key return", "16 keydown gamepadleft", "20 keyup gamepadleft",
            "21 key space", "21 key escape", "22 focus lost", "23 pointer 50.25 60 down", "26 pointer 70 60 up",
        ]);
        // Frame f takes entry f % 5, so frame 1 lasts 0.0171 and frame 5 lasts 0.016.
        float[] lengths = [0.016f, 0.0171f, 0.0332f, 0.0001f, 0.5f];
        float Length(int f) => lengths[f % lengths.Length];
        var text = new StringWriter();
        List<string> played;
        using (var rt = Scene(null))
        {
            // The recorder needs the runtime, so the scene is made with no source and gets the
            // recorder before its first frame.
            var recorder = new InputRecorder(rt, session, text);
            rt.InputSource = recorder;
            played = Watch(rt, 30, Length);
            // Ends the recording before its text is parsed. Thirty frames fall short of the
            // periodic flush at frame 61, so the count of 30 checked below depends on this call.
            recorder.Dispose();
        }
        var script = ScriptedInput.Parse(text.ToString().Split('\n'));
        Assert.True(script.HasFrameTimes);
        using var replay = Scene(script);
        var replayed = Watch(replay, 30, script.FrameTime);
        Assert.Equal(played, replayed);
        Assert.Equal(30, RecordingHeader.Read(text.ToString().Split('\n')).Frames);
    }

    [Fact]
    public void What_the_recorded_source_writes_to_the_log_is_written_again_by_the_replay()
    {
        var text = new StringWriter();
        using (var rt = Scene(null))
        {
            var recorder = new InputRecorder(rt, new Talker(), text);
            rt.InputSource = recorder;
            rt.RunFrames(3);
            recorder.Dispose();
        }
        // No Talker here: the two lines must come out of the recorded text, with their double
        // spaces kept.
        using var replay = Scene(ScriptedInput.Parse(text.ToString().Split('\n')));
        replay.RunFrames(3);
        Assert.Equal(new[] { "bot: frame 1  says  hi", "bot: frame 3  says  hi" }, replay.Log.Lines.Where(l => l.StartsWith("bot", StringComparison.Ordinal)));
    }

    private sealed class Talker : IInputSource
    {
        public void Poll(Runtime runtime, int frame)
        {
            if (frame % 2 == 1) runtime.Log.Write($"bot: frame {frame}  says  hi");
        }
    }

    [Fact]
    public void The_header_keeps_seed_scene_adverts_progress_bytes_and_front_end_lines()
    {
        // The progress bytes hold quotes, a bare line feed, spaces and a CRLF, which must survive
        // a format made of lines.
        var header = new RecordingHeader { Seed = -12, Scene = 3, Ads = "fail", Progress = "{\"int\": {\"a\": 1}}\n  \r\n"u8.ToArray(), Lines = ["engine: no audio device", " two  spaces "] };
        var text = new StringWriter();
        header.Write(text);
        RecordingHeader.WriteFrames(text, 99);
        var lines = text.ToString().Split('\n');
        var read = RecordingHeader.Read(lines);
        Assert.Equal((-12, 3, "fail", 99), (read.Seed, read.Scene, read.Ads, read.Frames));
        Assert.Equal(header.Progress, read.Progress);
        Assert.Equal(header.Lines, read.Lines);
        // A plain script reader takes the header for comments.
        Assert.True(ScriptedInput.Parse(lines).IsEmpty);
    }

    /// <summary>
    /// The bad event stands second, after a good one, so the message must give its line, 2, and not
    /// its frame, 3.
    /// </summary>
    [Theory]
    [InlineData("3 pointer 1 2 sideways", "pointer X Y down|up")]
    [InlineData("3 keydown shiftlock", "unknown key")]
    [InlineData("3 focus found", "focus lost")]
    [InlineData("3 dt -0.5", "0 or more")]
    [InlineData("3 dt NaN", "0 or more")]
    public void Bad_recorded_events_name_their_line(string line, string message)
    {
        var e = Assert.Throws<FormatException>(() => ScriptedInput.Parse(["1 key return", line]));
        Assert.Contains("input line 2", e.Message);
        Assert.Contains(message, e.Message);
    }

    /// <summary>A file that takes the first flushes and then, as a disk that fills up, no more.</summary>
    private sealed class FillingDisk(int flushes) : StringWriter
    {
        public int Flushes { get; private set; }
        public override void Flush()
        {
            // The refused call is counted too, so with 3 allowed Flushes ends at 4. Text written
            // before it stays in the StringWriter, which is why the fourth marker can still be
            // read.
            if (++Flushes > flushes) throw new IOException("No space left on device");
            base.Flush();
        }
    }

    [Fact]
    public void A_recording_flushes_whole_frames_every_second_and_a_full_disk_ends_it_once_while_the_game_goes_on()
    {
        var disk = new FillingDisk(flushes: 3);
        // Frame 10 falls before the refused flush at frame 181 and frame 200 after it, so one key
        // is in the text and the other is not.
        using var rt = Scene(ScriptedInput.Parse(["10 key return", "200 key space"]));
        var recorder = new InputRecorder(rt, rt.InputSource, disk);
        rt.InputSource = recorder;
        for (int f = 0; f < 300; f++) rt.Frame(1f / 60f);
        // Each flush says how many frames the file holds, and the log's fingerprint at that frame.
        var lines = disk.ToString().Split('\n');
        var frames = lines.Where(l => l.StartsWith("#! frames ", StringComparison.Ordinal)).ToList();
        // Three flushes go through; the text of the fourth, which the disk refused, is the last (in memory here).
        Assert.Equal(4, disk.Flushes);
        // The first flush comes at frame 1 and the others 60 frames apart, which is one second at
        // this rate.
        Assert.Equal(new[] { "#! frames 1", "#! frames 61", "#! frames 121", "#! frames 181" }, frames);
        Assert.Contains("10 keydown return", lines);
        Assert.DoesNotContain("200 keydown space", lines);
        Assert.Equal("No space left on device", recorder.Failure);
        Assert.Single(rt.Log.Lines, l => l.StartsWith("warning: the recording stopped: No space left on device", StringComparison.Ordinal));
        Assert.Equal(300, rt.Time.FrameCount);
        // Disposing a recorder that has stopped must not add the end line.
        recorder.Dispose();
        Assert.DoesNotContain(disk.ToString().Split('\n'), l => l.StartsWith("#! end ", StringComparison.Ordinal));
    }
}
