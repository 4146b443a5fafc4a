/*
 * Covers the land shop: walking its ring of six lands, buying with coins or kills, choosing a
 * land, and the preview picture. One button does both jobs, and its sprite tells which: a coin or
 * kill face buys and stays in the shop, the select face saves landInt and loads the title. The
 * land on show is kept in the static selectLand.landInt, apart from the saved landInt, and tests
 * step a frame after each arrow press so that the page can follow.
 */
using Lanefire.Engine;
using static Lanefire.Game.Tests.Garage.Shops;

namespace Lanefire.Game.Tests.Garage;

public class LandShopTests
{
    private static selectLand Button(Runtime rt) => Component<selectLand>(rt, "selectLand");
    private static Sprite? Face(Runtime rt) => Component<UiImage>(rt, "selectLand").Sprite;

    /// <summary>Arrow presses, one a frame as a player would make them.</summary>
    private static void Step(Runtime rt, int right, int left = 0)
    {
        for (int i = 0; i < right; i++) { Component<ArrowRight>(rt, "ArrowRight").Clicked(); rt.RunFrames(1); }
        for (int i = 0; i < left; i++) { Component<ArrowLeft>(rt, "ArrowLeft").Clicked(); rt.RunFrames(1); }
    }

    [Fact]
    public void The_shop_opens_on_the_first_land_and_a_press_chooses_it_and_returns_to_the_title()
    {
        using var rt = Open(LandShop, saved: s => s.SetInt("landInt", 4));
        // The saved land and the leftover static both say 4, so opening on land 1 shows that
        // neither is used.
        selectLand.landInt = 4;
        rt.RunFrames(1);
        Assert.Equal(Colour.Parse("#4DB3F9"), Component<Camera>(rt, "Main Camera").Background);
        Assert.True(Shown(rt, "lightBackground"));
        Assert.True(Shown(rt, "defaultfloor"));
        Assert.Same(Button(rt).selectSprite, Face(rt));

        Button(rt).Clicked();
        rt.RunFrames(1);
        Assert.Equal(1, rt.Store.GetInt("landInt"));
        Assert.Equal(Title, rt.Scenes.Current);
    }

    [Fact]
    public void The_arrows_wrap_the_ring_and_the_left_arrow_logs_the_land_it_shows()
    {
        using var rt = Open(LandShop);
        rt.RunFrames(1);
        Step(rt, right: 0, left: 1);
        Assert.Equal(6, selectLand.landInt);
        Assert.Contains("6", rt.Log.Lines);
        Assert.True(Shown(rt, "smogBackground"));
        Assert.False(Shown(rt, "lightBackground"));
        Assert.Equal(Colour.Black, Component<Camera>(rt, "Main Camera").Background);
        Assert.Same(Button(rt).coinSprite, Face(rt));

        // Counted after the left step, which logs its land, to show that the right step adds no
        // line.
        int linesBefore = rt.Log.Lines.Count;
        Step(rt, right: 1);
        Assert.Equal(1, selectLand.landInt);
        Assert.True(Shown(rt, "lightBackground"));
        Assert.False(Shown(rt, "smogBackground"));
        Assert.Equal(linesBefore, rt.Log.Lines.Count);
    }

    [Fact]
    public void A_kill_land_bought_with_exactly_100_kills_is_then_chosen_by_the_next_press()
    {
        using var rt = Open(LandShop, saved: s => s.SetFloat("playerTotalKills", 100));
        rt.RunFrames(1);
        Step(rt, right: 2);
        Assert.Same(Button(rt).killSprite, Face(rt));

        Button(rt).Clicked();
        // Read before another frame runs: the payment, the purchase and the panel all happen
        // within the press itself.
        Assert.Equal(0f, rt.Store.GetFloat("playerTotalKills", -1f));
        Assert.Equal(1, rt.Store.GetInt("sunsetBought"));
        Assert.True(Shown(rt, "purchased"));
        // The button's face and the kills label follow one frame later.
        rt.RunFrames(1);
        Assert.Same(Button(rt).selectSprite, Face(rt));
        Assert.Equal("0", Component<TextLabel>(rt, "killsText").Text);
        // Buying alone neither leaves the shop nor chooses the land; that takes the second press.
        Assert.Equal(Shops.LandShop, rt.Scenes.Current);

        Button(rt).Clicked();
        rt.RunFrames(1);
        Assert.Equal(3, rt.Store.GetInt("landInt"));
        Assert.Equal(Title, rt.Scenes.Current);
    }

