namespace Lanefire.Engine;

/// <summary>
/// The debug log: the game's plain lines, warnings as "warning: TEXT" and the engine's own lines as "engine: TEXT".
/// Lines are kept in memory (the latest ones) so tests can read them, and written to an optional file.
/// </summary>
public sealed class DebugLog : IDisposable
{
    private const int Keep = 50_000;
    // Made full size at once: growing it step by step would make large arrays that only a full collection frees.
    private readonly List<string> lines = new(Keep);
    private long dropped;
    private long frameStart;
    private TextWriter? file;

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
    public void Engine(string text) => Add("engine: " + text);

    /// <summary>Also writes every line to this file (the previous file is kept as NAME.old).</summary>
    public void OpenFile(string path)
    {
        file?.Dispose();
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        if (File.Exists(path)) File.Copy(path, path + ".old", overwrite: true);
        file = new StreamWriter(path, append: false) { AutoFlush = true, NewLine = "\n" };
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
        file?.WriteLine(text);
        LineWritten?.Invoke(text);
    }

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }
}
