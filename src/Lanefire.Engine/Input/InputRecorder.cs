using System.Globalization;
using System.Numerics;

namespace Lanefire.Engine;

/// <summary>
/// Records a session as an input script: wraps the frame's input source (the devices, the bot) and writes, frame by
/// frame, what it fed the game — keys and gamepad buttons held and let go, the pointer and its button, touch 0, the
/// window losing the focus — what the source wrote to the log, and each frame's length. Played back with the same seed and starting progress
/// (<see cref="RecordingHeader"/>), the script repeats the session frame for frame. Gestures, the focus's taps and
/// advert overlays are made from these by the game itself, so they are not written.
/// </summary>
public sealed class InputRecorder : IInputSource, IDisposable
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    // The names the recording gives the keys, made once rather than for every key in every frame.
    private static readonly string[] KeyNames = AllKeys.Select(k => k.ToString().ToLowerInvariant()).ToArray();

    private readonly Runtime runtime;
    private readonly IInputSource? inner;
    private readonly TextWriter writer;
    private readonly HashSet<Key> held = new();
    private Vector2 pointer;
    private bool touchDown;
    private Vector2 touchAt;
    private float lastFrameTime = float.NaN;
    private bool disposed;

    public InputRecorder(Runtime runtime, IInputSource? inner, TextWriter writer)
    {
        this.runtime = runtime;
        this.inner = inner;
        this.writer = writer;
        runtime.FrameEnded += FrameEnded;
        runtime.Log.LineWritten += LineBetweenFrames;
        runtime.Log.LineWritten += Digested;
    }

    // The log's fingerprint from the first frame on, written at each flush for a replay to check itself against.
    private readonly LogDigest digest = new();
    private bool digesting;
    private void Digested(string line)
    {
        if (digesting) digest.Add(line);
    }

    /// <summary>Why the recording stopped before its end (the file could not be written), or null.</summary>
    public string? Failure { get; private set; }

    private double lastFlush;
    private int lastScene = int.MinValue;

    /// <summary>
    /// Hands what was recorded to the file at the end of a frame: whole frames only, at least once a second of real
    /// time and at every scene load, so a session killed or crashed leaves a file that replays to its last flush.
    /// The frames so far and the log's fingerprint go with it. A file that takes no more (a full disk) ends the
    /// recording, said once; the session goes on.
    /// </summary>
    private void FlushSoon(Runtime rt)
    {
        if (Failure is not null) return;
        bool sceneChanged = rt.Scenes.Current != lastScene;
        if (!sceneChanged && rt.Time.RealTimeExact - lastFlush < 1.0) return;
        lastScene = rt.Scenes.Current;
        lastFlush = rt.Time.RealTimeExact;
        RecordingHeader.WriteFrames(writer, Frames);
        RecordingHeader.WriteCheck(writer, rt.Time.FrameCount, digest);
        Flush();
    }

    private void Flush()
    {
        if (Failure is not null) return;
        try
        {
            writer.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failure = e.Message;
            runtime.Log.Warning($"the recording stopped: {e.Message}; the session goes on without it");
        }
    }

    /// <summary>The source being recorded.</summary>
    public IInputSource? Inner => inner;

    /// <summary>Frames recorded so far.</summary>
    public int Frames { get; private set; }

    public void Poll(Runtime rt, int frame)
    {
        digesting = true;
        // What the source itself writes to the log (the bot says what it decides) goes in too, to be written again.
        logFrame = frame;
        betweenFrames = false;
        rt.Log.LineWritten += SourceLine;
        try
        {
            inner?.Poll(rt, frame);
        }
        finally
        {
            rt.Log.LineWritten -= SourceLine;
        }
        var input = rt.Input;
        if (input.FocusLost) Line(frame, "focus lost");
        for (int i = 0; i < AllKeys.Length; i++) KeyLine(frame, AllKeys[i], KeyNames[i], input.GetKeyDown(AllKeys[i]), input.GetKey(AllKeys[i]));
        Pointer(frame, input);
        foreach (var t in input.Touches)
            if (t.FingerId == 0) Touch(frame, t);
    }

    private int logFrame;

    private void SourceLine(string text) => Line(logFrame, "log " + text);

    private bool betweenFrames;

    // The front end's lines between two frames (the first frame's timing) go in at the next frame, where a replay writes them.
    private void LineBetweenFrames(string text)
    {
        if (betweenFrames) Line(runtime.Time.FrameCount + 1, "log " + text);
    }

    private void KeyLine(int frame, Key key, string name, bool pressed, bool isHeld)
    {
        bool was = held.Contains(key);
        if (pressed || (!was && isHeld)) Line(frame, "keydown " + name);
        if ((pressed || was) && !isHeld) Line(frame, "keyup " + name);
        if (isHeld) held.Add(key);
        else held.Remove(key);
    }

    private void Pointer(int frame, InputState input)
    {
        var at = input.PointerPosition;
        bool pressed = input.PointerPressed, released = input.PointerReleased;
        if (!pressed && !released && at == pointer) return;
        pointer = at;
        string where = $"pointer {N(at.X)} {N(at.Y)}";
        // Both in one frame: the order that leaves the button as it is now.
        if (pressed && released)
        {
            Line(frame, where + (input.PointerHeld ? " up" : " down"));
            Line(frame, where + (input.PointerHeld ? " down" : " up"));
        }
        else Line(frame, where + (pressed ? " down" : released ? " up" : ""));
    }

    private void Touch(int frame, Touch t)
    {
        // A finger held still is filled in by the replay, as scripts do.
        bool filled = t.Phase == TouchPhase.Stationary && touchDown && t.Position == touchAt;
        if (!filled) Line(frame, $"touch {t.Phase.ToString().ToLowerInvariant()} {N(t.Position.X)} {N(t.Position.Y)}");
        touchDown = t.Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;
        touchAt = t.Position;
    }

    private void FrameEnded(Runtime rt)
    {
        betweenFrames = true;
        Frames++;
        float dt = rt.Time.UnscaledDeltaTime;
        if (dt != lastFrameTime) FrameTimeLine(rt.Time.FrameCount, dt);
        lastFrameTime = dt;
        FlushSoon(rt);
    }

    private void Line(int frame, string text)
    {
        if (Failure is null) writer.WriteLine(frame.ToString(CultureInfo.InvariantCulture) + " " + text);
    }

    /// <summary>The line "FRAME dt SECONDS", written without making strings (an uncapped window writes one every frame).</summary>
    private void FrameTimeLine(int frame, float dt)
    {
        if (Failure is not null) return;
        Span<char> text = stackalloc char[48];
        frame.TryFormat(text, out int n, default, CultureInfo.InvariantCulture);
        " dt ".AsSpan().CopyTo(text[n..]);
        n += 4;
        dt.TryFormat(text[n..], out int m, default, CultureInfo.InvariantCulture);
        writer.WriteLine(text[..(n + m)]);
    }

    private static string N(float v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>Ends the recording: its length goes in as the last header line, and the file is closed.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        runtime.FrameEnded -= FrameEnded;
        runtime.Log.LineWritten -= LineBetweenFrames;
        runtime.Log.LineWritten -= Digested;
        if (Failure is null)
        {
            RecordingHeader.WriteFrames(writer, Frames);
            RecordingHeader.WriteEnd(writer, runtime.Time.FrameCount, digest, LogDigest.Of(runtime.Store.Serialize()));
            Flush();
        }
        try
        {
            writer.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Already said when the flush failed.
        }
        (inner as IDisposable)?.Dispose();
    }
}
