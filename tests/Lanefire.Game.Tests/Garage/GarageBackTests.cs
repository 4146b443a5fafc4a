using System.Numerics;
using Lanefire.Engine;
using static Lanefire.Game.Tests.Garage.Shops;

namespace Lanefire.Game.Tests.Garage;

/// <summary>The garage's Back button on the UFO's page, in windows of other shapes than 16:9, clicked as the window maps the mouse.</summary>
public class GarageBackTests
{
    private const float Coins = 9000, Kills = 4000;

    public static TheoryData<int, int, float, float> PointsOnBack()
    {
        var data = new TheoryData<int, int, float, float>();
        foreach (var (w, h) in new[] { (800, 600), (1024, 768), (1280, 1024) })
            foreach (var fx in new[] { 0.02f, 0.5f, 0.98f })
                foreach (var fy in new[] { 0.05f, 0.5f, 0.95f })
                    data.Add(w, h, fx, fy);
        return data;
    }

    /// <summary>The garage with enough to buy the UFO either way, on the UFO's page in a window of the given size.</summary>
    private static Runtime UfoPage(int width, int height, ScriptedInput input)
    {
        var rt = Open(CarGarage, input.Tap(2, "left"), s =>
        {
            s.SetFloat("playerTotalCoins", Coins);
            s.SetFloat("playerTotalKills", Kills);
        });
        rt.Screen.SetWindow(width, height);
        rt.RunFrames(4);
        Assert.True(Shown(rt, "ufoCoins") && Shown(rt, "ufoKills"));
        return rt;
    }

    /// <summary>Where a mouse at the fraction (fx, fy) of Back as drawn in the window lands in the game's frame.</summary>
    private static Vector2 OnBack(Runtime rt, float fx, float fy)
    {
        var drawn = Component<UiButton>(rt, "backToHome").WindowRect(rt.Screen);
        return rt.Screen.Frame.PointerFromWindow(new Vector2(drawn.X + fx * drawn.W, drawn.Y + fy * drawn.H));
    }

    private static void AssertWentBackAndBoughtNothing(Runtime rt)
    {
        Assert.Equal(Title, rt.Scenes.Current);
        Assert.Equal(0, rt.Store.GetInt("ufoInt", 0));
        Assert.Equal(Coins, rt.Store.GetFloat("playerTotalCoins", 0));
        Assert.Equal(Kills, rt.Store.GetFloat("playerTotalKills", 0));
        Assert.DoesNotContain(rt.Log.Lines, l => l.Contains("ufo", StringComparison.OrdinalIgnoreCase));
    }

    [Theory]
    [MemberData(nameof(PointsOnBack))]
    public void A_click_anywhere_on_back_goes_back_and_buys_nothing(int width, int height, float fx, float fy)
    {
        var input = new ScriptedInput();
        using var rt = UfoPage(width, height, input);
        var at = OnBack(rt, fx, fy);
        input.Click(rt.Input.Frame + 1, at.X, at.Y);
        rt.RunFrames(3);
        AssertWentBackAndBoughtNothing(rt);
    }

    [Theory]
    [InlineData(800, 600, "ufoCoins")]
    [InlineData(1280, 1024, "ufoKills")]
    public void Back_over_a_price_tag_still_only_goes_back(int width, int height, string tag)
    {
        var input = new ScriptedInput();
        using var rt = UfoPage(width, height, input);
        var at = OnBack(rt, 0.5f, 0.5f);
        // Put the tag right behind Back, where the ray from the click meets it first.
        var ray = Camera.Main(rt.World)!.ScreenPointToRay(at, rt.Screen);
        rt.World.Find(tag)!.Transform.Position = ray.Origin + ray.Direction * 5f;
        Assert.True(rt.Physics.Raycast(ray, out var hit) && hit.Object.Name == tag);
        input.Click(rt.Input.Frame + 1, at.X, at.Y);
        rt.RunFrames(3);
        AssertWentBackAndBoughtNothing(rt);
    }
}
