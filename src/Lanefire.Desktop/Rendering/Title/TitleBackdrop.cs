using System.Numerics;
using Lanefire.Desktop.Rendering.Sky;
using Lanefire.Engine;

namespace Lanefire.Desktop.Rendering.Title;

/// <summary>
/// What the title shows behind its menu: the chosen car driving the chosen land's road under that land's sky, seen
/// from behind and beside it. It is made only of what the window draws: the land's road tile and the car are read
/// from their templates (never copied into the game's world) and moved by the window's own clock, so the game and a
/// headless run know nothing of it.
/// </summary>
internal sealed class TitleBackdrop
{
    /// <summary>One mesh to draw, placed in the backdrop's own space (the road's surface at y 0, running along +z).</summary>
    public readonly record struct Piece(Engine.Model Model, Material? Material, Colour Tint, Matrix4x4 Local);

    /// <summary>The length of a road tile: the tiles follow each other this far apart.</summary>
    public const float TileLength = 200f;

    // The road tiles sit where a run lays its first tile; their surface is then at y 0 along x 0.
    private static readonly Vector3 TileOrigin = new(1.68f, 10.5997f, 0f);

    private readonly SkyTable skies;
    private readonly List<Piece> road = new();
    private readonly List<Piece> car = new();
    private string? roadOf, carOf;

    public TitleBackdrop(SkyTable skies) => this.skies = skies;

    /// <summary>The land shown: the chosen one, or the first.</summary>
    public LandSky? Land { get; private set; }

    /// <summary>Brings the pieces up to the saved choice of land and car (read, never written). False: nothing to show.</summary>
    public bool Update(Runtime runtime)
    {
        if (runtime.Assets is not { } assets) return false;
        int land = runtime.Store.Get(Game.SavedKeys.LandInt, ifAbsent: 1);
        Land = skies.ForLand(land) ?? skies.ForLand(1);
        if (Land is null) return false;
        int code = runtime.Store.Get(Game.SavedKeys.PlayerInt, ifAbsent: 1);
        var carTemplate = skies.CarTemplate(code) ?? skies.CarTemplate(1);
        try
        {
            if (roadOf != Land.Floor) Read(assets, Land.Floor, road, Matrix4x4.CreateTranslation(TileOrigin));
            roadOf = Land.Floor;
            if (carTemplate is not null && carOf != carTemplate) Read(assets, carTemplate, car, Matrix4x4.Identity);
            carOf = carTemplate;
        }
        catch (Exception e) when (e is Engine.Data.LoadException or IOException)
        {
            runtime.Log.Warning($"the title's backdrop cannot be built: {e.Message}");
            roadOf = Land.Floor;
            carOf = carTemplate;
            road.Clear();
            car.Clear();
        }
        return road.Count > 0;
    }

    public IReadOnlyList<Piece> Road => road;
    public IReadOnlyList<Piece> Car => car;

    /// <summary>How far the road has moved under the car after <paramref name="seconds"/>, within one tile.</summary>
    public float Travel(float seconds) => seconds * skies.TitleSpeed % TileLength;

    /// <summary>The car's sway across its lane and its bob on the road, after <paramref name="seconds"/>.</summary>
    public static Matrix4x4 CarMotion(float seconds)
    {
        float sway = 0.9f * MathF.Sin(seconds * 0.45f);
        float bob = 0.03f * MathF.Sin(seconds * 9f);
        float yaw = -0.06f * MathF.Cos(seconds * 0.45f);
        return Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(sway, bob, 0f);
    }

    private static void Read(Engine.Data.AssetLibrary assets, string template, List<Piece> into, Matrix4x4 place)
    {
        into.Clear();
        var root = assets.Template(template, "the title's backdrop");
        Walk(root.Transform, Matrix4x4.Identity, place, into, isRoot: true);
    }

    private static void Walk(Transform t, Matrix4x4 parent, Matrix4x4 place, List<Piece> into, bool isRoot)
    {
        if (!t.GameObject.ActiveSelf) return;
        // The template's own place is where the game puts it; the backdrop puts it by its own.
        var local = isRoot ? Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation)
            : Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        var world = local * parent;
        foreach (var c in t.GameObject.Components)
            if (c is MeshRenderer { Enabled: true, Model: { } model } r)
                into.Add(new Piece(model, r.Material, r.Tint, world * place));
        foreach (var child in t.Children) Walk(child, world, place, into, isRoot: false);
    }
}
