using System.Numerics;
using Lanefire.Engine;
using Lanefire.Engine.Ads;

namespace Lanefire.Game.Tests.Run;

/// <summary>
/// The game-over panel's buttons and the pause sign answer a press whatever stands in the world between them and
/// the camera: a helicopter, a SWAT van or the smoke of an explosion, frozen in place in every lane.
/// </summary>
public class PanelAheadOfWorldTests
{
    private const int DeathFrame = 240; // after the camera swing
    private const int TapFrame = 245;
    private static readonly float[] Lanes = [-5f, -2.5f, 0f, 2.5f, 5f];

    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var kind in new[] { "enemies/helicopter", "enemies/swat", "effects/explosion" })
            foreach (var button in new[] { "watchVideo", "quit", "pause" })
                data.Add(kind, button);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_press_reaches_its_button_through_anything_in_the_world(string kind, string button)
    {
        bool onPanel = button != "pause";
        using var rt = RunFixture.StartScene(1, input: new ScriptedInput().Tap(TapFrame, button));
        ((HouseAds)rt.VideoAds).Initialize("lanefire-test", true);
        rt.RunFrames(DeathFrame - 1);
        if (onPanel) RunFixture.Damage(rt).health = 0f;
        rt.RunFrames(TapFrame - DeathFrame);

        var target = rt.World.Find(button)!;
        var row = RowInTheWay(rt, kind, target);
        Assert.True(FirstInTheWay(rt, row, target), "the row does not stand between the camera and the button");
        rt.RunFrames(2);

        switch (button)
        {
            case "watchVideo":
                Assert.True(((HouseAds)rt.VideoAds).Showing is { Rewarded: true });
                break;
            case "quit":
                Assert.Equal(7, rt.Scenes.Current);
                break;
            default:
                Assert.True(rt.World.Find("pause")!.GetComponent<PauseMenu>()!.paused);
                Assert.Equal(0f, rt.Time.TimeScale);
                break;
        }
    }

    /// <summary>
    /// One of <paramref name="kind"/> in each lane, their volumes at the height and depth of the line of sight 60 % of
    /// the way from the camera to the button, the row shifted sideways (by less than half a lane) so that one of them
    /// stands squarely in that line.
    /// </summary>
    private static List<GameObject> RowInTheWay(Runtime rt, string kind, GameObject button)
    {
        var camera = Camera.Main(rt.World)!.Transform.Position;
        var sight = Vector3.Lerp(camera, button.GetComponent<BoxVolume>()!.WorldCenter, 0.6f);
        float shift = sight.X - Lanes.MinBy(lane => MathF.Abs(lane - sight.X));
        var template = rt.Assets!.Template(kind, "panel tests");
        var row = new List<GameObject>();
        foreach (var lane in Lanes)
        {
            var o = rt.World.Instantiate(template, Vector3.Zero, Quaternion.Identity);
            // The explosion's smoke: a cloud that a ray meets.
            var volume = o.GetComponent<BoxVolume>() ?? (BoxVolume)o.AddComponent(new BoxVolume { Size = new Vector3(2.4f, 2.4f, 2.4f), IsTrigger = true });
            o.Transform.Position = new Vector3(lane + shift, sight.Y, sight.Z) - volume.WorldCenter;
            row.Add(o);
        }
        return row;
    }

    /// <summary>Whether the ray of a tap on the button meets one of the row before the button itself.</summary>
    private static bool FirstInTheWay(Runtime rt, List<GameObject> row, GameObject button)
    {
        var ray = Camera.Main(rt.World)!.ScreenPointToRay(ScriptedInput.ScreenPointOf(rt, button)!.Value, rt.Screen);
        float? toButton = button.GetComponent<BoxVolume>()!.WorldBox().Raycast(ray.Origin, ray.Direction);
        var toRow = row.SelectMany(o => o.GetComponents<BoxVolume>())
            .Select(v => v.WorldBox().Raycast(ray.Origin, ray.Direction))
            .Where(d => d is not null)
            .Min();
        return toButton is not null && toRow < toButton;
    }
}
