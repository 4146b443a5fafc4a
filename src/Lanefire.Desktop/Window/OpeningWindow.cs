namespace Lanefire.Desktop.Window;

/// <summary>
/// The window opened (hidden) while the boot was prepared: what it started beside itself (the sound device, the fonts'
/// glyphs), what it has to say once the log is there, and when it began and opened.
/// </summary>
internal sealed record OpeningWindow(
    System.Diagnostics.Stopwatch Phase,
    Task<(bool Ready, string? Printed)> SoundStart,
    Task<(Ui.FontAtlas Regular, Ui.FontAtlas Bold)> FontAtlases,
    IReadOnlyList<string> Lines,
    double OpenedMs);
