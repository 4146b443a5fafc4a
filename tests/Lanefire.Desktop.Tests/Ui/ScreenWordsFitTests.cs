using Lanefire.Desktop.Ui;
using Lanefire.Engine;
using Lanefire.Engine.Data;
using Lanefire.Host;
using Raylib_cs;

namespace Lanefire.Desktop.Tests.Ui;

/// <summary>
/// Every screen's words, measured with the game's own font as the window lays them out: at each text size and in a
/// wide and a 4:3 window, in every language, each line stays inside the game's frame and clear of every other label's lines.
/// </summary>
public sealed class ScreenWordsFitTests : IDisposable
{
    private static readonly Lazy<Font> Bold = new(() => FontAtlas.Rasterise(Path.Combine(AssetLibrary.FindRoot()!, Fonts.BoldFile)).ForMeasuring());
    private readonly string root = Directory.CreateTempSubdirectory("lanefire-words-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    private static float Measure(string line, float size) => Raylib.MeasureTextEx(Bold.Value, line, size, Fonts.Spacing(size)).X;

    private const int GameOver = -1, ResultsOfARun = -2;

    /// <summary>
    /// The screens outside a run, a run (its HUD) after the count-down, the game-over panel over it, and the results
    /// of that run (with what it met and where it placed).
    /// </summary>
    public static TheoryData<int, string, string> Screens()
    {
        var data = new TheoryData<int, string, string>();
        foreach (var language in Lanefire.Game.GameLanguages.Codes)
            foreach (int scene in new[] { 0, 1, GameOver, ResultsOfARun, 2, 3, 4, 6, 7, 12, 13, 14, 15, 16 })
                foreach (var size in Lanefire.Game.TextSizes.Choices) data.Add(scene, size, language);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_line_stays_in_the_frame_and_clear_of_the_others(int scene, string textSize, string language)
    {
        using var boot = GameBoot.Prepare(new GameOptions { Headless = true, Seed = 2, DataDir = root, Scene = Math.Max(scene, 1) });
        var rt = boot.Runtime;
        rt.Settings.Set(Lanefire.Game.SavedKeys.TextSize, textSize);
        rt.Settings.Set(Lanefire.Game.SavedKeys.Language, language);
        Lanefire.Game.GameLanguages.Apply(rt);
        boot.Begin();
        boot.RunHeadless(scene <= 1 ? 300 : 5);
        if (scene is GameOver or ResultsOfARun)
        {
            var car = rt.World.FindWithTag("Player")!.GetComponent<Lanefire.Game.PlayerDamage>()!;
            car.health = 0f;
            boot.RunHeadless(5);
            Assert.True(rt.World.FindAny("saveMe")!.ActiveSelf);
            if (scene == ResultsOfARun)
            {
                car.gameOverPage();
                rt.Scenes.Load(7);
                boot.RunHeadless(5);
                Assert.NotEqual("", rt.World.FindAny("placed")!.GetComponent<TextLabel>()!.Text);
            }
        }
        var style = rt.Assets!.Style;
        float textScale = Lanefire.Game.TextSizes.Scale(rt.Settings);
        foreach (var (w, h) in new[] { (1920, 1080), (1024, 768) })
        {
            var frame = LayoutFrame.For(w, h);
            var fits = new FittedLabels(Measure);
            var placed = new List<(string Text, UiRect Ink)>();
            foreach (var label in rt.Drawables.UiInDrawOrder().OfType<TextLabel>())
            {
                if (!label.IsVisible || label.Text.Length == 0) continue;
                string text = style.InCapitals(label.Style) ? label.Text.ToUpperInvariant() : label.Text;
                var box = frame.ToWindow(label.ReferenceRect);
                var fitted = LabelLayout.Fit(label, text, box, frame.Scale, textScale, fits);
                foreach (var ink in LabelLayout.Lines(label, box, fitted, Measure)) placed.Add((text, ink));
            }
            var game = frame.Game;
            foreach (var (text, ink) in placed)
                Assert.True(ink.X >= game.X - 1 && ink.Y >= game.Y - 1 && ink.X + ink.W <= game.X + game.W + 1 && ink.Y + ink.H <= game.Y + game.H + 1,
                    $"scene {scene} ({language}) at {textSize}% in {w}x{h}: '{text}' at {ink} leaves the frame");
            for (int i = 0; i < placed.Count; i++)
                for (int j = i + 1; j < placed.Count; j++)
                    Assert.False(Overlap(placed[i].Ink, placed[j].Ink),
                        $"scene {scene} ({language}) at {textSize}% in {w}x{h}: '{placed[i].Text}' at {placed[i].Ink} overlaps '{placed[j].Text}' at {placed[j].Ink}");
        }
    }

    // Ink that only touches by a pixel does not cover anything.
    private static bool Overlap(UiRect a, UiRect b) =>
        MathF.Min(a.X + a.W, b.X + b.W) - MathF.Max(a.X, b.X) > 1.5f && MathF.Min(a.Y + a.H, b.Y + b.H) - MathF.Max(a.Y, b.Y) > 1.5f;
}
