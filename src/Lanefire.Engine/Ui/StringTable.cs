using System.Text.Json;
using Lanefire.Engine.Data;

namespace Lanefire.Engine;

/// <summary>
/// One language's texts by id, read from assets/strings/CODE.json: {"language": "English", "strings": {"id": "text"}}.
/// A text may hold holes in braces ("{n} m to go", "{Fire}"): the code fills the named ones, the help fills the
/// keys. English is the whole table; another language is read against it, and an entry of it that is missing, is
/// not a text, or has other holes than the English one is left out (so the English text shows) and named in
/// <see cref="Faults"/>.
/// </summary>
public sealed class StringTable
{
    public const string English = "en";
    public const string Folder = "strings";

    private readonly Dictionary<string, string> texts;

    private StringTable(string code, string name, Dictionary<string, string> texts, List<string> faults)
    {
        Code = code;
        Name = name;
        this.texts = texts;
        Faults = faults;
    }

    public string Code { get; }

    /// <summary>The language's own name, as its speakers write it ("Deutsch").</summary>
    public string Name { get; }

    /// <summary>Entries left out, "id: why", in the file's order; always empty for English, which must be whole.</summary>
    public IReadOnlyList<string> Faults { get; }

    public IReadOnlyDictionary<string, string> Texts => texts;

    public bool TryGet(string id, out string text) => texts.TryGetValue(id, out text!);

    /// <summary>The English table of an assets folder; any fault in it is a fault of the game's data and stops the load.</summary>
    public static StringTable ReadEnglish(string assetsRoot)
    {
        var (name, entries, file) = ReadFile(assetsRoot, English);
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (id, value) in entries)
        {
            if (value.ValueKind != JsonValueKind.String) throw new LoadException(file, id, "is not a text");
            if (value.GetString() is not { Length: > 0 } text) throw new LoadException(file, id, "is an empty text");
            if (Holes.Fault(text) is { } fault) throw new LoadException(file, id, fault);
            texts[id] = text;
        }
        return new StringTable(English, name, texts, []);
    }

    /// <summary>Another language, entry by entry against <paramref name="english"/>; a file that cannot be read at all throws.</summary>
    public static StringTable ReadAgainst(string assetsRoot, string code, StringTable english)
    {
        var (name, entries, _) = ReadFile(assetsRoot, code);
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        var faults = new List<string>();
        var given = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (id, value) in entries)
        {
            given.Add(id);
            string? fault = !english.TryGet(id, out var original) ? "no such text in English"
                : value.ValueKind != JsonValueKind.String ? "not a text"
                : value.GetString() is not { Length: > 0 } text ? "an empty text"
                : Holes.Fault(text) ?? Holes.Differ(text, original);
            if (fault is null) texts[id] = value.GetString()!;
            else faults.Add($"{id}: {fault}");
        }
        foreach (var id in english.texts.Keys)
            if (!given.Contains(id)) faults.Add($"{id}: missing");
        return new StringTable(code, name, texts, faults);
    }

    private static (string Name, List<(string Id, JsonElement Value)> Entries, string File) ReadFile(string assetsRoot, string code)
    {
        string file = $"{Folder}/{code}.json";
        var root = JsonFiles.Read(Path.Combine(assetsRoot, Folder, code + ".json"), file);
        if (root.ValueKind != JsonValueKind.Object) throw new LoadException(file, "", "a strings file is {\"language\": …, \"strings\": {…}}");
        string name = root.TryGetProperty("language", out var n) && n.ValueKind == JsonValueKind.String && n.GetString() is { Length: > 0 } s
            ? s : throw new LoadException(file, "language", "needs the language's name");
        if (!root.TryGetProperty("strings", out var strings) || strings.ValueKind != JsonValueKind.Object)
            throw new LoadException(file, "strings", "needs an object of id: text");
        var entries = new List<(string, JsonElement)>();
        foreach (var p in strings.EnumerateObject()) entries.Add((p.Name, p.Value.Clone()));
        return (name, entries, file);
    }
}
