using Lanefire.Engine;

namespace Lanefire.Game.Tests.Screens;

/// <summary>
/// Every word on every screen, in every language and at every text size, fits its box as the window draws it (on more
/// lines, or smaller, never past its edges) and stays large enough to read. Widths come from the font file itself.
/// </summary>
public class TextsFitTests
{
    /// <summary>Every scene a player sees: the screens, and a run of each land (its HUD, panels and notices).</summary>
    public static TheoryData<int, string> ScenesAndLanguages()
    {
        var data = new TheoryData<int, string>();
        foreach (var language in GameLanguages.Codes)
            foreach (int scene in new[] { 0, 1, 2, 3, 4, 6, 7, 12, 13, 14, 15, 16 })
                data.Add(scene, language);
        return data;
    }

    // The smallest share of its own size a text may be drawn at in the largest text size; below it, it reads as a smudge.
    private const float SmallestShare = 0.5f;
    private const float ButtonMargin = 10f;

    internal static (float Share, string[] Lines) Fitted(Runtime rt, TextLabel label, float textScale)
    {
        var style = rt.Assets!.Style;
        string text = style.InCapitals(label.Style) ? label.Text.ToUpperInvariant() : label.Text;
        var r = label.ReferenceRect;
        float margin = label.Style == TextRole.Button ? MathF.Min(ButtonMargin, r.W / 8) : 0;
        float asked = label.FontSize * textScale;
        var fitted = TextFit.Fit(text.Split('\n'), asked, r.W - 2 * margin, r.H, FontWidths.Bold.Measure);
        return (fitted.Size / label.FontSize, fitted.Lines);
    }

    [Theory]
    [MemberData(nameof(ScenesAndLanguages))]
    public void Every_label_fits_its_box_large_enough_to_read(int scene, string language)
    {
        using var rt = TestGame.Create();
        rt.Texts.Use(language);
        rt.Store.SetInt("firstTime", 1);
        rt.Scenes.LoadNow(scene);
        rt.RunFrames(3);
        var faults = new List<string>();
        foreach (var label in rt.Drawables.UiElements.OfType<TextLabel>())
        {
            if (label.Text.Length == 0) continue;
            foreach (var percent in TextSizes.Choices)
            {
                float textScale = float.Parse(percent, System.Globalization.CultureInfo.InvariantCulture) / 100f;
                var (share, lines) = Fitted(rt, label, textScale);
                var r = label.ReferenceRect;
                bool inside = TextFit.BlockHeight(lines.Length, share * label.FontSize) <= r.H + 0.5f
                    && lines.All(l => FontWidths.Bold.Measure(l, share * label.FontSize) <= r.W + 0.5f);
                if (!inside || share < SmallestShare * MathF.Min(1f, textScale))
                    faults.Add($"{label.Name} at {percent}%: '{label.Text.Replace("\n", "|")}' drawn at {share:P0} of its size{(inside ? "" : ", past its box")}");
            }
        }
        Assert.Empty(faults);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    public void The_pause_menus_buttons_missions_and_keys_fit_their_plates(string language)
    {
        using var rt = TestGame.Create();
        rt.Texts.Use(language);
        rt.Scenes.LoadNow(1);
        rt.RunFrames(2);
        rt.World.Find("pause")!.GetComponent<PauseMenu>()!.clicked();
        rt.RunFrames(2);
        var commands = rt.Gui.Commands.ToList();
        Assert.Contains(commands, c => c.Kind == GuiCommandKind.Button && c.Text == rt.Texts.Get("pause.quit"));
        var faults = new List<string>();
        foreach (var c in commands)
            foreach (var percent in TextSizes.Choices)
            {
                float textScale = float.Parse(percent, System.Globalization.CultureInfo.InvariantCulture) / 100f;
                // A button's word sits on its key, drawn a little inside the button's rectangle.
                float inset = c.Kind == GuiCommandKind.Button ? 7f : 0f;
                float w = c.Rect.W - 2 * inset, h = c.Rect.H - 2 * inset;
                var fitted = TextFit.Fit(c.Text.Split('\n'), c.FontSize * textScale, w, h, FontWidths.Bold.Measure);
                bool inside = TextFit.BlockHeight(fitted.Lines.Length, fitted.Size) <= h + 0.5f && fitted.Lines.All(l => FontWidths.Bold.Measure(l, fitted.Size) <= w + 0.5f);
                if (!inside || fitted.Size < SmallestShare * c.FontSize)
                    faults.Add($"'{c.Text}' at {percent}%: drawn at {fitted.Size / c.FontSize:P0} of its size{(inside ? "" : ", past its plate")}");
            }
        Assert.Empty(faults);
    }
}
