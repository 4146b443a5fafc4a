/*
 * Tests coins from creation to removal: when and where CoinEmitter makes them, what a touch is
 * worth, how an uncollected group goes and how fast a coin turns. Emitter builds an emitter whose
 * three templates note their creation times in one shared dictionary, and Coin builds a single
 * coin under a moving group. Counts and lane live in static fields of Constant, so the tests set
 * the ones they depend on after creating the WorldScene.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game.Tests.World;

public class CoinTests
{
    /// <summary>
    /// The component is made inside the set-up callback, so it is captured in e to be returned. The
    /// templates are named gold, silver and bronze, and those names become the dictionary keys.
    /// </summary>
    private static CoinEmitter Emitter(WorldScene s, bool canInstantiate, Dictionary<string, List<float>> created)
    {
        GameObject CoinTemplate(string name) => WorldScene.Template(name, setUp: o => o.AddComponent<CreationClock>().Times = created);
        CoinEmitter? e = null;
        s.Add("coinEmitter", Vector3.Zero, o =>
        {
            e = o.AddComponent<CoinEmitter>();
            (e.GoldCoin, e.SilverCoin, e.BronzeCoin) = (CoinTemplate("gold"), CoinTemplate("silver"), CoinTemplate("bronze"));
            e._canInstantiate = canInstantiate;
        });
        return e!;
    }

    /// <summary>Notes the scaled time at which each copy is created, by name.</summary>
    private sealed class CreationClock : Behaviour
    {
        /// <summary>
        /// The copies must share the caller's dictionary by reference; one of their own would leave
        /// the test's dictionary empty.
        /// </summary>
        public Dictionary<string, List<float>> Times = new();

        /// <summary>
        /// Runs for copies and not for the templates: the switched-off test finds the dictionary
        /// empty although three templates exist.
        /// </summary>
        public override void Awake()
        {
            if (!Times.TryGetValue(Name, out var list)) Times[Name] = list = new();
            list.Add(Time.Time);
        }
    }

    [Fact]
    public void The_first_coins_come_after_half_a_second_two_and_three_seconds_140_down_the_proposed_lane()
    {
        using var s = new WorldScene();
        Constant.randomX = -2.5f;
        var created = new Dictionary<string, List<float>>();
        Emitter(s, true, created);
        // Thirty seconds leave room for the two gold coins AssertGaps needs: the first at 3 s and,
        // after the longest gap of 14 s, the second by 17 s.
        s.Frames(60 * 30);
        Assert.Equal(0.5f, created["bronze"][0], 1);
        Assert.Equal(2f, created["silver"][0], 1);
        Assert.Equal(3f, created["gold"][0], 1);
        AssertGaps(created["gold"], 10f, 14f);
        AssertGaps(created["silver"], 6f, 8.5f);
        AssertGaps(created["bronze"], 2f, 4.5f);
        var coin = s.Named("gold").First();
        // The copy has not moved since its creation, so this is the spawn point: x from
        // Constant.randomX, z 140.
        Assert.Equal(new Vector3(-2.5f, 0.5f, 140f), coin.Transform.Position);
        Assert.Equal(-2.5f, Constant.laneNumber);
    }

    private static void AssertGaps(List<float> times, float min, float max)
    {
        // Without two times the loop would compare nothing and pass.
        Assert.True(times.Count >= 2);
        // The slack of 0.02 s is slightly more than one frame at 60 a second, since a coin can
        // only appear on a frame.
        for (int i = 1; i < times.Count; i++) Assert.InRange(times[i] - times[i - 1], min - 0.02f, max + 0.02f);
    }

    [Fact]
    public void Switched_off_no_coin_comes_and_only_the_gold_chain_keeps_calling_itself()
    {
        using var s = new WorldScene();
        var created = new Dictionary<string, List<float>>();
        var e = Emitter(s, false, created);
        // Four seconds take in the first calls at 0.5, 2 and 3 s, so all three chains have had
        // their chance to renew themselves.
        s.Frames(60 * 4);
        Assert.Empty(created);
        Assert.True(e.IsInvoking(nameof(CoinEmitter.InstantiateGold)));
        Assert.False(e.IsInvoking(nameof(CoinEmitter.InstantiateSilver)));
        Assert.False(e.IsInvoking(nameof(CoinEmitter.InstantiateBronze)));
    }

    /// <summary>
    /// Builds the coin as a child of a group that carries CoinMove, so that removal of the coin and
    /// of its group can be checked separately. The closing frame lets both start before a test
    /// brings anything into contact.
    /// </summary>
    private static GameObject Coin<T>(WorldScene s, string tag) where T : SpinningCoin, new()
    {
        var group = s.Add("coins", new Vector3(0, 0.5f, 40), o =>
        {
            WorldScene.Solid(o, new Vector3(1.2f, 1.2f, 1.2f), trigger: true);
            o.AddComponent<CoinMove>();
        });
        var coin = new GameObject("coin", tag);
        // With keepWorld off, the coin keeps its local position of zero and so sits exactly on its
        // group.
        coin.Transform.SetParent(group.Transform, keepWorld: false);
        coin.AddComponent<BoxVolume>();
        coin.AddComponent<T>();
        s.Rt.World.Add(coin);
        s.Frames(1);
        return coin;
    }

    [Theory]
    [InlineData("GoldCoin", "Player", 3)]
    [InlineData("SilverCoin", "Player", 2)]
    [InlineData("BronzeCoin", "Bullet", 1)]
    [InlineData("GoldCoin", "Bullet", 3)]
    public void A_coin_touched_by_the_car_or_a_shot_counts_its_value_and_goes(string kind, string by, int value)
    {
        using var s = new WorldScene();
        // Starting at 10 shows that the value is added to the balance: gold gives 13 in coins but
        // 3 in newCoins.
        Constant.coins = 10f;
        var coin = kind switch
        {
            "GoldCoin" => Coin<CoinGold>(s, kind),
            "SilverCoin" => Coin<CoinSilver>(s, kind),
            _ => Coin<CoinBronze>(s, kind),
        };
        s.Add(by, coin.Transform.Position, o => WorldScene.Solid(o, Vector3.One), by);
        s.Frames(2);
        Assert.True(coin.IsRemoved);
        Assert.Equal(10f + value, Constant.coins);
        Assert.Equal(value, Constant.newCoins);
    }

    [Fact]
    public void A_coin_group_reaching_the_clean_up_volume_goes_without_counting()
    {
        // The group has to travel from z 40 to the volume at -20 within the 120 frames below, so
        // the road speed is set explicitly.
        using var s = new WorldScene(gameSpeed: 1f);
        var coin = Coin<CoinGold>(s, "GoldCoin");
        var group = coin.Transform.Parent!.GameObject;
        s.Add("Destroyer2", new Vector3(0, 0, -20), o => WorldScene.Solid(o, new Vector3(60, 24, 10)), "Destroyer2");
        s.Frames(120);
        Assert.True(group.IsRemoved);
        Assert.True(coin.IsRemoved);
        Assert.Equal(0, Constant.newCoins);
    }

    [Fact]
    public void A_coin_turns_a_full_circle_in_3_6_seconds()
    {
        using var s = new WorldScene();
        var coin = Coin<CoinBronze>(s, "BronzeCoin");
        var start = coin.Transform.LocalRotation;
        s.Frames(108); // 1.8 s: half a turn
        Assert.Equal(180f, MathX.Angle(start, coin.Transform.LocalRotation), 0);
        s.Frames(108);
        // Standing still would also give an angle near 0, so this proves a full circle only
        // together with the half turn checked before it.
        Assert.True(MathX.Angle(start, coin.Transform.LocalRotation) < 1f);
    }
}
