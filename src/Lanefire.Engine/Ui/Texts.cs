using System.Text;
using System.Text.RegularExpressions;
using Lanefire.Engine.Data;

namespace Lanefire.Engine;

/// <summary>
/// The texts a player reads, in the language chosen: looked up by id from the strings table, or, for the texts that
/// scenes and tables write out in English, by their English words. English reads exactly as written; a text the
/// chosen language lacks reads in English. Game thread only; the tables themselves are read once per assets folder.
/// </summary>
public sealed class Texts
{
    private static readonly Dictionary<string, StringTable> Read = new(StringComparer.Ordinal);
    private static readonly Dictionary<StringTable, Dictionary<string, string>> IdsByEnglish = new();
    private readonly Runtime runtime;
    private StringTable? english, shown;
    private string? root;

    internal Texts(Runtime runtime) => this.runtime = runtime;

    /// <summary>The code of the language shown ("en" until another is used).</summary>
    public string Language { get; private set; } = StringTable.English;

    public bool IsEnglish => Language == StringTable.English;

    /// <summary>The English table of the runtime's assets (its fault stops the load); null without assets.</summary>
    public StringTable? EnglishTable => Tables() ? english : null;

    /// <summary>
    /// Shows <paramref name="code"/> from now on. A language whose file cannot be read leaves English with a warning;
    /// one whose entries are partly bad is used, with one warning naming what reads in English instead.
    /// </summary>
    public void Use(string code)
    {
        if (!Tables()) return;
        if (code == StringTable.English)
        {
            (Language, shown) = (code, english);
            return;
        }
        try
        {
            var table = Table(root!, code, english);
            WarnOnce(table);
            (Language, shown) = (code, table);
        }
        catch (LoadException e)
        {
            runtime.Log.Warning($"the language '{code}' cannot be shown, English is: {e.Message}");
            (Language, shown) = (StringTable.English, english);
        }
    }

    /// <summary>
    /// Reads every language of <paramref name="codes"/> as the start's check of the data: English must be whole (its
    /// fault stops the load); another language's faults are told once in a warning, and its texts read in English.
    /// </summary>
    public void Check(IEnumerable<string> codes)
    {
        if (!Tables()) return;
        foreach (var code in codes)
        {
            if (code == StringTable.English) continue;
            try
            {
                WarnOnce(Table(root!, code, english));
            }
            catch (LoadException e)
            {
                if (warned.Add(code)) runtime.Log.Warning($"the language '{code}' cannot be shown: {e.Message}");
            }
        }
    }

    private readonly HashSet<string> warned = new(StringComparer.Ordinal);

    private void WarnOnce(StringTable table)
    {
        if (table.Faults.Count == 0 || !warned.Add(table.Code)) return;
        runtime.Log.Warning($"{StringTable.Folder}/{table.Code}.json: {table.Faults.Count} text{(table.Faults.Count == 1 ? "" : "s")} show in English ("
            + string.Join("; ", table.Faults.Take(3)) + (table.Faults.Count > 3 ? "; …" : "") + ")");
    }

    /// <summary>The text of <paramref name="id"/> in the language shown (English where it has none; the id itself where English has none).</summary>
    public string Get(string id)
    {
        if (!Tables()) return id;
        if (shown!.TryGet(id, out var text) || english!.TryGet(id, out text)) return text;
        return id;
    }

    /// <summary>The text of <paramref name="id"/> with its named holes filled.</summary>
    public string Format(string id, params (string Name, string Value)[] values) => Holes.Fill(Get(id), values);

    /// <summary>
    /// A text written out in English in the data (a scene's label, a mission) in the language shown; a text that the
    /// English table does not hold stays as it is.
    /// </summary>
    public string FromEnglish(string text)
    {
        if (IsEnglish || text.Length == 0 || !Tables()) return text;
        var ids = Ids(english!);
        if (ids.TryGetValue(text, out var id)) return shown!.TryGet(id, out var translated) ? translated : text;
        // A text with a number in it ("Rounds  12") is its template's, with the number kept.
        if (!text.AsSpan().ContainsAnyInRange('0', '9')) return text;
        foreach (var (templateId, pattern) in Patterns(english!))
        {
            var m = pattern.Match(text);
            if (!m.Success) continue;
            if (!shown!.TryGet(templateId, out var template)) return text;
            var values = new (string, string)[m.Groups.Count - 1];
            for (int g = 1; g < m.Groups.Count; g++) values[g - 1] = (pattern.GroupNameFromNumber(g), m.Groups[g].Value);
            return Holes.Fill(template, values);
        }
        return text;
    }

    /// <summary>The id the English table gives <paramref name="text"/>, or null.</summary>
    public string? IdOf(string text) => Tables() && Ids(english!).TryGetValue(text, out var id) ? id : null;

    private bool Tables()
    {
        if (english is not null) return true;
        if (runtime.Assets is not { } assets) return false;
        // An assets folder without a strings table (a test's few files) shows the data's own words, and ids for the rest.
        if (!File.Exists(Path.Combine(assets.Root, StringTable.Folder, StringTable.English + ".json"))) return false;
        root = assets.Root;
        english = Table(root, StringTable.English, null);
        shown = english;
        return true;
    }

    /// <summary>A language's table of an assets folder, read at its first use and then shared.</summary>
    public static StringTable Table(string assetsRoot, string code, StringTable? english)
    {
        string key = assetsRoot + "|" + code;
        lock (Read)
        {
            if (Read.TryGetValue(key, out var table)) return table;
            table = code == StringTable.English ? StringTable.ReadEnglish(assetsRoot)
                : StringTable.ReadAgainst(assetsRoot, code, english ?? Table(assetsRoot, StringTable.English, null));
            Read[key] = table;
            return table;
        }
    }

    // The English texts whose holes are all the code's own ("{n}"), as patterns that take a number in each hole.
    private static readonly Dictionary<StringTable, List<(string Id, Regex Pattern)>> PatternsOf = new();

    private static List<(string Id, Regex Pattern)> Patterns(StringTable english)
    {
        lock (PatternsOf)
        {
            if (PatternsOf.TryGetValue(english, out var list)) return list;
            list = new List<(string, Regex)>();
            foreach (var (id, text) in english.Texts)
            {
                var names = Holes.Names(text);
                if (names.Count == 0 || !names.All(n => n.Length > 0 && char.IsAsciiLetterLower(n[0]) && n.All(char.IsAsciiLetterOrDigit))) continue;
                var pattern = new StringBuilder("^");
                int i = 0;
                foreach (Match hole in Regex.Matches(text, @"\{([a-z][A-Za-z0-9]*)\}"))
                {
                    pattern.Append(Regex.Escape(text[i..hole.Index]));
                    pattern.Append(pattern.ToString().Contains($"(?<{hole.Groups[1].Value}>") ? $"\\k<{hole.Groups[1].Value}>" : $"(?<{hole.Groups[1].Value}>-?[0-9][0-9.,]*)");
                    i = hole.Index + hole.Length;
                }
                pattern.Append(Regex.Escape(text[i..])).Append('$');
                list.Add((id, new Regex(pattern.ToString(), RegexOptions.CultureInvariant)));
            }
            PatternsOf[english] = list;
            return list;
        }
    }

    // The first id of each English text: the words a scene writes lead back to their entry.
    private static Dictionary<string, string> Ids(StringTable english)
    {
        lock (IdsByEnglish)
        {
            if (IdsByEnglish.TryGetValue(english, out var ids)) return ids;
            ids = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var (id, text) in english.Texts) ids.TryAdd(text, id);
            IdsByEnglish[english] = ids;
            return ids;
        }
    }
}
