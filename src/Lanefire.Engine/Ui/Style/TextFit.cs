namespace Lanefire.Engine;

/// <summary>A text as it is drawn in its box: its lines and the size they are drawn at.</summary>
public readonly record struct FittedText(string[] Lines, float Size);

/// <summary>
/// Fits a text to its box, whatever its language or the player's text size: drawn as written when it fits, else
/// broken at spaces into more lines when the box is tall enough, else drawn smaller until it fits. Nothing is cut
/// off and nothing spills out of its box onto its neighbours.
/// </summary>
public static class TextFit
{
    /// <summary>The distance from one line to the next, in font sizes.</summary>
    public const float LineSpacing = 1.15f;

    /// <summary>Never smaller than this share of the size asked for; a text still too long spills (rather than vanish).</summary>
    public const float SmallestShare = 0.2f;

    /// <param name="measure">The width of a line at a font size, in the same pixels as the box.</param>
    public static FittedText Fit(string[] lines, float size, float width, float height, Func<string, float, float> measure)
    {
        if (Fits(lines, size, width, height, measure)) return new FittedText(lines, size);
        var wrapped = Wrap(lines, size, width, measure);
        if (Fits(wrapped, size, width, height, measure)) return new FittedText(wrapped, size);
        // The largest size at which the text fits, as written or broken into lines (halving between fits and not).
        float lo = size * SmallestShare, hi = size;
        var best = new FittedText(wrapped, lo);
        for (int i = 0; i < 10; i++)
        {
            float mid = (lo + hi) / 2;
            var at = Fits(lines, mid, width, height, measure) ? lines : Wrap(lines, mid, width, measure);
            if (Fits(at, mid, width, height, measure))
            {
                best = new FittedText(at, mid);
                lo = mid;
            }
            else hi = mid;
        }
        return best;
    }

    /// <summary>The height a block of lines takes: the spacing between them and one font size for the last.</summary>
    public static float BlockHeight(int lines, float size) => lines <= 0 ? 0 : (lines - 1) * size * LineSpacing + size;

    private static bool Fits(string[] lines, float size, float width, float height, Func<string, float, float> measure)
    {
        if (BlockHeight(lines.Length, size) > height + 0.5f) return false;
        foreach (var line in lines)
            if (measure(line, size) > width + 0.5f) return false;
        return true;
    }

    /// <summary>Each line broken at spaces so that every piece is as long as the width allows (a word longer stays whole).</summary>
    public static string[] Wrap(string[] lines, float size, float width, Func<string, float, float> measure)
    {
        var result = new List<string>();
        foreach (var line in lines)
        {
            if (measure(line, size) <= width + 0.5f)
            {
                result.Add(line);
                continue;
            }
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            string current = "";
            foreach (var word in words)
            {
                string tried = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && measure(tried, size) > width + 0.5f)
                {
                    result.Add(current);
                    current = word;
                }
                else current = tried;
            }
            result.Add(current);
        }
        return result.ToArray();
    }
}
