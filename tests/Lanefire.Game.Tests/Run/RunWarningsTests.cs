/*
 * Checks the warning labels of the full run scene by changing the state they depend on, running
 * one frame and reading their text. Health and ammo are set on the car, while a helicopter is made
 * through its spawner at a chosen place. Each test first lets the scene run two frames, and an
 * empty text means that no warning is shown.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game.Tests.Run;

public class RunWarningsTests
{
    private static string Text(Runtime rt, string name) => rt.World.Find("warningCanvas")!.Transform.Find(name)!.GameObject.GetComponent<TextLabel>()!.Text;

    [Fact]
    public void The_last_heart_and_an_empty_gun_are_written_on_the_screen_while_they_last()
    {
        using var rt = TestGame.Create();
        rt.Store.SetInt("playerInt", 1);
        rt.Scenes.LoadNow(1);
        rt.RunFrames(2);
        var car = rt.World.FindWithTag("Player")!;
        var damage = car.GetComponent<PlayerDamage>()!;
        var gun = car.GetComponent<TapToFire>()!;
        // Starting from empty texts shows that the words below come from the changed values and
        // not from the scene.
        Assert.Equal(("", ""), (Text(rt, "lowHealthWarning"), Text(rt, "noAmmoWarning")));

        damage.health = 1f;
        gun.ammo = 0;
        rt.RunFrames(1);
        Assert.Equal(("LOW HEALTH", "OUT OF AMMO"), (Text(rt, "lowHealthWarning"), Text(rt, "noAmmoWarning")));

        // Two points of health and some ammo are enough to clear both texts within a frame, so the
        // warnings follow the current values and do not latch.
        damage.health = 2f;
        gun.ammo = 5;
        rt.RunFrames(1);
        Assert.Equal(("", ""), (Text(rt, "lowHealthWarning"), Text(rt, "noAmmoWarning")));
        Assert.Empty(TestGame.Exceptions(rt));
    }

    [Theory]
    [InlineData(-5f, "<< HELICOPTER", -1)]
    [InlineData(0f, "HELICOPTER AHEAD", 0)]
    [InlineData(5f, "HELICOPTER >>", 1)]
    public void A_helicopter_made_in_the_fog_is_announced_on_its_side_until_it_comes_into_sight(float x, string words, int side)
    {
        using var rt = TestGame.Create();
        rt.Store.SetInt("playerInt", 1);
        rt.Scenes.LoadNow(1);
        rt.RunFrames(2);
        var car = rt.World.FindWithTag("Player")!;
        // Puts the car in the middle, so that the helicopter's X of -5, 0 or 5 is also its side as
        // seen from the car.
        car.Transform.Position = car.Transform.Position with { X = 0f };
        var spawner = rt.World.FindComponent<helicopterInstantiate>()!;
        // Must be set before the spawner is called, which makes the helicopter at this position.
        // At Z 200 it is still deep in the fog.
        spawner.randomPosition = new Vector3(x, 12f, 200f);
        spawner.InstantiateRandomObjects();
        rt.RunFrames(1);
        var label = rt.World.Find("warningCanvas")!.Transform.Find("helicopterWarning")!.GameObject.GetComponent<TextLabel>()!;
        Assert.Equal(words, label.Text);
        // The label moves as well as its words: its offset is negative for left, zero for ahead
        // and positive for right.
        Assert.Equal(MathF.Sign(label.Offset.X), side);

        // Close enough to be seen through the fog: the words go.
        var heli = spawner.TemporaryEnemyHandler!;
        // Only Z changes, to 20 ahead of the car, so distance alone must clear the words.
        heli.Transform.Position = heli.Transform.Position with { Z = car.Transform.Position.Z + 20f };
        rt.RunFrames(1);
        Assert.Equal("", label.Text);
    }

    [Fact]
    public void Once_the_run_is_over_a_coming_helicopter_is_not_written_across_the_panel()
    {
        using var rt = TestGame.Create();
        rt.Store.SetInt("playerInt", 1);
        rt.Scenes.LoadNow(1);
        rt.RunFrames(2);
        var spawner = rt.World.FindComponent<helicopterInstantiate>()!;
        spawner.randomPosition = new Vector3(5f, 12f, 200f);
        spawner.InstantiateRandomObjects();
        rt.RunFrames(1);
        var label = rt.World.Find("warningCanvas")!.Transform.Find("helicopterWarning")!.GameObject.GetComponent<TextLabel>()!;
        Assert.Equal("HELICOPTER >>", label.Text);
        // The helicopter is left far off, where its warning would otherwise stay up. The end of
        // health is thus the one staged change that can blank the text.
        rt.World.FindWithTag("Player")!.GetComponent<PlayerDamage>()!.health = 0f;
        rt.RunFrames(1);
        Assert.Equal("", label.Text);
    }
}
