namespace Lanefire.Desktop.Ui;

/// <summary>Texts in capitals, as the style draws headings and button words, made once per text.</summary>
internal sealed class CapitalTexts
{
    private readonly Dictionary<string, string> cache = new(StringComparer.Ordinal);

    public string Of(string text)
    {
        if (cache.TryGetValue(text, out var upper)) return upper;
        if (cache.Count > 1024) cache.Clear();
        upper = text.ToUpperInvariant();
        cache[text] = upper;
        return upper;
    }
}
