using System.Text;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>How the goal screens write their lines.</summary>
public static class GoalText
{
    /// <summary>Breaks a text into lines of at most <paramref name="width"/> characters, at spaces.</summary>
    public static string Wrap(string text, int width)
    {
        var sb = new StringBuilder();
        int lineLength = 0;
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (lineLength > 0 && lineLength + 1 + word.Length > width)
            {
                sb.Append('\n');
                lineLength = 0;
            }
            else if (lineLength > 0)
            {
                sb.Append(' ');
                lineLength++;
            }
            sb.Append(word);
            lineLength += word.Length;
        }
        return sb.ToString();
    }

    /// <summary>Seconds as "2 h 05 min" or "12 min".</summary>
    public static string Duration(Texts t, float seconds)
    {
        int minutes = (int)(seconds / 60f);
        return minutes >= 60
            ? t.Format("goals.hoursMinutes", ("h", NumberText.Of(minutes / 60)), ("min", (minutes % 60).ToString("00", System.Globalization.CultureInfo.InvariantCulture)))
            : t.Format("goals.minutes", ("min", NumberText.Of(minutes)));
    }

    /// <summary>The ids of the headings of the table of best runs.</summary>
    public static readonly string[] Columns = ["#", "goals.column.distance", "goals.column.kills", "goals.column.coins", "goals.column.land", "goals.column.car", "goals.column.gun", "goals.column.date"];

    public static string Column(Texts t, int column) => column == 0 ? Columns[0] : t.Get(Columns[column]);

    /// <summary>One cell of the table of best runs.</summary>
    public static string Cell(Texts t, int column, int place, BestRun r) => column switch
    {
        0 => place.ToString(System.Globalization.CultureInfo.InvariantCulture),
        1 => Metres(t, r.Distance),
        2 => NumberText.Of(r.Kills),
        3 => NumberText.Of(r.Coins),
        4 => GoalNames.Land(t, r.Land),
        5 => GoalNames.Car(t, r.Car),
        6 => GoalNames.Gun(t, r.Gun),
        _ => GameDate.Shown(r.Date),
    };

    /// <summary>"250 m".</summary>
    public static string Metres(Texts t, float metres) => t.Format("goals.metres", ("n", NumberText.Of(metres)));

    /// <summary>"Streak 3 days".</summary>
    public static string Streak(Texts t, int days) => t.Format(days == 1 ? "goals.streakOne" : "goals.streakMany", ("n", NumberText.Of(days)));

    /// <summary>"1st", "2nd"... as the language writes a place.</summary>
    public static string Place(Texts t, int n) =>
        t.Format(n % 100 is 11 or 12 or 13 ? "goals.placeTh" : (n % 10) switch { 1 => "goals.placeSt", 2 => "goals.placeNd", 3 => "goals.placeRd", _ => "goals.placeTh" }, ("n", NumberText.Of(n)));
}
