using System.Numerics;
using System.Text.Json;

namespace Lanefire.Engine.Data;

/// <summary>Reading data files: syntax errors come back naming the file, line and column.</summary>
public static class JsonFiles
{
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static JsonElement Read(string path, string file)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (IOException e)
        {
            throw new LoadException(file, "", $"cannot be read: {e.Message}", e);
        }
        return Parse(text, file);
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
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty(name, out var v) || v.ValueKind == JsonValueKind.Null) return null;
        if (v.ValueKind != JsonValueKind.String) throw new LoadException(file, Join(place, name), "expected text");
        return v.GetString();
    }

    public static Vector3 Vector(JsonElement e, string name, Vector3 fallback, string file, string place)
    {
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty(name, out var v)) return fallback;
        return Vector3Of(v, file, Join(place, name));
    }

    public static Vector3 Vector3Of(JsonElement v, string file, string place)
    {
        if (v.ValueKind == JsonValueKind.Number) { float s = v.GetSingle(); return new Vector3(s); }
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 3 || v.EnumerateArray().Any(x => x.ValueKind != JsonValueKind.Number))
            throw new LoadException(file, place, "expected three numbers [x, y, z]");
        return new Vector3(v[0].GetSingle(), v[1].GetSingle(), v[2].GetSingle());
    }

    public static string Join(string place, string name) => place.Length == 0 ? name : place + "." + name;
}
