namespace Lanefire.Engine;

/// <summary>
/// The GUI's labels with their size tag taken off, kept by label: a menu shows the same few labels every frame, and
/// taking the tag off makes new strings each time.
/// </summary>
internal sealed class ParsedLabels
{
    /// <summary>Labels kept at most; a label made afresh every frame (a changing count) would otherwise pile up.</summary>
    public const int Capacity = 256;

    private readonly Dictionary<string, (string Text, float Size)> parsed = new(StringComparer.Ordinal);

    public int Count => parsed.Count;

    public (string Text, float Size) Of(string label)
    {
        if (parsed.TryGetValue(label, out var known)) return known;
        if (parsed.Count >= Capacity) parsed.Clear();
        var result = RichText.Parse(label, Gui.DefaultFontSize);
        parsed[label] = result;
        return result;
    }
}
