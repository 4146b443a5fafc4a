using System.Globalization;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Today's date (UTC) as the game sees it: the host hands in its clock (the real date, or one fixed on the command
/// line for a repeatable daily run); the game itself never reads the computer's clock. A runtime given none (tests)
/// lives on <see cref="Fallback"/>. Saved dates are whole numbers yyyymmdd.
/// </summary>
public static class GameDate
{
    public const int Latest = 99991231;
    /// <summary>The date of a runtime whose host gave none.</summary>
    public static readonly DateOnly Fallback = new(2027, 1, 1);

    private sealed class Clock { public Func<DateOnly>? Today; }

    /// <summary>The host's clock for this runtime (called whenever the game needs today's date).</summary>
    public static void Use(Runtime runtime, Func<DateOnly> today) => runtime.State<Clock>().Today = today;

    public static DateOnly Today(Runtime runtime) => runtime.State<Clock>().Today?.Invoke() ?? Fallback;

    public static int Number(DateOnly date) => date.Year * 10000 + date.Month * 100 + date.Day;

    /// <summary>The date a saved yyyymmdd stands for, or null when it names no day.</summary>
    public static DateOnly? FromNumber(int number)
    {
        if (number <= 0) return null;
        int y = number / 10000, m = number / 100 % 100, d = number % 100;
        if (y < 1 || m < 1 || m > 12 || d < 1 || d > DateTime.DaysInMonth(y, m)) return null;
        return new DateOnly(y, m, d);
    }

    /// <summary>A saved date as the screens show it: 2027-01-02.</summary>
    public static string Shown(int number) => FromNumber(number) is { } d ? d.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) : "";

    /// <summary>Reads a date given on the command line (yyyy-mm-dd).</summary>
    public static bool TryParse(string text, out DateOnly date) =>
        DateOnly.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out date);
}
