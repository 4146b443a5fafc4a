using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The saved entries of one place in a land's table of best runs: "best{LAND}_{RANK}Distance" and so on.</summary>
public sealed class BestRunKeys
{
    /// <summary>How many runs each land's table keeps.</summary>
    public const int Kept = 10;

    public BestRunKeys(SavedKeyTable table, int land, int rank)
    {
        string p = $"best{land}_{rank}";
        Distance = table.ProgressFloat(p + "Distance", 0f);
        Kills = table.ProgressFloat(p + "Kills");
        Coins = table.ProgressFloat(p + "Coins");
        Car = table.ProgressInt(p + "Car", 0, 101);
        Gun = table.ProgressInt(p + "Gun", 0, 4);
        Date = table.ProgressInt(p + "Date", 0, GameDate.Latest);
    }

    public FloatKey Distance { get; }
    public FloatKey Kills { get; }
    public FloatKey Coins { get; }
    public IntKey Car { get; }
    public IntKey Gun { get; }
    /// <summary>yyyymmdd; 0 = no run in this place yet.</summary>
    public IntKey Date { get; }
}
