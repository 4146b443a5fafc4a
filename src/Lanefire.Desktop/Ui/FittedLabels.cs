using Lanefire.Engine;

namespace Lanefire.Desktop.Ui;

/// <summary>
/// The lines and size each text is drawn at in its box (see <see cref="TextFit"/>), worked out once per text, box
/// and size rather than every frame: a count that changes is a new string and a new entry anyway.
/// </summary>
internal sealed class FittedLabels(Func<string, float, float> measure)
{
    private readonly record struct Ask(string Text, float Size, float Width, float Height);

    private readonly Dictionary<Ask, FittedText> cache = new();

    /// <param name="size">The size asked for, in window pixels, like the box.</param>
    public FittedText Of(string text, float size, float width, float height)
    {
        var ask = new Ask(text, size, width, height);
        if (cache.TryGetValue(ask, out var fitted)) return fitted;
        if (cache.Count > 1024) cache.Clear();
        fitted = TextFit.Fit(text.Split('\n'), size, width, height, measure);
        cache[ask] = fitted;
        return fitted;
    }
}
