using Lanefire.Engine;
using static Lanefire.Game.Tests.Garage.Shops;

namespace Lanefire.Game.Tests.Garage;

public class GarageFocusTests
{
    [Theory]
    [InlineData("return")]
    [InlineData("gamepada")]
    public void The_focus_frame_stays_after_a_press_on_the_car_so_the_next_key_moves_it(string confirm)
    {
        // Down shows the focus on the car; the press chooses it; Tab then moves the focus on at once (the arrows step the ring here).
        var input = ScriptedInput.Parse(["3 key down", $"10 key {confirm}", "30 key tab"]);
        using var rt = Open(CarGarage, input);
        rt.RunFrames(5);
        Assert.True(rt.Focus.Shown);
        var car = rt.Focus.Current;
        Assert.Equal("redSedan", car?.Name);
        rt.RunFrames(20);
        Assert.Equal(1, rt.Store.GetInt("playerInt"));
        Assert.True(Shown(rt, "selected"));
        Assert.True(rt.Focus.Shown);
        Assert.NotNull(rt.Focus.VisibleRect);
        rt.RunFrames(5);
        Assert.NotEqual(car, rt.Focus.Current);
    }
}
