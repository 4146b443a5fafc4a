using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game.Tests.Screens;

/// <summary>
/// Screen labels that name a 3D object (a child canvas of it) are drawn on it: the title's shop captions, the
/// garage's price tags, the gun shop's notes, the game-over panel's words, as the camera sees them; and the 3D
/// things a player needs on those screens are whole in the game's frame.
/// </summary>
public class LabelsOnObjectsTests
{
    /// <summary>The label's centre within the middle of the object's drawn extent: across only (notes under a gun), or both ways.</summary>
    public static TheoryData<string, bool> Screens => new()
    {
        { "title", true }, { "garage, the UFO's page", true }, { "gun shop", false }, { "game-over panel", true },
    };

    private static Runtime Open(string screen)
    {
        var rt = TestGame.Create();
        rt.Store.SetInt("firstTime", 1);
        rt.Store.SetFloat("playerBestDistance", 350);
        switch (screen)
        {
            case "title": rt.Scenes.LoadNow(0); break;
            case "garage, the UFO's page": rt.Scenes.LoadNow(3); rt.RunFrames(1); rt.World.Find("left")!.GetComponent<left>()!.cicked(); break;
            case "gun shop": rt.Scenes.LoadNow(6); break;
            default:
                rt.Scenes.LoadNow(1);
                rt.RunFrames(240);
                if (screen == "game-over panel") rt.World.FindWithTag("Player")!.GetComponent<PlayerDamage>()!.health = 0;
                break;
        }
        rt.RunFrames(2);
        return rt;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_label_of_a_shown_3d_object_is_drawn_on_it(string screen, bool bothWays)
    {
        using var rt = Open(screen);
        int checkedLabels = 0;
        foreach (var label in rt.Drawables.UiInDrawOrder().OfType<TextLabel>())
        {
            if (!label.IsVisible || label.Text.Length == 0) continue;
            var owner = label.Transform.Parent;
            while (owner is not null && owner.GameObject.GetComponent<BoxVolume>() is null) owner = owner.Parent;
            if (owner is null) continue;
            // The middle of the object: a label near its edge reads as belonging to the next thing over.
            var drawn = DrawnExtent.Of(rt, DrawnExtent.Corners(owner.GameObject.GetComponent<BoxVolume>()!.WorldBox()));
            var on = new UiRect(drawn.X + drawn.W * 0.2f, drawn.Y + drawn.H * 0.2f, drawn.W * 0.6f, drawn.H * 0.6f);
            var c = label.ReferenceRect.Center;
            bool inside = c.X >= on.X && c.X <= on.X + on.W && (!bothWays || (c.Y >= on.Y && c.Y <= on.Y + on.H));
            Assert.True(inside, $"'{label.Text}' at {c} is off {owner.GameObject.Name}, drawn over {on}");
            checkedLabels++;
        }
        Assert.True(checkedLabels >= 2, $"only {checkedLabels} labels on 3D objects");
    }

    public static TheoryData<string, string[]> Needed => new()
    {
        { "title", ["carsButton", "landButton", "goToGuns"] },
        { "garage, the UFO's page", ["ufoLocked", "ufoCoins", "ufoKills"] },
        { "gun shop", ["gun1", "gun2", "gun3Locked", "gun4Locked"] },
        { "run", ["pause", "heart1", "heart2", "heart3"] },
        { "game-over panel", ["saveMe", "watchVideo", "quit"] },
    };

    [Theory]
    [MemberData(nameof(Needed))]
    public void What_the_player_needs_is_whole_in_the_frame(string screen, string[] names)
    {
        using var rt = Open(screen);
        foreach (var name in names)
        {
            var obj = rt.World.Find(name) ?? throw new InvalidOperationException($"no shown '{name}'");
            var r = DrawnExtent.Of(rt, DrawnExtent.ModelCorners(obj));
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.W <= rt.Screen.Width && r.Y + r.H <= rt.Screen.Height, $"{name} is drawn over {r}");
        }
    }
}
