using System.Numerics;
using System.Text.Json;

namespace Lanefire.Engine.Data;

/// <summary>
/// Reading data files: syntax errors come back naming the file, line and column; a file larger than
/// <see cref="MaxFileBytes"/> or nested deeper than <see cref="MaxDepth"/> is refused. Values are then read through
/// <see cref="DataNode"/>, which checks each one.
/// </summary>
public static class JsonFiles
{
    public const int MaxFileBytes = 4 << 20;
    public const int MaxDepth = 32;
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, MaxDepth = MaxDepth };

    public static JsonElement Read(string path, string file) => Parse(ReadText(path, file), file);

    /// <summary>The root of a data file, ready for checked reading.</summary>
    public static DataNode Node(string path, string file) => new(Read(path, file), file, "");

    /// <summary>The text of a data file, refused when it is too large to be one of ours.</summary>
    public static string ReadText(string path, string file)
    {
        try
        {
            if (RegularFile.Of(path) == RegularFile.Kind.Regular && new FileInfo(path).Length is var length && length > MaxFileBytes)
                throw new LoadException(file, "", $"is {length} bytes; a data file is at most {MaxFileBytes} bytes");
            return RegularFile.ReadAllText(path, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LoadException(file, "", $"cannot be read: {e.Message}", e);
        }
    }

    public static JsonElement Parse(string text, string file)
    {
        try
        {
            using var doc = JsonDocument.Parse(text, Options);
            return doc.RootElement.Clone();
        }
        catch (JsonException e)
        {
            var where = e.LineNumber is long line ? $"line {line + 1}, column {(e.BytePositionInLine ?? 0) + 1}" : "";
            throw new LoadException(file, where, "syntax error: " + FirstSentence(e.Message), e);
        }
    }

    private static string FirstSentence(string message)
    {
        int cut = message.IndexOf(" LineNumber", StringComparison.Ordinal);
        return (cut > 0 ? message[..cut] : message).TrimEnd('.', ' ');
    }

    public static string? String(JsonElement e, string name, string file, string place)
    {
        if (e.ValueKind != JsonValueKind.Object) return null;
        return new DataNode(e, file, place).Text(name);
    }

    public static Vector3 Vector3Of(JsonElement v, string file, string place) => new DataNode(v, file, place).Vector3();

    public static string Join(string place, string name) => place.Length == 0 ? name : place + "." + name;
}
