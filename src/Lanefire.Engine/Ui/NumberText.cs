using System.Globalization;
using System.Numerics;

namespace Lanefire.Engine;

/// <summary>
/// Numbers as label text, printed in full as the player reads them: plain decimal, a minus sign when negative, no
/// grouping and never an exponent. Whole numbers in the range a heads-up display shows are made once per value, so
/// a label rewritten every frame makes no garbage.
/// </summary>
public static class NumberText
{
    private const int Lowest = -10_000;
    private const int Highest = 200_000;
    private static readonly string?[] Cache = new string?[Highest - Lowest + 1];

    public static string Of(int value)
    {
        if (value < Lowest || value > Highest) return value.ToString(CultureInfo.InvariantCulture);
        ref var slot = ref Cache[value - Lowest];
        return slot ??= value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A float balance or distance: whole values without a decimal point ("250", "2500000000", every digit the float
    /// holds), others with the digits they need ("250.5", "0.00001").
    /// </summary>
    public static string Of(float value)
    {
        if (!float.IsFinite(value)) return value.ToString(CultureInfo.InvariantCulture);
        // Minus zero reads as 0.
        if (value == 0f) return Of(0);
        if (value == MathF.Floor(value))
            return value >= Lowest && value <= Highest ? Of((int)value) : new BigInteger(value).ToString(CultureInfo.InvariantCulture);
        return WithoutExponent(value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Moves the decimal point of a shortest round-trip form such as "-1.25E-05" so that no exponent is left.</summary>
    private static string WithoutExponent(string shortest)
    {
        int e = shortest.IndexOfAny(['E', 'e']);
        if (e < 0) return shortest;
        int exponent = int.Parse(shortest.AsSpan(e + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        var mantissa = shortest.AsSpan(0, e);
        bool negative = mantissa.StartsWith("-");
        if (negative) mantissa = mantissa[1..];
        int point = mantissa.IndexOf('.');
        string digits = point < 0 ? mantissa.ToString() : string.Concat(mantissa[..point], mantissa[(point + 1)..]);
        int whole = (point < 0 ? mantissa.Length : point) + exponent;
        string text = whole <= 0
            ? "0." + new string('0', -whole) + digits
            : whole >= digits.Length
                ? digits + new string('0', whole - digits.Length)
                : digits[..whole] + "." + digits[whole..];
        return negative ? "-" + text : text;
    }
}
