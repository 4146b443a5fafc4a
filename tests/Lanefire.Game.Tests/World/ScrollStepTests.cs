/*
 * Checks that the components which scroll objects toward the car share one step length, so that
 * things on the road keep their distance from each other. One test puts each entry of Scrollers
 * into a scene, turned alike, and compares how far they moved; the other uses PoliceMove alone to
 * pin down how a turn changes the direction of travel.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game.Tests.World;

public class ScrollStepTests
{
    /// <summary>
    /// EnemyMove gets its SoundSource first. A new scrolling component must be added here to be
    /// held to the common step.
    /// </summary>
    private static readonly Func<GameObject, Behaviour>[] Scrollers =
    {
        o => o.AddComponent<MoveComponent>(),
        o => o.AddComponent<CoinMove>(),
        o => o.AddComponent<PoliceMove>(),
        o => o.AddComponent<SwatMove>(),
        o => o.AddComponent<FloorRespawn>(),
        o => { o.AddComponent<SoundSource>(); return o.AddComponent<EnemyMove>(); },
    };

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(180f)]
    public void Every_scrolling_object_turned_alike_keeps_its_spacing(float turn)
    {
        using var s = new WorldScene(gameSpeed: 0.5f);
        var objects = Scrollers.Select((make, i) => s.Add($"s{i}", new Vector3(i * 2.5f - 5f, 0f, 50f + i * 10f), o =>
        {
            o.Transform.Rotation = MathX.Euler(0f, turn, 0f);
            make(o);
        })).ToList();
        var before = objects.Select(o => o.Transform.Position).ToList();
        s.Frames(60);
        var moves = objects.Select((o, i) => o.Transform.Position - before[i]).ToList();
        foreach (var m in moves) Assert.True(Vector3.Distance(m, moves[0]) < 1e-3f, $"{m} differs from {moves[0]}");
        // 60 frames hold 50 steps of 0.5, so 25 units. Only the length is checked, as the
        // direction depends on the turn.
        Assert.Equal(0.5f * 50, moves[0].Length(), 2);
    }

    [Fact]
    public void The_step_is_taken_in_the_objects_own_axes_so_a_half_turn_still_comes_toward_the_car()
    {
        using var s = new WorldScene(gameSpeed: 1f);
        var straight = s.Add("straight", new Vector3(0, 0, 100), o => o.AddComponent<PoliceMove>());
        var halfTurn = s.Add("halfTurn", new Vector3(0, 0, 110), o => { o.Transform.Rotation = MathX.Euler(0, 180, 0); o.AddComponent<PoliceMove>(); });
        var quarterTurn = s.Add("quarterTurn", new Vector3(0, 0, 120), o => { o.Transform.Rotation = MathX.Euler(0, 90, 0); o.AddComponent<PoliceMove>(); });
        s.Frames(30); // 25 fixed steps
        Assert.Equal(75f, straight.Transform.Position.Z, 3);
        // Two half turns make a full one, so this car also loses 25.
        Assert.Equal(85f, halfTurn.Transform.Position.Z, 3);
        // The forward direction, taken again in the turned axes, is turned twice: a quarter turn drives away.
        Assert.Equal(145f, quarterTurn.Transform.Position.Z, 3);
    }
}
