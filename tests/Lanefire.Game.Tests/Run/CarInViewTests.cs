/*
 * Projects the corners of the car's model parts to the screen and checks that the rectangle round
 * them keeps clear of the frame's edges and of the visible display images. One run is started per
 * car code, and the car is then placed in the five lanes in turn.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game.Tests.Run;

/// <summary>The player's car, seen from the run camera in its driving pose, in every lane.</summary>
public class CarInViewTests
{
    private const float Margin = 8f;
    private static readonly float[] Lanes = [-5f, -2.5f, 0f, 2.5f, 5f];

    public static TheoryData<int> CarCodes => new() { 1, 11, 21, 31, 41, 51, 61, 71, 81, 91, 101 };

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H;

    [Theory]
    [MemberData(nameof(CarCodes))]
    public void The_car_is_whole_in_view_and_clear_of_the_display_in_every_lane(int code)
    {
        using var rt = TestGame.Create();
        rt.Store.SetInt("playerInt", code);
        rt.Scenes.LoadNow(1);
        rt.RunFrames(240);   // past the camera's swing into its driving pose
        var car = rt.World.FindWithTag("Player")!;
        var plates = rt.Drawables.UiInDrawOrder().OfType<UiImage>().Where(p => p.IsVisible).ToList();
        // With no plates the overlap check below would pass without testing anything.
        Assert.NotEmpty(plates);
        foreach (var lane in Lanes)
        {
            // No frame runs after the move, so the camera and the plates stay as they were for all
            // five lanes.
            car.Transform.Position = new Vector3(lane, 0, 3);
            var r = DrawnExtent.Of(rt, DrawnExtent.ModelCorners(car));
            Assert.True(r.X >= Margin && r.Y >= Margin && r.X + r.W <= rt.Screen.Width - Margin && r.Y + r.H <= rt.Screen.Height - Margin,
                $"car {code} in lane {lane} is drawn over {r}");
            Assert.DoesNotContain(plates, p => Overlap(p.ReferenceRect, r));
        }
    }
}
