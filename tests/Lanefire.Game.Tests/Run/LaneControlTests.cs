/*
 * Plays scripted touches into a run, frame by frame, and reads the outcome from the car's
 * position, the control's flags, the log and the played sounds. The script is complete before the
 * run starts; RunFrames then goes on from where the last call stopped, so a scripted frame number
 * counts from the start of the run. The car begins in lane 3 at X 0, and lanes lie 2.5 apart, from
 * lane 1 at -5 to lane 5 at 5. The last two tests use no touches and check the camera's pose and
 * background colour.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game.Tests.Run;

public class LaneControlTests
{
    // Input is free from 3 s (frame 180) on.
    private const int Free = 200;

    /// <summary>
    /// Counts log lines that open with a bracket, one for each move taken as a swipe. A swipe at
    /// the outer lane counts too, so this can exceed the number of lanes changed.
    /// </summary>
    private static int Swipes(Runtime rt) => rt.Log.Lines.Count(l => l.StartsWith('('));
    /// <summary>
    /// Counts the lane sound on the car alone. It plays for each hop and once for a press against
    /// the edge, which makes it the better measure of distinct moves.
    /// </summary>
    private static int Wooshes(Runtime rt) => rt.Audio.CountPlayed(RunFixture.Car(rt).Name, 1, "car/lane_woosh");

    /// <summary>
    /// Both thresholds are strict: 26 pixels sideways moves a lane and 25 does not, while 100
    /// pixels up still passes and 101 does not. The pairs on either side of each limit catch a
    /// change from &gt; to &gt;=.
    /// </summary>
    [Theory]
    [InlineData(-25, 0, 0f)]      // exactly 25 pixels is not a swipe
    [InlineData(-26, 0, -2.5f)]
    [InlineData(25, 0, 0f)]
    [InlineData(26, 0, 2.5f)]
    [InlineData(-150, 100, -2.5f)] // up to 100 pixels upward still changes lanes
    [InlineData(-150, 101, 0f)]
    [InlineData(150, 101, 0f)]
    [InlineData(150, -300, 2.5f)]  // any downward movement passes
    public void A_sideways_move_changes_lanes_only_past_its_thresholds(float dx, float dy, float expectedX)
    {
        var input = new ScriptedInput()
            .Touch(Free, TouchPhase.Began, 640, 360)
            .Touch(Free + 1, TouchPhase.Moved, 640 + dx, 360 + dy)
            .Touch(Free + 2, TouchPhase.Ended, 640 + dx, 360 + dy);
        using var rt = RunFixture.Start(input: input);
        // Sixty frames after the touch begins, the hop is over, so the position can be compared
        // exactly and canMove must be true again.
        rt.RunFrames(Free + 60);
        Assert.Equal(new Vector3(expectedX, 0, 3), RunFixture.Car(rt).Transform.Position);
        Assert.True(RunFixture.Control(rt).canMove);
    }

    [Fact]
    public void A_swipe_in_the_first_three_seconds_is_ignored_entirely()
    {
        // The early left swipe falls at one second, inside the lock. The later right one shows
        // what is left of it: a remembered left would cancel the right and end at 0 instead of
        // 2.5.
        using var rt = RunFixture.Start(input: new ScriptedInput().Swipe(60, "left").Swipe(Free, "right"));
        rt.RunFrames(Free - 1);
        Assert.Equal(0f, RunFixture.Car(rt).Transform.Position.X);
        Assert.Equal(0, Swipes(rt));
        Assert.Equal(0, Wooshes(rt));
        // The ignored touch must not even leave a start point behind, or a later move could be
        // measured from it.
        Assert.Equal(Vector2.Zero, RunFixture.Control(rt).fingerStart);
        rt.RunFrames(60);
        Assert.Equal(2.5f, RunFixture.Car(rt).Transform.Position.X);
    }

    [Fact]
    public void A_touch_that_begins_during_a_change_is_measured_from_its_own_start()
    {
        // The numbers tell the two start points apart. From its own start at 100, the second touch
        // moves 510 to the right and returns the car to 0. Measured from the first touch's 640 it
        // would be 30 to the left, enough for another left hop to -5.
        var input = new ScriptedInput()
            .Touch(Free, TouchPhase.Began, 640, 360)
            .Touch(Free + 1, TouchPhase.Moved, 500, 360)   // left, to lane 2; input locked until arrival
            .Touch(Free + 2, TouchPhase.Ended, 500, 360)
            .Touch(Free + 3, TouchPhase.Began, 100, 360)   // goes down during the hop
            .Touch(Free + 40, TouchPhase.Moved, 610, 360)  // 510 right of its own start: right, back to lane 3
            .Touch(Free + 41, TouchPhase.Ended, 610, 360);
        using var rt = RunFixture.Start(input: input);
        rt.RunFrames(Free + 80);
        Assert.Equal(0f, RunFixture.Car(rt).Transform.Position.X);
        Assert.Equal(2, Swipes(rt));
    }

    [Theory]
    [InlineData(4)] // the second swipe begins in the frame after the first one ended
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(8)]
    public void A_second_swipe_during_a_change_is_kept_and_moves_a_second_lane(int apart)
    {
        var input = new ScriptedInput().Swipe(Free, "right").Swipe(Free + apart, "right");
        using var rt = RunFixture.Start(input: input);
        rt.RunFrames(Free + 60);
        // Two hops of 2.5 from the middle. A second swipe dropped during the first hop would leave
        // the car at 2.5 with one woosh.
        Assert.Equal(5f, RunFixture.Car(rt).Transform.Position.X);
        Assert.True(RunFixture.Control(rt).inLane5);
        Assert.Equal(2, Wooshes(rt));
        Assert.True(RunFixture.Control(rt).canMove);
    }

    [Fact]
    public void Three_quick_swipes_back_and_forth_each_take_their_lane_in_order()
    {
        var input = new ScriptedInput().Swipe(Free, "left").Swipe(Free + 4, "left").Swipe(Free + 8, "right");
        using var rt = RunFixture.Start(input: input);
        rt.RunFrames(Free);
        // The end position alone proves little, since a single left hop also ends at -2.5.
        // Sampling the car after each frame shows that it went 0, -2.5, -5 and then back.
        float leftmost = 0f;
        for (int f = 0; f < 60; f++)
        {
            rt.RunFrames(1);
            leftmost = MathF.Min(leftmost, RunFixture.Car(rt).Transform.Position.X);
        }
        // The right hop waits until the car has arrived in lane 1.
        Assert.Equal(-5f, leftmost);
        Assert.Equal(-2.5f, RunFixture.Car(rt).Transform.Position.X);
        Assert.Equal(3, Wooshes(rt));
    }

    [Fact]
    public void A_finger_held_far_to_one_side_keeps_changing_lanes_and_plays_once_at_the_edge()
    {
        // The finger stays 340 pixels left of its start and is never lifted, so each moved frame
        // is past the threshold.
        var input = new ScriptedInput().Touch(Free, TouchPhase.Began, 640, 360);
        for (int f = Free + 1; f <= Free + 60; f++) input.Touch(f, TouchPhase.Moved, 300, 360);
        using var rt = RunFixture.Start(input: input);
        rt.RunFrames(Free + 80);
        Assert.Equal(-5f, RunFixture.Car(rt).Transform.Position.X);
        Assert.True(RunFixture.Control(rt).inLane1);
        // Swipes go on being logged at the edge although the car has no lane left, hence a lower
        // bound here and an exact count for the sound.
        Assert.True(Swipes(rt) > 2);
        // Two hops, then one woosh for the edge however long the finger stays there.
        Assert.Equal(3, Wooshes(rt));
    }

    [Theory]
    [InlineData("left", -5f)]
    [InlineData("right", 5f)]
    public void A_swipe_past_the_outer_lane_moves_nothing_but_logs_and_plays_once(string direction, float edge)
    {
        var input = new ScriptedInput().Swipe(Free, direction).Swipe(Free + 30, direction).Swipe(Free + 60, direction);
        using var rt = RunFixture.Start(input: input);
        // Stops just before the third swipe: the first two have taken the car from the middle to
        // the outer lane, one log line each.
        rt.RunFrames(Free + 59);
        Assert.Equal(edge, RunFixture.Car(rt).Transform.Position.X);
        Assert.Equal(2, Swipes(rt));
        rt.RunFrames(30);
        Assert.Equal(edge, RunFixture.Car(rt).Transform.Position.X);
        // Free at the edge, both moved frames of the scripted swipe pass the test; the press plays once.
        Assert.Equal(4, Swipes(rt));
        Assert.Equal(3, Wooshes(rt));
        // A refused hop must not leave the control locked or keep finger travel that would add to
        // the next swipe.
        Assert.True(RunFixture.Control(rt).canMove);
        Assert.Equal(Vector2.Zero, RunFixture.Control(rt).fingerSum);
    }

    [Fact]
    public void A_swipe_while_the_game_is_frozen_moves_nothing_then_or_after()
    {
        var input = new ScriptedInput()
            .Swipe(Free, "left")                              // frozen: ignored
            .Touch(Free + 10, TouchPhase.Began, 640, 360)     // goes down frozen, moves after the run goes on
            .Touch(Free + 31, TouchPhase.Moved, 400, 360)
            .Touch(Free + 32, TouchPhase.Ended, 400, 360);
        using var rt = RunFixture.Start(input: input);
        // Time stops one frame short of the first swipe and resumes after 30 frames. Both touches
        // therefore begin while frozen, but the second one's move at Free + 31 comes when time is
        // running again.
        rt.RunFrames(Free - 1);
        rt.Time.TimeScale = 0f;
        rt.RunFrames(30);
        Assert.Equal(0, Swipes(rt));
        rt.Time.TimeScale = 1f;
        rt.RunFrames(40);
        // The late move is 240 pixels left, far past the threshold, so only its frozen beginning
        // keeps the car in lane 3.
        Assert.Equal(0f, RunFixture.Car(rt).Transform.Position.X);
        Assert.Equal(0, Swipes(rt));
        Assert.Equal(0, Wooshes(rt));
        Assert.True(RunFixture.Control(rt).inLane3);
    }

    [Fact]
    public void The_camera_swings_from_its_scene_pose_into_the_20_degree_driving_pose_after_one_second()
    {
        using var rt = RunFixture.Start();
        var cam = rt.World.Find("Main Camera")!.Transform;
        var scenePose = (cam.Position, cam.Rotation);
        // One second at 60 frames a second: the camera must not have stirred yet, so the pose is
        // compared exactly. After the swing, small tolerances allow for rounding.
        rt.RunFrames(60);
        Assert.Equal(scenePose, (cam.Position, cam.Rotation));
        rt.RunFrames(180);
        Assert.False(RunFixture.Control(rt).stopSpin);
        Assert.True(MathX.Angle(cam.Rotation, MathX.Euler(20, 0, 0)) < 0.01f);
        Assert.True(Vector3.Distance(cam.Position, new Vector3(0, 4.5f, -3)) < 1e-4f);
    }

    /// <summary>
    /// Land 2 appears with two scenes and two colours, which shows that the colour follows the
    /// scene there, not the land.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "#4DB3F9")]
    [InlineData(1, 1, "#4DB3F9")]
    [InlineData(2, 1, "#202838")] // other lands keep the scene's colour, whichever scene it is
    [InlineData(2, 5, "#1B2233")]
    [InlineData(3, 9, "#F28C52")]
    [InlineData(4, 10, "#0C1030")]
    [InlineData(5, 8, "#9ED98F")]
    [InlineData(6, 11, "#8E8B7C")]
    public void The_sky_is_light_blue_on_the_first_land_and_the_scenes_own_colour_elsewhere(int land, int scene, string colour)
    {
        using var rt = RunFixture.StartScene(scene, land: land);
        rt.RunFrames(2);
        Assert.Equal(colour, rt.World.Find("Main Camera")!.GetComponent<Camera>()!.Background.ToString());
    }
}
