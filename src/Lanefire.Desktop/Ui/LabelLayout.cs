using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Desktop.Ui;

/// <summary>
/// Where a label's words go in the window: at the player's text size, fitted to the label's box (a button's word
/// keeping clear of its plate's rounded ends), each line aligned as the label says and the block centred
/// top to bottom. The renderer draws from here, and the layout checks measure from here.
/// </summary>
internal static class LabelLayout
{
    /// <summary>Room left at each end of a button's word, in reference pixels.</summary>
    public const float ButtonMargin = 10f;

    /// <param name="r">The label's box in window pixels.</param>
    /// <param name="scale">Window pixels per reference pixel.</param>
    public static FittedText Fit(TextLabel label, string text, UiRect r, float scale, float textScale, FittedLabels fits)
    {
        float margin = label.Style == TextRole.Button ? MathF.Min(ButtonMargin * scale, r.W / 8) : 0;
        return fits.Of(text, label.FontSize * scale * textScale, r.W - 2 * margin, r.H);
    }

    /// <summary>The top of the first line: the block of lines centred in the box, so a block that fits stays inside it.</summary>
    public static float Top(UiRect r, FittedText fitted) => r.Y + (r.H - TextFit.BlockHeight(fitted.Lines.Length, fitted.Size)) / 2f;

    /// <summary>The left end of a line <paramref name="width"/> wide.</summary>
    public static float Left(TextAlign align, UiRect r, float width) => align switch
    {
        TextAlign.Left => r.X,
        TextAlign.Right => r.X + r.W - width,
        _ => r.X + (r.W - width) / 2f,
    };

    /// <summary>The rectangle of ink each line takes (one font size tall), for checking that words keep apart.</summary>
    public static IEnumerable<UiRect> Lines(TextLabel label, UiRect r, FittedText fitted, Func<string, float, float> measure)
    {
        float y = Top(r, fitted);
        foreach (var line in fitted.Lines)
        {
            float w = measure(line, fitted.Size);
            if (line.Trim().Length > 0) yield return new UiRect(Left(label.Align, r, w), y, w, fitted.Size);
            y += fitted.Size * TextFit.LineSpacing;
        }
    }

    public static Vector2 Rounded(float x, float y) => new(MathF.Round(x), MathF.Round(y));
}
