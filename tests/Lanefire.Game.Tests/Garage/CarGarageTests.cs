/*
 * Drives the car garage with scripted taps, keys and direct calls on the arrow components, then
 * reads the objects shown, the saved values and the log. The ring position lives in the static
 * selectCarInt.playerObject, from 1 to 11, and is separate from the saved car code in playerInt,
 * such as 1 for the red sedan or 101 for the UFO. Script frames count from the first frame run
 * after Open, so a tap's number must agree with the RunFrames and GoRight calls that come before
 * it.
 */
using Lanefire.Engine;
using static Lanefire.Game.Tests.Garage.Shops;

namespace Lanefire.Game.Tests.Garage;

public class CarGarageTests
{
    private static readonly string[] RedSedanObjects = ["redSedan", "redSedanStats"];
    /// <summary>
    /// The locked UFO has two price tags because it can be bought with coins or with kills.
    /// </summary>
    private static readonly string[] UfoLockedObjects = ["ufoLocked", "lockedStats", "ufoCoins", "ufoKills"];

    private static void StepLeft(Runtime rt) => Component<left>(rt, "left").cicked();
    private static void StepRight(Runtime rt) => Component<right>(rt, "right").clicked();

    /// <summary>Steps right <paramref name="steps"/> times, one step a frame as a player would.</summary>
    private static void GoRight(Runtime rt, int steps)
    {
        for (int i = 0; i < steps; i++)
        {
            StepRight(rt);
            rt.RunFrames(1);
        }
    }

    [Fact]
    public void The_garage_opens_on_the_red_sedan_whatever_car_was_chosen()
    {
        // Both the leftover static position and the saved code name another car, and neither may
        // decide the page the garage opens on.
        selectCarInt.playerObject = 7;
        using var rt = Open(CarGarage, saved: s => s.SetInt("playerInt", 101));
        rt.RunFrames(1);
        Assert.Equal(1, selectCarInt.playerObject);
        Assert.All(RedSedanObjects, n => Assert.True(Shown(rt, n), n));
        Assert.False(Shown(rt, "lockedStats"));
        Assert.False(Shown(rt, "tank"));
        Assert.False(Shown(rt, "tankLocked"));
    }

    [Fact]
    public void The_ring_wraps_from_the_red_sedan_to_the_ufo_and_back()
    {
        using var rt = Open(CarGarage);
        rt.RunFrames(1);
        StepLeft(rt);
        rt.RunFrames(1);
        Assert.Equal(11, selectCarInt.playerObject);
        Assert.All(UfoLockedObjects, n => Assert.True(Shown(rt, n), n));
        Assert.False(Shown(rt, "ufo"));
        Assert.False(Shown(rt, "redSedan"));

        StepRight(rt);
        rt.RunFrames(1);
        Assert.Equal(1, selectCarInt.playerObject);
        Assert.All(RedSedanObjects, n => Assert.True(Shown(rt, n), n));
        Assert.All(UfoLockedObjects, n => Assert.False(Shown(rt, n), n));
    }

    [Theory]
    [InlineData(8, 9, "spacejetLocked")]
    [InlineData(11, 1, "redSedan")]
    public void The_right_arrow_key_steps_to_the_next_car(int from, int to, string shownAfter)
    {
        using var rt = Open(CarGarage, new ScriptedInput().Key(3, Key.Right));
        rt.RunFrames(1);
        // The position is set directly instead of by stepping, so the flag for that car is raised
        // by hand too. The key comes at frame 3, the second of the three frames run next.
        selectCarInt.playerObject = from;
        selectCarInt.SetRefreshFlag(from, true);
        rt.RunFrames(3);
        Assert.Equal(to, selectCarInt.playerObject);
        Assert.True(Shown(rt, shownAfter));
        // Engine lines are left out; the second line is the index being left, so a step from 8 to
        // 9 writes 8.
        Assert.Equal(["Right pressed", from.ToString()], rt.Log.Lines.Where(l => !l.StartsWith("engine:")).Take(2));
    }

    [Theory]
    [InlineData("left", 1, new[] { "Left pressed", "1" })]
    [InlineData("left", 5, new[] { "Left pressed", "5" })]
    [InlineData("right", 1, new[] { "Right clicked", "1", "True" })]
    [InlineData("right", 2, new[] { "Right clicked", "2" })]
    public void Stepping_writes_the_index_it_leaves_and_the_blue_sedans_flag_on_the_first_step_right(string button, int from, string[] lines)
    {
        using var rt = Open(CarGarage);
        rt.RunFrames(1);
        selectCarInt.playerObject = from;
        int before = rt.Log.Lines.Count;
        if (button == "left") StepLeft(rt);
        else StepRight(rt);
        // Only lines added by this step are compared, so whatever opening the garage logged does
        // not matter.
        Assert.Equal(lines, rt.Log.Lines.Skip(before));
    }

