using Lanefire.Engine.Ads;

namespace Lanefire.Host;

/// <summary>Everything the command line can set; the same for windowed and headless runs.</summary>
public sealed record GameOptions
{
    public const int DefaultHeadlessFrames = 600;

    public string? DataDir { get; init; }
    public int Scene { get; init; }
    public int? Seed { get; init; }
    /// <summary>The date the game takes as today (UTC), for a repeatable daily run; null is the computer's date.</summary>
    public DateOnly? Date { get; init; }
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public string? InputFile { get; init; }
    /// <summary>A file to record the session's input in, for replaying it (--record).</summary>
    public string? RecordFile { get; init; }
    public bool Autoplay { get; init; }
    /// <summary>Headless runs show the demo of an idle title only when asked.</summary>
    public bool Attract { get; init; }
    /// <summary>Windowed runs show it unless told not to.</summary>
    public bool NoAttract { get; init; }
    public string? Screenshot { get; init; }
    public string? LogFile { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    /// <summary>Whether the window's size was given on the command line (the default size shrinks to fit a smaller screen).</summary>
    public bool SizeAsked { get; init; }
    public bool Fullscreen { get; init; }
    public AdMode Ads { get; init; } = AdMode.Ready;
    /// <summary>Draws without multisampling.</summary>
    public bool NoMsaa { get; init; }
    /// <summary>A file for the window's frame times (one line a frame, milliseconds, by phase), for measuring.</summary>
    public string? FrameTimes { get; init; }
    /// <summary>Finishes the GL queue after the drawing calls, so the frame times show the rasterising apart.</summary>
    public bool GlFinish { get; init; }
    /// <summary>No frame limit and no vsync: the window runs as fast as it can (the game's pace follows).</summary>
    public bool Uncapped { get; init; }
    /// <summary>The share of the game's rectangle the 3D view is drawn at (then stretched; the UI stays sharp); null chooses (lower when drawing runs on the CPU).</summary>
    public float? RenderScale { get; init; }
    /// <summary>Set pieces and power-ups brought forward in each run, for pictures (none in play).</summary>
    public IReadOnlyList<string> Stage { get; init; } = [];
    /// <summary>No waiting for the display's refresh when presenting (the frame limit stays).</summary>
    public bool NoVsync { get; init; }
    /// <summary>Not a game run: checks that a PNG shows a picture rather than one flat colour.</summary>
    public string? CheckScreenshot { get; init; }
    /// <summary>Not a game run: paints the game's icon into this PNG.</summary>
    public string? MakeIcon { get; init; }

    /// <summary>The files a front end draws with (fonts, shaders), checked with the data before the first frame; none when nothing is drawn.</summary>
    public IReadOnlyList<string> DrawingFiles { get; init; } = [];

    /// <summary>
    /// The checks of the tables only a front end reads (its skies, its turntables), given the assets folder; each throws
    /// a <see cref="Lanefire.Engine.Data.LoadException"/> for a bad table, which stops the start like bad scene data.
    /// </summary>
    public IReadOnlyList<Action<string>> DrawingTables { get; init; } = [];
}
