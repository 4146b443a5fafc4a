using Lanefire.Desktop.Rendering.Night;
using Lanefire.Engine.Data;

namespace Lanefire.Desktop.Tests.Rendering;

/// <summary>
/// At night every model's small glowing parts are its lights, found from the parts themselves: the police car's light
/// bar must flash red and blue, every car's headlights must light the road ahead of it (its own front, whichever
/// way the model faces), a lit window band is no lamp, and the red light on a rooftop is a beacon, not a light bar.
/// </summary>
public class ModelLightsTests
{
    private static readonly AssetLibrary Library = Lanefire.Host.GameAssets.Library(AssetLibrary.FindRoot()!);

    [Theory]
    [InlineData("police_car", 2, 2, 1, 1, 0, -1)]
    [InlineData("swat_van", 2, 2, 1, 1, 0, -1)]
    [InlineData("passing_car_blue", 2, 2, 0, 0, 0, -1)]
    [InlineData("cars/red_sedan", 2, 2, 0, 0, 0, 1)]
    [InlineData("lamp_post", 0, 0, 0, 0, 1, 0)]
    [InlineData("lands/dark/building_medium", 0, 0, 0, 0, 0, 0)]
    public void A_models_lights_are_its_small_glowing_parts_told_apart_by_colour_and_height(
        string model, int head, int tail, int red, int blue, int lamps, int frontZ)
    {
        var lights = ModelLights.Find(Library.Model(model, "test"));
        int Count(LightKind k) => lights.Count(l => l.Kind == k);
        Assert.Equal((head, tail, red, blue, lamps),
            (Count(LightKind.Headlight), Count(LightKind.TailLight), Count(LightKind.LightBarRed), Count(LightKind.LightBarBlue), Count(LightKind.Lamp)));
        foreach (var h in lights.Where(l => l.Kind == LightKind.Headlight)) Assert.Equal(frontZ, h.Facing.Z);
    }

    [Fact]
    public void A_rooftop_red_light_is_a_beacon()
    {
        var lights = ModelLights.Find(Library.Model("lands/dark/building_tall", "test"));
        Assert.Equal(LightKind.Beacon, Assert.Single(lights).Kind);
    }
}
