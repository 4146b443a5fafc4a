/*
 * Checks what contacts do to the car's health, collider, body renderer and sounds. Each test
 * starts a run, lets it play for Settled frames, then either places a tagged object or writes
 * health directly. After a few more frames it reads the damage component and the audio play
 * counts. Contacts and per-frame checks only take effect while frames run, so an assertion
 * straight after a placement would see the old state.
 */
using Lanefire.Engine;

namespace Lanefire.Game.Tests.Run;

public class DamageTests
{
    private const int Settled = 60;

    /// <summary>
    /// Counts by car name, source index and clip together, so an assertion also pins which of the
    /// car's sources plays the clip.
    /// </summary>
    private static int Played(Runtime rt, int source, string clip) => rt.Audio.CountPlayed(RunFixture.Car(rt).Name, source, clip);

    [Theory]
    [InlineData("Enemy")]
    [InlineData("Swat")]
    [InlineData("PassingCar")]
    [InlineData("HelicopterBomb")]
    public void Every_opponent_kind_costs_a_point(string tag)
    {
        using var rt = RunFixture.Start();
        rt.RunFrames(Settled);
        RunFixture.Place(rt, tag);
        rt.RunFrames(3);
        Assert.Equal(2f, RunFixture.Damage(rt).health);
    }

    [Theory]
    // health before, protected (blink, 1 s without contacts, explosion), low-health sound
    [InlineData(3f, true, false)]
    [InlineData(2f, true, true)]
    [InlineData(1f, false, false)]
    public void A_hit_costs_a_point_and_protects_only_while_more_than_one_was_left(float before, bool protects, bool lowHealth)
    {
        using var rt = RunFixture.Start(car: 41);
        rt.RunFrames(Settled);
        var damage = RunFixture.Damage(rt);
        // The starting health of car 41 is overwritten, so each case depends only on the value in
        // its row.
        damage.health = before;
        RunFixture.Place(rt, "Enemy");
        rt.RunFrames(3);
        Assert.Equal(before - 1f, damage.health);
        // From 3 the hit leaves 2: collider off and hit sound played. From 2 it leaves 1, which
        // adds the low-health sound. From 1 it leaves 0: the collider stays on and neither sound
        // plays.
        Assert.Equal(!protects, damage.boxcollider!.Enabled);
        Assert.Equal(protects ? 1 : 0, Played(rt, 3, "car/hit"));
        Assert.Equal(lowHealth ? 1 : 0, Played(rt, 5, "car/low_health"));
    }

    [Fact]
    public void Nothing_touching_the_car_is_reported_during_the_second_of_protection()
    {
        using var rt = RunFixture.Start();
        rt.RunFrames(Settled);
        var damage = RunFixture.Damage(rt);
        var enemy = RunFixture.Place(rt, "Enemy");
        rt.RunFrames(3);
        // With the enemy gone, only the Swat can take the next point, so the health must go 3, 2,
        // 1.
        rt.World.Remove(enemy, 0f);
        RunFixture.Place(rt, "GoldCoin");
        RunFixture.Place(rt, "Swat");
        // 50 frames after the first 3 is still inside the 60-frame second of protection; the 20
        // further on pass its end.
        rt.RunFrames(50);
        Assert.Equal(2f, damage.health);
        Assert.Equal(0, Played(rt, 0, "car/coin"));
        // Collision back on while both still overlap: they are reported anew.
        rt.RunFrames(20);
        Assert.Equal(1, Played(rt, 0, "car/coin"));
        Assert.Equal(1f, damage.health);
    }

