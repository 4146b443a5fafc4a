using Lanefire.Engine;

namespace Lanefire.Host;

/// <summary>
/// A replay checking itself against its recording: the log's fingerprint at each of the recording's checkpoints, and
/// at its end the progress saved. The first place where they part is what the replay reports, in one line, with exit
/// code <see cref="ExitCode"/> (a header changed by hand, another seed on the command line, a data folder that
/// already held progress).
/// </summary>
internal sealed class ReplayCheck : IInputSource
{
    public const int ExitCode = 4;

    private readonly IInputSource? inner;
    private readonly RecordingHeader header;
    private readonly Runtime runtime;
    private readonly LogDigest digest = new();
    private bool digesting;
    private int next;

    public ReplayCheck(Runtime runtime, IInputSource? inner, RecordingHeader header)
    {
        this.runtime = runtime;
        this.inner = inner;
        this.header = header;
        runtime.Log.LineWritten += Digested;
        runtime.FrameEnded += FrameEnded;
    }

    /// <summary>Where the replay parted from the recording, once it has.</summary>
    public string? Parted { get; private set; }

    public void Poll(Runtime rt, int frame)
    {
        // The recording's fingerprint starts with its first frame, as this one does.
        digesting = true;
        inner?.Poll(rt, frame);
    }

    private void Digested(string line)
    {
        if (digesting) digest.Add(line);
    }

    private void FrameEnded(Runtime rt)
    {
        int frame = rt.Time.FrameCount;
        var checks = header.Checks;
        while (Parted is null && next < checks.Count && checks[next].Frame <= frame)
        {
            var c = checks[next++];
            if (c.Frame == frame && (c.Lines != digest.Lines || c.Hash != digest.Hash))
                Parted = $"the replay parted from the recording by frame {frame}: its log differs there ({digest.Lines} lines against the session's {c.Lines})";
        }
    }

    /// <summary>Checks the end of the session, when the replay got there; call once the last frame has run.</summary>
    public void Finish()
    {
        runtime.Log.LineWritten -= Digested;
        runtime.FrameEnded -= FrameEnded;
        if (Parted is not null || header.End is not { } end || runtime.Time.FrameCount != end.Frame) return;
        if (end.Lines != digest.Lines || end.Hash != digest.Hash)
            Parted = $"the replay parted from the recording by its last frame ({end.Frame}): its log differs ({digest.Lines} lines against the session's {end.Lines})";
        else if (end.Progress != LogDigest.Of(runtime.Store.Serialize()))
            Parted = $"the replay parted from the recording by its last frame ({end.Frame}): its saved progress differs";
    }
}