    [Theory]
    [InlineData(1, 299f, 1000f, "notEnoughCoins")] // land 2, dark, costs coins
    [InlineData(4, 1000f, 50f, "notEnoughKills")] // land 5, green, costs kills
    public void Too_small_a_balance_of_the_lands_currency_shows_its_panel_and_saves_nothing(int stepsRight, float coins, float kills, string panel)
    {
        // The other currency is plentiful in both rows, so a price checked against the wrong
        // balance would let the purchase through.
        using var rt = Open(LandShop, saved: s =>
        {
            s.SetFloat("playerTotalCoins", coins);
            s.SetFloat("playerTotalKills", kills);
        });
        rt.RunFrames(1);
        Step(rt, right: stepsRight);
        // Counting writes also catches a save that stores the same value again, which comparing
        // balances would miss.
        int writes = rt.Store.Writes;
        Button(rt).Clicked();
        rt.RunFrames(1);
        Assert.True(Shown(rt, panel));
        Assert.False(Shown(rt, "purchased"));
        Assert.Equal(writes, rt.Store.Writes);
        Assert.Equal(coins, rt.Store.GetFloat("playerTotalCoins"));
        Assert.Equal(kills, rt.Store.GetFloat("playerTotalKills"));
        rt.RunFrames(PastPanelTime);
        Assert.False(Shown(rt, panel));
    }

    [Fact]
    public void After_coming_back_a_press_acts_on_the_land_on_show_not_on_the_land_left_on_before()
    {
        using var rt = Open(LandShop, saved: s =>
        {
            s.SetInt("greenBought", 1);
            s.SetFloat("playerTotalCoins", 300);
        });
        rt.RunFrames(1);
        // Two steps left from land 1 go by 6 to 5, the green land, which is already owned.
        Step(rt, right: 0, left: 2);
        Assert.Equal(5, selectLand.landInt);
        rt.Scenes.LoadNow(Shops.LandShop);
        rt.RunFrames(1);
        // The reloaded shop opens on land 1, so one step right shows land 2, the dark one, priced
        // at 300 coins.
        Step(rt, right: 1);

        // Acting on the green land left behind would save landInt and load the title; buying the
        // dark one does neither.
        Button(rt).Clicked();
        rt.RunFrames(1);
        Assert.Equal(1, rt.Store.GetInt("darkBought"));
        Assert.False(rt.Store.HasInt("landInt"));
        Assert.Equal(Shops.LandShop, rt.Scenes.Current);
    }

    [Theory]
    [InlineData(0, "lightDefault")]
    [InlineData(3, "sunset")]
    [InlineData(6, "smog")]
    [InlineData(7, null)] // not a land: the picture it had stays
    public void The_preview_shows_the_chosen_land_as_read_at_start(int land, string? pictureField)
    {
        using var rt = Open(LandShop, saved: s => s.SetInt("landInt", land));
        var preview = Component<getLand>(rt, "getLand");
        var renderer = Component<SpriteRenderer>(rt, "getLand");
        // A known picture is set before the first frame, so that the row for code 7 can tell an
        // untouched sprite from a replaced one.
        var before = renderer.Sprite = preview.darkDefault;
        rt.RunFrames(1);
        // The expected sprite is fetched from the preview's public field by name, so renaming such
        // a field breaks these rows only when they run.
        var expected = pictureField is null ? before : (Sprite?)typeof(getLand).GetField(pictureField)!.GetValue(preview);
        Assert.Same(expected, renderer.Sprite);

        // A code saved after the start must not change the picture, since the preview reads it
        // only once.
        rt.Store.SetInt("landInt", 5);
        rt.RunFrames(1);
        Assert.Same(expected, renderer.Sprite);
    }
}
