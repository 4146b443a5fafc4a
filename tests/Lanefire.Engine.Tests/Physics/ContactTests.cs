/*
 * Checks when a contact is reported, to whom, and as which kind. Many tests use Pair, a moving
 * body and a still wall whose recorders list each report as kind and name; the others build their
 * own small worlds. They run frames, change a velocity, a volume or the time scale between runs,
 * and compare the lists. The lists are never cleared, so a second contact shows as a second entry.
 */
using System.Numerics;

namespace Lanefire.Engine.Tests.Physics;

public class ContactTests
{
    /// <summary>A moving body and a still box on the road, each recording its contacts.</summary>
    private sealed class Pair : IDisposable
    {
        public readonly Runtime Rt;
        /// <summary>
        /// Filled by the callback, which has run by the time Create returns, so tests may use them
        /// before the first frame.
        /// </summary>
        public GameObject Mover = null!, Wall = null!;
        public ContactRecorder MoverLog = null!, WallLog = null!;

        public Pair(bool moverTrigger = false, bool wallTrigger = false, float startZ = 0f, float speed = 0f)
        {
            Rt = TestWorld.Create(w =>
            {
                Mover = TestWorld.Box("mover", new Vector3(0, 0, startZ), trigger: moverTrigger, body: true);
                Mover.GetComponent<RigidBody>()!.Velocity = new Vector3(0, 0, speed);
                MoverLog = Mover.AddComponent<ContactRecorder>();
                // The wall stands at z = 5 and has no body; the mover's is enough for a contact. A
                // startZ of 5 lays the two boxes over each other from the start, while 0 leaves a
                // gap of 4 between their faces.
                Wall = TestWorld.Box("wall", new Vector3(0, 0, 5), trigger: wallTrigger);
                WallLog = Wall.AddComponent<ContactRecorder>();
                w.Add(Mover);
                w.Add(Wall);
            });
        }

        public void Dispose() => Rt.Dispose();
    }

    [Fact]
    public void An_overlap_is_reported_once_to_both_objects_and_anew_after_parting()
    {
        // 5 units a second: the unit boxes overlap from z = 4 to z = 6, i.e. for 0.4 s of fixed steps.
        using var p = new Pair(speed: 5f);
        // Long enough to enter the wall and leave it on the far side. The overlap lasts many steps
        // but gives one entry.
        p.Rt.RunFrames(90);
        Assert.Equal(new[] { "solid:wall" }, p.MoverLog.Seen);
        Assert.Equal(new[] { "solid:mover" }, p.WallLog.Seen);

        // Sent back through the wall, the mover meets it a second time, which is a new contact.
        p.Mover.GetComponent<RigidBody>()!.Velocity = new Vector3(0, 0, -5f);
        p.Rt.RunFrames(60);
        Assert.Equal(new[] { "solid:wall", "solid:wall" }, p.MoverLog.Seen);
    }

    /// <summary>
    /// The contact is solid only when both volumes are; one trigger is enough to make it a trigger
    /// contact for both objects.
    /// </summary>
    [Theory]
    [InlineData(false, false, "solid")]
    [InlineData(true, false, "trigger")]
    [InlineData(false, true, "trigger")]
    [InlineData(true, true, "trigger")]
    public void A_trigger_on_either_side_makes_the_contact_a_trigger_contact(bool moverTrigger, bool wallTrigger, string kind)
    {
        using var p = new Pair(moverTrigger, wallTrigger, startZ: 5f);
        p.Rt.RunFrames(5);
        Assert.Equal(new[] { kind + ":wall" }, p.MoverLog.Seen);
        Assert.Equal(new[] { kind + ":mover" }, p.WallLog.Seen);
    }

    [Fact]
    public void Two_volumes_without_a_rigid_body_never_touch()
    {
        using var p = new Pair(startZ: 5f);
        // A kinematic body still counts as a body, so the pair is reported.
        p.Mover.GetComponent<RigidBody>()!.IsKinematic = true;
        p.Rt.RunFrames(3);
        Assert.Single(p.MoverLog.Seen);

        // Two boxes in the very same place, neither with a body, give no pair at all.
        using var rt = TestWorld.Create(w => { w.Add(TestWorld.Box("a", Vector3.Zero)); w.Add(TestWorld.Box("b", Vector3.Zero)); });
        rt.RunFrames(3);
        Assert.Equal(0, rt.Physics.ContactPairs);
    }

    [Fact]
    public void A_disabled_volume_reports_nothing_and_reports_anew_when_enabled_while_overlapping()
    {
        using var p = new Pair(startZ: 5f);
        var volume = p.Wall.GetComponent<BoxVolume>()!;
        volume.Enabled = false;
        p.Rt.RunFrames(10);
        Assert.Empty(p.MoverLog.Seen);

        volume.Enabled = true;
        p.Rt.RunFrames(10);
        Assert.Equal(new[] { "solid:wall" }, p.MoverLog.Seen);

        // Off and on again between two steps: the contact has ended, so it begins again.
        volume.Enabled = false;
        // No step runs while the volume is off, so switching it must itself end the remembered
        // contact; a step would find the volume on as before.
        volume.Enabled = true;
        p.Rt.RunFrames(2);
        Assert.Equal(new[] { "solid:wall", "solid:wall" }, p.MoverLog.Seen);
    }