    [Fact]
    public void A_hit_blinks_the_body_nine_times_at_sixty_frames_and_ends_visible()
    {
        using var rt = RunFixture.Start();
        rt.RunFrames(Settled);
        var body = RunFixture.Damage(rt).renderer!;
        var enemy = RunFixture.Place(rt, "Enemy");
        rt.RunFrames(1);
        // An enemy left in place would hit again when protection ends and start a second blink
        // inside the 120 sampled frames.
        rt.World.Remove(enemy, 0f);
        var seen = new List<bool>();
        for (int i = 0; i < 120; i++)
        {
            rt.RunFrames(1);
            seen.Add(body.Enabled);
        }
        // Counts neighbouring samples that differ. The first sample has no predecessor, so it is
        // compared with the visible state before the hit: hidden there adds one change.
        int changes = seen.Zip(seen.Skip(1), (a, b) => a != b).Count(x => x) + (seen[0] ? 0 : 1);
        Assert.Equal(10, changes); // nine toggles, then made visible
        Assert.True(seen[^1]);
    }

    [Fact]
    public void A_second_coin_restarts_the_coin_sound()
    {
        using var rt = RunFixture.Start();
        rt.RunFrames(Settled);
        var coins = RunFixture.Car(rt).GetComponent<SoundSource>(0)!;
        RunFixture.Place(rt, "BronzeCoin");
        rt.RunFrames(6);
        Assert.Equal(1, Played(rt, 0, "car/coin"));
        Assert.True(coins.IsPlaying);
        // The playback position after the first coin; only a restart can bring the later reading
        // below it.
        float into = coins.Time;
        RunFixture.Place(rt, "SilverCoin");
        rt.RunFrames(2);
        Assert.True(coins.Time < into);
        Assert.Equal(2, Played(rt, 0, "car/coin"));
        // Zero one-shots shows that the second coin reuses the source's own playback instead of
        // layering another sound over it.
        Assert.Equal(0, coins.ActiveOneShots);
    }

    [Theory]
    [InlineData("Health")]
    [InlineData("Reload")]
    public void Hearts_and_ammunition_play_the_pickup_sound(string tag)
    {
        using var rt = RunFixture.Start();
        rt.RunFrames(Settled);
        RunFixture.Place(rt, tag);
        rt.RunFrames(3);
        Assert.Equal(1, Played(rt, 4, "car/pickup"));
        Assert.Equal(3f, RunFixture.Damage(rt).health);
    }

    [Fact]
    public void The_low_health_sound_stops_once_health_is_back_at_two()
    {
        using var rt = RunFixture.Start();
        rt.RunFrames(Settled);
        var damage = RunFixture.Damage(rt);
        // The hit takes 2 down to 1, which starts the sound. Writing 2 back without any pickup
        // then shows that a per-frame check of health stops it.
        damage.health = 2f;
        RunFixture.Place(rt, "Enemy");
        rt.RunFrames(3);
        var low = RunFixture.Car(rt).GetComponent<SoundSource>(5)!;
        Assert.True(low.IsPlaying);
        damage.health = 2f;
        rt.RunFrames(1);
        Assert.False(low.IsPlaying);
    }

    [Fact]
    public void A_point_lost_to_a_shot_passing_car_goes_through_none_of_the_hit_steps()
    {
        using var rt = RunFixture.Start();
        rt.RunFrames(Settled);
        var damage = RunFixture.Damage(rt);
        // Takes 3 to 1 without a contact. The low-health sound stays silent even at 1, because the
        // hit starts it and not the value.
        damage.health -= 1f;
        damage.health -= 1f;
        rt.RunFrames(30);
        Assert.Equal(1f, damage.health);
        Assert.True(damage.boxcollider!.Enabled);
        Assert.True(damage.renderer!.Enabled);
        Assert.Equal(0, Played(rt, 5, "car/low_health"));
        Assert.Equal(0, Played(rt, 3, "car/hit"));
    }

    [Fact]
    public void The_heart_template_adds_nothing_in_the_per_frame_top_up()
    {
        using var rt = RunFixture.Start();
        rt.RunFrames(Settled);
        var damage = RunFixture.Damage(rt);
        // The top-up adds this value each frame, so at 0 a health of 1 is still 1 after 30 frames.
        Assert.Equal(0f, damage.heartloader!.starthealth);
        damage.health = 1f;
        rt.RunFrames(30);
        Assert.Equal(1f, damage.health);
    }
}
