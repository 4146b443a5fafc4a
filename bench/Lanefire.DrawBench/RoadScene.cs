using System.Numerics;
using Lanefire.Engine;
using Lanefire.Engine.Data;

namespace Lanefire.DrawBench;

/// <summary>
/// A road dressed with the game's own models, seen by the run's own camera: the first land's run is played
/// headless until its camera has swung into place, and its camera, fog and bending material are taken over. The
/// models stand along the road from behind the camera to well past the fog: road tiles end to end, trees,
/// buildings and lamps beside it, cars, coins and pickups in the lanes.
/// </summary>
internal static class RoadScene
{
    private static readonly (string Model, float Share, bool Roadside)[] Kinds =
    {
        ("tree", 0.3f, true), ("building_small", 0.05f, true), ("building_medium", 0.05f, true), ("building_tall", 0.05f, true),
        ("lamp_post", 0.1f, true), ("police_car", 0.06f, false), ("swat_van", 0.04f, false), ("passing_car_blue", 0.05f, false),
        ("passing_car_green", 0.05f, false), ("cars/red_sedan", 0.05f, false), ("coin_gold", 0.1f, false), ("coin_silver", 0.05f, false),
        ("coin_bronze", 0.05f, false),
    };

    /// <summary>Every model the road is dressed with.</summary>
    public static IEnumerable<string> ModelNames => Kinds.Select(k => k.Model).Prepend("road_pooled");

    private const float From = -40f, To = 280f, TileLength = 280f;

    /// <summary>The run's camera pose and look, taken after the run has started.</summary>
    public sealed record View(Vector3 Position, Quaternion Rotation, float FieldOfView, float Far, Colour Background, float FogStart, float FogEnd, Material Bend);

    public static View TakeRunView(AssetLibrary library)
    {
        using var rt = new Runtime(new RuntimeOptions { Seed = 1 });
        var ads = new Lanefire.Engine.Ads.HouseAds(rt);
        rt.VideoAds = ads;
        rt.RewardedAds = ads;
        rt.Assets = library;
        rt.Scenes.Source = new SceneFiles(library);
        rt.Store.SetInt("firstTime", 1);
        rt.Store.SetInt("playerInt", 1);
        rt.Scenes.LoadNow(1);
        rt.RunFrames(240);
        var cam = Camera.Main(rt.World) ?? throw new InvalidOperationException("the run has no camera");
        return new View(cam.Transform.Position, cam.Transform.Rotation, cam.FieldOfView, cam.Far, cam.Background, cam.FogStart, cam.FogEnd,
            library.Material("bend", "draw bench"));
    }

    /// <summary>Fills the world with <paramref name="count"/> models (two of them road tiles, the rest by share), seeded.</summary>
    public static void Fill(World w, AssetLibrary library, View view, int count)
    {
        var camera = new GameObject("Main Camera");
        var c = camera.AddComponent<Camera>();
        c.FieldOfView = view.FieldOfView;
        c.Far = view.Far;
        c.Background = view.Background;
        c.FogStart = view.FogStart;
        c.FogEnd = view.FogEnd;
        camera.Transform.Position = view.Position;
        camera.Transform.Rotation = view.Rotation;
        w.Add(camera);
        var random = new Random(7);
        int tiles = (int)MathF.Ceiling((To - From) / TileLength);
        for (int i = 0; i < tiles; i++) Add(w, library.Model("road_pooled", "draw bench"), view.Bend, new Vector3(0, 0, From + TileLength * (i + 0.5f)), 0);
        for (int i = tiles; i < count; i++)
        {
            var kind = Pick(random.NextSingle());
            float z = From + random.NextSingle() * (To - From);
            float x = kind.Roadside
                ? (random.Next(2) == 0 ? -1 : 1) * (10 + random.NextSingle() * 30)
                : -5 + 2.5f * random.Next(5);
            Add(w, library.Model(kind.Model, "draw bench"), view.Bend, new Vector3(x, 0, z), kind.Roadside ? random.Next(4) * 90 : 0);
        }
    }

    private static (string Model, float Share, bool Roadside) Pick(float u)
    {
        foreach (var k in Kinds)
        {
            if (u < k.Share) return k;
            u -= k.Share;
        }
        return Kinds[0];
    }

    private static void Add(World w, Model model, Material material, Vector3 at, float turn)
    {
        var o = new GameObject(model.Name);
        var r = o.AddComponent<MeshRenderer>();
        r.Model = model;
        r.Material = material;
        o.Transform.Position = at;
        o.Transform.Rotation = MathX.Euler(0, turn, 0);
        w.Add(o);
    }
}
