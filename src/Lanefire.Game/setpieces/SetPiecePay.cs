using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>What beating a set piece pays: coins and kills on the run's counts, and pickups left on the road.</summary>
public static class SetPiecePay
{
    public static void Counts(int coins, int kills)
    {
        Constant.coins += coins;
        Constant.newCoins += coins;
        Constant.enemiesKilled += kills;
        Constant.newEnemiesKilled += kills;
    }

    /// <summary>Leaves a pickup on the road (it scrolls and is collected by its own rules).</summary>
    public static void Drop(Behaviour by, GameObject? template, float x, float z, float y = 0.65f)
    {
        if (template is not null) by.Instantiate(template, new Vector3(x, y, z), Quaternion.Identity);
    }

    public static float LaneX(int lane) => -5f + 2.5f * lane;
}
