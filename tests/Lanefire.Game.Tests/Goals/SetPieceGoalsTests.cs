/*
 * Drives one long run in which a roadblock, a gunship and two power-ups are placed by hand, then
 * reads the results to see that each met its mission and that achievements were saved. The three
 * missions are put in the slots before the title loads, and the usual spawners are switched off so
 * that nothing else interferes. Each piece is dealt with in turn, then the car is wrecked and the
 * scripted quit leads to the results.
 */
using System.Numerics;
using Lanefire.Engine;
using Lanefire.Game.Tests.Run;
using Lanefire.Game.Tests.Screens;

namespace Lanefire.Game.Tests.Goals;

/// <summary>
/// The goals that name the new pieces, met by the pieces themselves in a run started with START: a roadblock broken,
/// a gunship downed and power-ups picked up meet their missions and get their achievements.
/// </summary>
public class SetPieceGoalsTests
{
    /// <summary>
    /// Ids of rows in the real mission table; they must change if those rows are renumbered.
    /// </summary>
    private const int BreakRoadblock = 34, DownGunship = 37, TwoPowerUps = 33;
    /// <summary>
    /// All the pieces must be done with before this frame, because the quit tap comes once. The
    /// steps take about 530 frames plus two for each bullet at the gunship, which leaves ample
    /// room.
    /// </summary>
    private const int QuitFrame = 1200;

    [Fact]
    public void Breaking_a_roadblock_downing_a_gunship_and_picking_up_power_ups_meet_their_missions_and_achievements()
    {
        using var rt = TestGame.Create(input: new ScriptedInput().Tap(3, "StartGame").Tap(QuitFrame, "quit"));
        GameDate.Use(rt, () => new DateOnly(2027, 2, 3));
        rt.Store.SetInt("firstTime", 1);
        rt.Store.SetInt("mission1", BreakRoadblock);
        rt.Store.SetInt("mission2", DownGunship);
        rt.Store.SetInt("mission3", TwoPowerUps);
        rt.Store.SetInt("missionLast", DownGunship);
        rt.Scenes.LoadNow(0);
        rt.RunFrames(10);
        RunFixture.KeepTrafficAway(rt);
        // Only what the test places: nothing else to hit the car or be shot by mistake.
        foreach (var name in new[] { "policeSpawner", "swatSpawner", "helicopterSpawner", "powerUps" })
            foreach (var b in rt.World.Find(name)!.GetComponents<Behaviour>())
                if (b is EnemyInstantiate or SwatInstantiate or helicopterInstantiate or PowerUpSpawner) b.Enabled = false;
        rt.RunFrames(300);
        // Stops here if START did not lead into a run, or if the car was wrecked before the first
        // piece is placed.
        Assert.True(AutoplayRunScene(rt), $"scene {rt.Scenes.Current}");

        var block = Put(rt, "setpieces/roadblock", new Vector3(0, 0, 150));
        rt.RunFrames(2);
        // The list is copied first because Put adds bullets to the same world while the loop runs.
        // Each bullet appears right on a car of the block, so no aiming is needed.
        foreach (var car in rt.World.Objects.Where(o => o.Tag == "Enemy" && o.Transform.Parent == block.Transform).ToList())
            Put(rt, "combat/Bullet", car.Transform.Position + new Vector3(0, 0.8f, 0));
        rt.RunFrames(3);
        Assert.True(block.GetComponent<Roadblock>()!.broken);

        var ship = Put(rt, "setpieces/gunship", new Vector3(0, 0, 150));
        var gunship = ship.GetComponent<Gunship>()!;
        // The gunship needs time to arrive; it is shot at once it hovers.
        rt.RunFrames(60 * 3);
        Assert.Equal(Gunship.Phase.Hovering, gunship.phase);
        // Shoots until the phase changes, so the test does not depend on how many hits the gunship
        // takes.
        while (gunship.phase == Gunship.Phase.Hovering)
        {
            Put(rt, "combat/Bullet", ship.Transform.Position + new Vector3(0, -7f, 0));
            rt.RunFrames(2);
        }
        Assert.Equal(Gunship.Phase.Falling, gunship.phase);

        // Two different kinds, each placed on the car itself, make up the 2 that the mission asks
        // for in one run.
        foreach (var kind in new[] { "powerups/magnet", "powerups/shield" })
        {
            Put(rt, kind, RunFixture.Car(rt).Transform.Position + new Vector3(0, 0.9f, 0));
            rt.RunFrames(3);
        }
        rt.RunFrames(30);
        RunFixture.Damage(rt).health = 1f;
        RunFixture.Place(rt, "Enemy", body: true);
        while (rt.Scenes.Current != 7 && rt.Time.FrameCount < QuitFrame + 60) rt.RunFrames(1);
        rt.RunFrames(2);

        string met = ScreenFixture.Text(rt, "goalsCanvas/met").Replace('\n', ' ');
        foreach (var text in new[] { "Break a roadblock", "Bring down a gunship", "Pick up 2 power-ups in one run" })
            Assert.Contains("MET: " + text, met);
        Assert.Equal(20270203, rt.Store.GetInt("ach_powerUp"));
        Assert.Equal(20270203, rt.Store.GetInt("ach_gunship"));
        Assert.Contains("Gunship Down", ScreenFixture.Text(rt, "goalsCanvas/achievements"));
        Assert.Empty(TestGame.Exceptions(rt));
    }

    /// <summary>
    /// True while the run scene is loaded and the car still has health.
    /// </summary>
    private static bool AutoplayRunScene(Runtime rt) => rt.Scenes.Current == 1 && RunFixture.Damage(rt).health > 0f;

    private static GameObject Put(Runtime rt, string template, Vector3 at) =>
        rt.World.Instantiate(rt.Assets!.Template(template, "set piece goals test"), at, Quaternion.Identity);
}
