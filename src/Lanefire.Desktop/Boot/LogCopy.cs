using Lanefire.Engine;

namespace Lanefire.Desktop.Boot;

/// <summary>Copies every log line to the file named by --log (besides the log file in the data folder).</summary>
public sealed class LogCopy : IDisposable
{
    private readonly DebugLog log;
    private readonly StreamWriter writer;

    public LogCopy(DebugLog log, string path)
    {
        this.log = log;
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        writer = new StreamWriter(path, append: false) { AutoFlush = true, NewLine = "\n" };
        log.LineWritten += Write;
    }

    private void Write(string line) => writer.WriteLine(line);

    public void Dispose()
    {
        log.LineWritten -= Write;
        writer.Dispose();
    }
}
