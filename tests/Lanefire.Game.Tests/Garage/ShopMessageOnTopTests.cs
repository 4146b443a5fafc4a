/*
 * Brings up a shop message by scripted taps, then examines the labels drawn after it for overlap.
 * Draw order decides what is on top, so labels earlier in the list are covered by the panel and
 * need no check. The rows of Presses supply the scene, one saved balance, the taps and the panel
 * expected.
 */
using Lanefire.Engine;
using static Lanefire.Game.Tests.Garage.Shops;

namespace Lanefire.Game.Tests.Garage;

/// <summary>A shop's message panel is drawn over every label it covers, so its words are the ones read.</summary>
public class ShopMessageOnTopTests
{
    /// <summary>
    /// Overlap allowed in each direction, in the units of ReferenceRect.
    /// </summary>
    private const float Touch = 4f;

    public static TheoryData<string, int, string, float, string[], string> Presses => new()
    {
        { "land bought", LandShop, "playerTotalCoins", 300, ["ArrowRight", "selectLand"], "purchased" },
        { "land short of coins", LandShop, "playerTotalCoins", 0, ["ArrowRight", "selectLand"], "notEnoughCoins" },
        { "land short of kills", LandShop, "playerTotalKills", 0, ["ArrowRight", "ArrowRight", "selectLand"], "notEnoughKills" },
        { "car bought", CarGarage, "playerTotalCoins", 500, ["right", "right", "right", "pickUpCoins"], "purchased" },
        { "gun chosen", GunShop, "playerBestDistance", 250, ["gun1"], "selected" },
        { "gun locked", GunShop, "playerBestDistance", 250, ["gun2Locked"], "locked" },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void No_label_is_drawn_over_the_message(string what, int scene, string key, float value, string[] taps, string panel)
    {
        var input = new ScriptedInput();
        // Taps are four frames apart: two taps fall on frames 3 and 7, and the run below lasts 14
        // frames, so the panel has appeared but its one second has not run out.
        for (int i = 0; i < taps.Length; i++) input.Tap(3 + 4 * i, taps[i]);
        using var rt = Open(scene, input, s => s.SetFloat(key, value));
        rt.RunFrames(6 + 4 * taps.Length);
        Assert.True(Shown(rt, panel), $"{what}: '{panel}' is not shown");

        var message = Any(rt, panel).GetComponent<UiImage>()!;
        var area = message.ReferenceRect;
        var drawn = rt.Drawables.UiInDrawOrder().ToList();
        foreach (var label in drawn.Skip(drawn.IndexOf(message) + 1).OfType<TextLabel>())
        {
            // Hidden and empty labels cover nothing, and the panel's own words are meant to lie
            // over it.
            if (!label.IsVisible || label.Text.Length == 0 || IsWithin(label.Transform, message.Transform)) continue;
            // The label's line of text, a font size tall about its box's middle; lines that only touch the panel's
            // edge by a pixel or two cover none of it.
            var box = label.ReferenceRect;
            float top = box.Center.Y - label.FontSize / 2, bottom = box.Center.Y + label.FontSize / 2;
            // The shared width, negative when the two are apart; a label fails only if both this
            // and the shared height exceed Touch.
            float across = MathF.Min(box.X + box.W, area.X + area.W) - MathF.Max(box.X, area.X);
            float down = MathF.Min(bottom, area.Y + area.H) - MathF.Max(top, area.Y);
            Assert.False(across > Touch && down > Touch, $"{what}: '{label.Text}' is drawn over the '{panel}' panel");
        }
    }

    /// <summary>
    /// Walks up the parents, and counts root itself as within.
    /// </summary>
    private static bool IsWithin(Transform t, Transform root)
    {
        for (var p = t; p is not null; p = p.Parent)
            if (p == root) return true;
        return false;
    }
}
