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
    public static string Duration(float seconds)
    {
        int minutes = (int)(seconds / 60f);
        return minutes >= 60 ? $"{minutes / 60} h {minutes % 60:00} min" : $"{minutes} min";
    }

    /// <summary>The headings of the table of best runs.</summary>
    public static readonly string[] Columns = ["#", "DISTANCE", "KILLS", "COINS", "LAND", "CAR", "GUN", "DATE"];

    /// <summary>One cell of the table of best runs.</summary>
    public static string Cell(int column, int place, BestRun r) => column switch
    {
        0 => place.ToString(System.Globalization.CultureInfo.InvariantCulture),
        1 => NumberText.Of(r.Distance) + " m",
        2 => NumberText.Of(r.Kills),
        3 => NumberText.Of(r.Coins),
        4 => GoalNames.Land(r.Land),
        5 => GoalNames.Car(r.Car),
        6 => GoalNames.Gun(r.Gun),
        _ => GameDate.Shown(r.Date),
    };
}
