/*
 * Loads the real car and opponent templates and checks that they hold the parts that firing and
 * hits look up. Nothing is simulated: each test only reads components, tags and children from a
 * template.
 */
using Lanefire.Engine;

namespace Lanefire.Game.Tests.Combat;

/// <summary>The templates carry what firing and hits need, so a missing piece shows here rather than mid-run.</summary>
public class CombatDataTests
{
    private static GameObject Template(string name)
    {
        // The runtime is disposed as this method returns, so the tests only inspect the template
        // and never run it.
        using var rt = TestGame.Create();
        return rt.Assets!.Template(name, "combat data tests");
    }

    [Theory]
    [InlineData("cars/red_sedan")]
    [InlineData("cars/blue_sedan")]
    [InlineData("cars/green_sedan")]
    [InlineData("cars/pickup")]
    [InlineData("cars/humvee")]
    [InlineData("cars/xz21")]
    [InlineData("cars/tank")]
    [InlineData("cars/semi")]
    [InlineData("cars/spacejet")]
    [InlineData("cars/hotrod")]
    [InlineData("cars/ufo")]
    public void Every_car_has_a_loaded_gun_a_muzzle_and_its_shot_and_empty_sources(string name)
    {
        var car = Template(name);
        var gun = car.GetComponent<TapToFire>();
        Assert.NotNull(gun);
        Assert.True(gun.ammo > 0);
        Assert.NotNull(gun.laser);
        Assert.NotNull(gun.outOfAmmo);
        // The ammunition label adds this number to the gun's own count, so anything but 0 would
        // show rounds the gun does not have.
        Assert.Equal(0, gun.reloadObject.GetComponent<Reload>()!.startammo);
        // Sounds are played by source index: the shot uses index 2 and the empty gun index 6, so
        // seven sources are the least that works.
        Assert.True(car.GetComponents<SoundSource>().Count >= 7);
        Assert.NotNull(car.FindChild("Bullet_Emitter"));
        foreach (var shot in new[] { gun.Bullet, gun.Bulletbig, gun.Ball })
        {
            Assert.Equal("Bullet", shot.Tag);
            Assert.NotNull(shot.GetComponent<RigidBody>());
            Assert.NotNull(shot.GetComponent<bulletMove>());
        }
    }

    [Theory]
    [InlineData("enemies/police", typeof(PoliceDamage), "Enemy")]
    [InlineData("enemies/swat", typeof(SwatDamage), "Swat")]
    [InlineData("traffic/passing_blue", typeof(passingDamage), "PassingCar")]
    [InlineData("traffic/passing_green", typeof(passingDamage), "PassingCar")]
    [InlineData("enemies/helicopter", typeof(EnemyDamage), null)]
    public void Every_opponent_carries_its_hit_component_and_the_sound_source_it_blows_up_on(string name, Type hit, string? tag)
    {
        var opponent = Template(name);
        Assert.NotNull(opponent.GetComponent(hit));
        if (tag is not null) Assert.Equal(tag, opponent.Tag);
        // The helicopter is worn down by hit points and makes no sound when destroyed, so it needs
        // health above 0 where the others need a source.
        if (hit == typeof(EnemyDamage)) Assert.True(((EnemyDamage)opponent.GetComponent(hit)!).health > 0);
        else Assert.NotNull(opponent.GetComponent<SoundSource>());
    }
}
