using System.Globalization;

namespace Lanefire.Engine;

/// <summary>
/// Whole numbers as label text (plain decimal, a minus sign when negative, no grouping), made once per value for
/// the range a heads-up display shows, so a label rewritten every frame makes no garbage.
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
}