    [Fact]
    public void A_volume_disabled_by_a_report_is_not_reported_again_in_the_same_step()
    {
        GameObject enemy = null!;
        var shots = new List<ContactRecorder>();
        using var rt = TestWorld.Create(w =>
        {
            // The enemy spans x = -1.5 to 1.5. The shots at -1 and 1 both overlap it in the first
            // step but not each other, so two contacts are due together and the first report must
            // cancel the second.
            enemy = TestWorld.Box("enemy", Vector3.Zero, new Vector3(3, 1, 1));
            enemy.AddComponent<DisableOnContact>();
            w.Add(enemy);
            for (int i = 0; i < 2; i++)
            {
                var shot = TestWorld.Box("shot" + i, new Vector3(i * 2 - 1, 0, 0), trigger: true, body: true);
                shots.Add(shot.AddComponent<ContactRecorder>());
                w.Add(shot);
            }
        });
        rt.RunFrames(3);
        // Which shot is first does not matter here. The contact that disabled the enemy is still
        // told to both sides: one shot has an entry and the enemy has one hit.
        Assert.Equal(1, shots.Sum(s => s.Seen.Count));
        Assert.Equal(1, enemy.GetComponent<DisableOnContact>()!.Hits);
    }

    private sealed class DisableOnContact : Behaviour
    {
        public int Hits;
        public override void OnTriggerContact(BoxVolume other)
        {
            Hits++;
            // Turning the volume off in the middle of the reports is the point of this helper.
            GetComponent<BoxVolume>()!.Enabled = false;
        }
    }

    [Fact]
    public void An_object_with_a_trigger_and_a_solid_volume_gets_one_report_of_each_and_its_own_volumes_never_touch()
    {
        GameObject car = null!;
        using var rt = TestWorld.Create(w =>
        {
            car = TestWorld.Box("car", Vector3.Zero, body: true);
            var pickupZone = car.AddComponent<BoxVolume>();
            pickupZone.IsTrigger = true;
            pickupZone.Size = new Vector3(3, 1, 3);
            car.AddComponent<ContactRecorder>();
            // The bumper overlaps both of the car's volumes, yet they are one object's and give no
            // report. It also overlaps the coin, and the car still gets a single solid report.
            var child = TestWorld.Box("bumper", new Vector3(0, 0, 0.4f));
            child.Transform.SetParent(car.Transform);
            w.Add(car);
            w.Add(TestWorld.Box("coin", new Vector3(0.5f, 0, 0)));
        });
        rt.RunFrames(5);
        // Sorted, because the order of the two reports is not part of the rule.
        Assert.Equal(new[] { "solid:coin", "trigger:coin" }, car.GetComponent<ContactRecorder>()!.Seen.Order());
    }

    /// <summary>
    /// At x = 1.15 the turned cube touches, since 0.707 + 0.5 = 1.207, while the unturned one
    /// reaches only 1.0. At (0.9, 0.9) the turned cube's face lies 0.5 out along the diagonal, but
    /// the other box's nearest corner (0.4, 0.4) is 0.566 out, so they stay apart.
    /// </summary>
    [Theory]
    // A unit cube turned 45° about y reaches 0.707 along x; one that is not turned reaches 0.5.
    [InlineData(45f, 1.15f, 0f, true)]
    [InlineData(0f, 1.15f, 0f, false)]
    // Diagonally, the turned cube's bounds meet the other box but its faces do not (the oriented test decides).
    [InlineData(45f, 0.9f, 0.9f, false)]
    [InlineData(0f, 0.9f, 0.9f, true)]
    public void Rotated_boxes_touch_by_their_true_shape(float turnDegrees, float otherX, float otherZ, bool touches)
    {
        GameObject turned = null!;
        using var rt = TestWorld.Create(w =>
        {
            turned = TestWorld.Box("turned", Vector3.Zero, body: true);
            turned.Transform.Rotation = MathX.Euler(0, turnDegrees, 0);
            turned.AddComponent<ContactRecorder>();
            w.Add(turned);
            w.Add(TestWorld.Box("other", new Vector3(otherX, 0, otherZ)));
        });
        rt.RunFrames(3);
        Assert.Equal(touches ? 1 : 0, turned.GetComponent<ContactRecorder>()!.Seen.Count);
    }

    [Fact]
    public void While_the_time_scale_is_zero_nothing_moves_and_nothing_touches()
    {
        using var p = new Pair(startZ: 0f, speed: 5f);
        p.Rt.Time.TimeScale = 0f;
        // At full speed this many frames would carry the mover to the wall, as the 60 below show.
        p.Rt.RunFrames(120);
        Assert.Equal(0f, p.Mover.Transform.Position.Z);
        Assert.Empty(p.MoverLog.Seen);

        p.Rt.Time.TimeScale = 1f;
        p.Rt.RunFrames(60);
        Assert.Equal(new[] { "solid:wall" }, p.MoverLog.Seen);
    }
}
