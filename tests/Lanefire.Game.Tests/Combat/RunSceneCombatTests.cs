/*
 * Plays about a minute of the run scene with scripted upward swipes and checks once a second that
 * the ammunition and kill labels match the live counts. The car and gun codes are stored before
 * the scene loads, and the objects are looked up only after its first frame.
 */
using Lanefire.Engine;

namespace Lanefire.Game.Tests.Combat;

public class RunSceneCombatTests
{
    [Fact]
    public void In_a_run_with_fire_swipes_the_labels_show_the_kill_and_ammunition_counts()
    {
        var dir = Directory.CreateTempSubdirectory("lanefire-combat-");
        try
        {
            var input = new ScriptedInput();
            for (int frame = 240; frame < 3600; frame += 20) input.Swipe(frame, "up");
            using var rt = TestGame.Create(input: input, dataDir: dir.FullName);
            rt.Store.SetInt("playerInt", 41);
            rt.Store.SetInt("playerGun", 2);
            rt.Scenes.LoadNow(1);
            rt.RunFrames(1); // the car is created at the scene's start
            var car = rt.World.FindWithTag("Player");
            Assert.NotNull(car);
            var gun = car.GetComponent<TapToFire>()!;
            var ammoLabel = rt.World.Find("ammoCount")!.GetComponent<TextLabel>()!;
            var kills = rt.World.FindComponent<Constant>()!.enemiesText!;

            for (int second = 0; second < 60; second++)
            {
                rt.RunFrames(60);
                Assert.Equal(gun.ammo.ToString(), ammoLabel.Text);
                Assert.Equal(Constant.newEnemiesKilled.ToString(), kills.Text);
            }
            // Without this the label checks could pass on a run in which no shot was fired.
            Assert.True(rt.Audio.CountPlayed(car.Name, 2, "combat/laser") > 0, "the car fired");
            Assert.Empty(TestGame.Exceptions(rt));
        }
        finally
        {
            // The runtime is declared inside the try block, so it is disposed before its data
            // directory is deleted.
            dir.Delete(recursive: true);
        }
    }
}
