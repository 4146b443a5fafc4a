using Lanefire.Engine;

namespace Lanefire.Game.Tests.Run;

/// <summary>
/// The game-over panel reads whole: its plates, their words, what ended the run and the "no video" notice each
/// have their own place in the frame, clear of one another and of the RUN OVER heading the window draws above them.
/// </summary>
public class PanelLayoutTests
{
    private const int DeathFrame = 240; // after the camera swing
    private const int TapFrame = 250;

    /// <summary>
    /// Where the window draws its RUN OVER heading: from 12.8 % of the frame's height down, 80 reference pixels of
    /// bold type, across the middle of the frame.
    /// </summary>
    private static readonly UiRect Heading = new(320, 0.128f * 720, 640, 80);

    private static readonly string[] Plates = ["saveMe", "watchVideo", "quit", "networkIsUnableToLoad"];

    private static bool Overlap(UiRect a, UiRect b) => a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H;

    [Fact]
    public void Every_piece_of_the_panel_has_its_own_place_clear_of_the_heading()
    {
        // A police car ends the run; the press on "Watch a video" finds no video, so the notice is up too.
        using var rt = RunFixture.Start(input: new ScriptedInput().Tap(TapFrame, "watchVideo"));
        rt.RunFrames(DeathFrame - 1);
        var damage = RunFixture.Damage(rt);
        damage.health = 1f;
        RunFixture.Place(rt, "Enemy");
        rt.RunFrames(TapFrame - DeathFrame + 4);
        Assert.Equal(RunEndCause.PoliceCar, damage.LastBlow);

        var frame = new UiRect(0, 0, rt.Screen.Width, rt.Screen.Height);
        var plates = new Dictionary<string, UiRect>();
        foreach (var name in Plates)
        {
            var plate = rt.World.FindAny(name)!;
            Assert.True(plate.ActiveSelf, $"{name} is not shown");
            plates[name] = DrawnExtent.Of(rt, DrawnExtent.ModelCorners(plate));
        }
        var hud = rt.Drawables.UiInDrawOrder().OfType<UiImage>().Where(i => i.IsVisible).Select(i => i.ReferenceRect).ToList();

        foreach (var (name, r) in plates)
        {
            Assert.True(Inside(r, frame), $"{name} at {r} is off the frame");
            Assert.False(Overlap(r, Heading), $"{name} at {r} is under the heading");
            Assert.DoesNotContain(hud, h => Overlap(h, r));
            foreach (var (other, o) in plates)
                Assert.True(other == name || !Overlap(r, o), $"{name} at {r} overlaps {other} at {o}");
        }

        int words = 0;
        foreach (var label in rt.Drawables.UiInDrawOrder().OfType<TextLabel>())
        {
            if (!label.IsVisible || label.Text.Length == 0) continue;
            var plate = PlateOf(label);
            if (plate is null) continue;
            var box = label.ReferenceRect;
            var on = plates[plate];
            // Its box lies whole on its own plate: the window fits the words to the box at any text size, so they
            // stay on the plate however long they grow.
            Assert.True(box.Y >= on.Y && box.Y + box.H <= on.Y + on.H && box.X >= on.X && box.X + box.W <= on.X + on.W,
                $"'{label.Text}' at {box} is not whole on {plate} at {on}");
            Assert.False(Overlap(box, Heading), $"'{label.Text}' at {box} is under the heading");
            words++;
        }
        // Continue?, what ended the run, the two buttons' words and the notice.
        Assert.Equal(5, words);
    }

    private static bool Inside(UiRect r, UiRect frame) => r.X >= frame.X && r.Y >= frame.Y && r.X + r.W <= frame.W && r.Y + r.H <= frame.H;

    private static string? PlateOf(TextLabel label)
    {
        for (var t = label.Transform; t is not null; t = t.Parent)
            if (Plates.Contains(t.GameObject.Name)) return t.GameObject.Name;
        return null;
    }
}
