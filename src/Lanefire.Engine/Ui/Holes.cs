using System.Text;

namespace Lanefire.Engine;

/// <summary>
/// The holes of a text: "{name}" filled by the code, and the help's key holes ("{Fire}", "{Pause|, }",
/// "{pad:Confirm#1}"), whose name is what comes before '|' or '#'. A translation must keep the same holes, or a
/// number or a key would go missing from the screen; how a key hole joins its keys may change.
/// </summary>
public static class Holes
{
    /// <summary>Why the text's braces do not make holes, or null.</summary>
    public static string? Fault(string text)
    {
        int depth = 0;
        foreach (char c in text)
        {
            if (c == '{' && ++depth > 1) return "a '{' inside a hole";
            if (c == '}' && --depth < 0) return "a '}' with no '{' before it";
        }
        return depth == 0 ? null : "a '{' with no '}' after it";
    }

    /// <summary>The names of the holes, each once, in order of first use.</summary>
    public static List<string> Names(string text)
    {
        var names = new List<string>();
        int i = 0;
        while ((i = text.IndexOf('{', i)) >= 0)
        {
            int close = text.IndexOf('}', i);
            if (close < 0) break;
            var token = text.AsSpan(i + 1, close - i - 1);
            int cut = token.IndexOfAny('|', '#');
            string name = (cut < 0 ? token : token[..cut]).ToString();
            if (!names.Contains(name)) names.Add(name);
            i = close + 1;
        }
        return names;
    }

    /// <summary>Why <paramref name="translation"/> cannot stand for <paramref name="original"/> by its holes, or null.</summary>
    public static string? Differ(string translation, string original)
    {
        var mine = Names(translation);
        var theirs = Names(original);
        var missing = theirs.Where(n => !mine.Contains(n)).ToList();
        var extra = mine.Where(n => !theirs.Contains(n)).ToList();
        if (missing.Count == 0 && extra.Count == 0) return null;
        var why = new List<string>();
        if (missing.Count > 0) why.Add("lacks " + string.Join(", ", missing.Select(n => "{" + n + "}")));
        if (extra.Count > 0) why.Add("has " + string.Join(", ", extra.Select(n => "{" + n + "}")) + " that English has not");
        return string.Join(" and ", why);
    }

    /// <summary>The text with each named hole given; holes not given (the keys' holes) stay as they are.</summary>
    public static string Fill(string text, (string Name, string Value)[] values)
    {
        if (values.Length == 0) return text;
        return Fill(text, token =>
        {
            foreach (var v in values)
                if (token == v.Name) return v.Value;
            return null;
        });
    }

    /// <summary>
    /// The text with each hole replaced by what <paramref name="valueOf"/> gives for the hole's whole token (what
    /// stands between the braces); a hole it gives nothing for stays as it is.
    /// </summary>
    public static string Fill(string text, Func<string, string?> valueOf)
    {
        if (text.IndexOf('{') < 0) return text;
        var sb = new StringBuilder(text.Length + 16);
        int i = 0;
        while (i < text.Length)
        {
            int open = text.IndexOf('{', i);
            int close = open < 0 ? -1 : text.IndexOf('}', open);
            if (close < 0)
            {
                sb.Append(text, i, text.Length - i);
                break;
            }
            sb.Append(text, i, open - i);
            var value = valueOf(text.Substring(open + 1, close - open - 1));
            if (value is null) sb.Append(text, open, close - open + 1);
            else sb.Append(value);
            i = close + 1;
        }
        return sb.ToString();
    }
}