    [Fact]
    public void A_car_bought_with_exactly_its_price_leaves_a_balance_of_zero_saved_at_once()
    {
        var dir = Directory.CreateTempSubdirectory("lanefire-garage-").FullName;
        // One opening frame and three steps make four frames, so the tap at frame 6 falls in the
        // second of the two that follow, with the pickup on show.
        var input = new ScriptedInput().Tap(6, "pickUpCoins");
        using var rt = Open(CarGarage, input, s => s.SetFloat("playerTotalCoins", 500), dir);
        rt.RunFrames(1);
        GoRight(rt, 3);
        rt.RunFrames(2);
        // The default of -1 tells a saved zero from a value that is missing.
        Assert.Equal(0f, rt.Store.GetFloat("playerTotalCoins", -1f));
        Assert.Equal(1, rt.Store.GetInt("pickupInt"));
        // A second store reads the same directory while the game is still running, which proves
        // that the balance has already reached the disk.
        Assert.Equal(0f, new ProgressStore(dir, new DebugLog()).GetFloat("playerTotalCoins", -1f));
        Assert.True(Shown(rt, "purchased"));
        Assert.False(Shown(rt, "notEnoughCoins"));
        Assert.False(Shown(rt, "notEnoughKills"));

        // The page changes from price tag to owned car one frame after the purchase.
        rt.RunFrames(1);
        Assert.True(Shown(rt, "pickup"));
        Assert.True(Shown(rt, "pickupStats"));
        Assert.False(Shown(rt, "pickUpCoins"));
        Assert.False(Shown(rt, "pickupLocked"));
        Assert.False(Shown(rt, "lockedStats"));
    }

    [Fact]
    public void With_499_coins_the_pickups_tag_says_not_enough_and_saves_nothing()
    {
        using var rt = Open(CarGarage, new ScriptedInput().Tap(5, "pickUpCoins"), s => s.SetFloat("playerTotalCoins", 499));
        rt.RunFrames(1);
        GoRight(rt, 3);
        rt.RunFrames(1);
        Assert.True(Shown(rt, "notEnoughCoins"));
        Assert.False(Shown(rt, "purchased"));
        Assert.Equal(499f, rt.Store.GetFloat("playerTotalCoins"));
        // Asks for the key itself, since reading a missing value would not tell it from a saved
        // zero.
        Assert.False(rt.Store.HasInt("pickupInt"));
        rt.RunFrames(PastPanelTime);
        Assert.False(Shown(rt, "notEnoughCoins"));
    }

    [Fact]
    public void The_ufo_bought_with_kills_leaves_the_coins_and_shows_as_owned_from_the_next_frame()
    {
        // The opening frame and the two after the step left reach frame 3, where the UFO is
        // bought; the tap at frame 10 falls in the last seven frames and chooses it, which saves
        // code 101.
        var input = new ScriptedInput().Tap(3, "ufoKills").Tap(10, "ufo");
        using var rt = Open(CarGarage, input, s =>
        {
            s.SetFloat("playerTotalKills", 1000);
            s.SetFloat("playerTotalCoins", 7000);
        });
        rt.RunFrames(1);
        StepLeft(rt);
        rt.RunFrames(2);
        Assert.Equal(0f, rt.Store.GetFloat("playerTotalKills", -1f));
        Assert.Equal(7000f, rt.Store.GetFloat("playerTotalCoins"));
        Assert.Equal(1, rt.Store.GetInt("ufoInt"));

        rt.RunFrames(1);
        Assert.False(Shown(rt, "ufoCoins"));
        Assert.False(Shown(rt, "ufoKills"));
        Assert.True(Shown(rt, "ufo"));
        Assert.True(Shown(rt, "ufoStats"));

        rt.RunFrames(7);
        Assert.Equal(101, rt.Store.GetInt("playerInt"));
        Assert.Contains("ufo Pressed", rt.Log.Lines);
    }

    [Fact]
    public void Pressing_an_owned_car_chooses_it()
    {
        using var rt = Open(CarGarage, new ScriptedInput().Tap(2, "redSedan"));
        rt.RunFrames(2);
        Assert.Equal(1, rt.Store.GetInt("playerInt"));
        Assert.Contains("Red Sedan Pressed", rt.Log.Lines);
        Assert.True(Shown(rt, "selected"));
        rt.RunFrames(PastPanelTime);
        Assert.False(Shown(rt, "selected"));
    }

    [Fact]
    public void Pressing_a_locked_car_twice_shows_locked_until_a_second_after_the_first_press_and_chooses_nothing()
    {
        // The first press comes at frame 5, so the panel is still up at frame 64 and gone at 65.
        // Had the press at 35 restarted the second, it would stay until 95.
        var input = new ScriptedInput().Tap(5, "pickupLocked").Tap(35, "pickupLocked");
        using var rt = Open(CarGarage, input, s => s.SetInt("playerInt", 21));
        rt.RunFrames(1);
        GoRight(rt, 3);
        rt.RunFrames(60);
        Assert.True(Shown(rt, "locked"));
        rt.RunFrames(1);
        Assert.False(Shown(rt, "locked"));
        Assert.Equal(21, rt.Store.GetInt("playerInt"));
        Assert.DoesNotContain("Pick up Pressed", rt.Log.Lines);
    }

    [Fact]
    public void A_message_panel_hides_after_a_second_even_while_the_time_scale_is_zero()
    {
        using var rt = Open(CarGarage, new ScriptedInput().Tap(2, "redSedan"));
        // Scaled time stands still from here, so a hide timed by it would never come.
        rt.Time.TimeScale = 0f;
        rt.RunFrames(2);
        Assert.True(Shown(rt, "selected"));
        rt.RunFrames(PastPanelTime);
        Assert.False(Shown(rt, "selected"));
    }

    [Fact]
    public void One_tap_seen_as_a_touch_and_as_a_pointer_press_buys_once()
    {
        // With 1000 coins a second purchase at 500 would also succeed, so a tap handled twice
        // would leave 0.
        using var rt = Open(CarGarage, new ScriptedInput().Tap(5, "pickUpCoins"), s => s.SetFloat("playerTotalCoins", 1000));
        rt.RunFrames(1);
        GoRight(rt, 3);
        rt.RunFrames(1);
        Assert.Equal(500f, rt.Store.GetFloat("playerTotalCoins"));
        Assert.False(Shown(rt, "notEnoughCoins"));
    }
}
