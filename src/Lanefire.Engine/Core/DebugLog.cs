namespace Lanefire.Engine;

/// <summary>
/// The debug log: the game's plain lines, warnings as "warning: TEXT" and the engine's own lines as "engine: TEXT".
/// Lines are kept in memory (the latest ones) so tests can read them, and written to the log files opened. A file that
/// refuses a line (disk full, folder read-only) is closed with a warning to the others; the game goes on.
/// </summary>
public sealed class DebugLog : IDisposable
{
    private const int Keep = 50_000;
    // Made full size at once: growing it step by step would make large arrays that only a full collection frees.
    private readonly List<string> lines = new(Keep);
    private long dropped;
    private long frameStart;
    private readonly List<(string Path, TextWriter Writer)> files = new();

    public event Action<string>? LineWritten;

    /// <summary>The lines kept in memory, oldest first.</summary>
    public IReadOnlyList<string> Lines => lines;

    /// <summary>Lines written since the current frame began.</summary>
    public IEnumerable<string> LinesThisFrame
    {
        get
        {
            long from = Math.Max(frameStart - dropped, 0);
            for (long i = from; i < lines.Count; i++) yield return lines[(int)i];
        }
    }

    public long TotalLines => dropped + lines.Count;

    public void Write(string text) => Add(text);
    public void Write(object? value) => Add(value?.ToString() ?? "Null");
    public void Warning(string text) => Add("warning: " + text);

    private readonly List<string> notices = new();

    /// <summary>Warnings the player is also told of on screen (a repaired save, a data folder made again), oldest first.</summary>
    public IReadOnlyList<string> Notices => notices;

    /// <summary>A warning that the front end also shows the player, once.</summary>
    public void Notice(string text)
    {
        Warning(text);
        Show(text);
    }

    /// <summary>Shows the player a warning already written.</summary>
    public void Show(string text) => notices.Add(text);
    public void Engine(string text) => Add("engine: " + text);

    /// <summary>
    /// Also writes every line to this file, the previous one kept as NAME.old (renamed, never read, so a link to a
    /// device is moved aside as it is). Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>
    /// when the file cannot be made.
    /// </summary>
    public void OpenFile(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        if (File.Exists(path)) File.Move(path, path + ".old", overwrite: true);
        CopyTo(path);
    }

    /// <summary>Also writes every line to this file, replacing what it held (--log). Throws as <see cref="OpenFile"/>.</summary>
    public void CopyTo(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        files.Add((path, new StreamWriter(path, append: false) { AutoFlush = true, NewLine = "\n" }));
    }

    public bool Contains(string line) => lines.Contains(line);
    public int Count(string line) => lines.Count(l => l == line);

    internal void BeginFrame() => frameStart = TotalLines;

    private void Add(string text)
    {
        if (lines.Count >= Keep)
        {
            int drop = Keep / 2;
            lines.RemoveRange(0, drop);
            dropped += drop;
        }
        lines.Add(text);
        List<string>? closed = null;
        for (int i = 0; i < files.Count; i++)
        {
            try
            {
                files[i].Writer.WriteLine(text);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                (closed ??= new()).Add($"the log file '{files[i].Path}' cannot be written ({e.Message}); it is closed");
                Close(files[i].Writer);
                files.RemoveAt(i--);
            }
        }
        LineWritten?.Invoke(text);
        if (closed is not null) foreach (var c in closed) Warning(c);
    }

    private static void Close(TextWriter writer)
    {
        try
        {
            writer.Dispose();
        }
        catch (IOException)
        {
            // Its last buffered bytes had nowhere to go either.
        }
    }

    public void Dispose()
    {
        foreach (var (_, writer) in files) Close(writer);
        files.Clear();
    }
}
