using System.Numerics;
using System.Text.Json;
using Lanefire.Engine;
using Lanefire.Engine.Data;

namespace Lanefire.Desktop.Rendering.Sky;

/// <summary>
/// The lands' skies and the title's backdrop, read once from config/skies.json. Only the window reads it; a file
/// that is missing or damaged leaves every land with its camera's flat background, as before, and says so once.
/// </summary>
internal sealed class SkyTable
{
    public const string File = "config/skies.json";

    private readonly Dictionary<int, LandSky> byScene = new();
    private readonly Dictionary<int, LandSky> byLand = new();
    private readonly Dictionary<int, string> cars = new();
    private readonly Dictionary<string, float> fogShares = new(StringComparer.Ordinal);

    public SkyTable(IEnumerable<LandSky> lands, IReadOnlyDictionary<int, string>? cars = null, float titleSpeed = 16f,
        IReadOnlyDictionary<string, float>? fogShares = null)
    {
        if (fogShares is not null) foreach (var f in fogShares) this.fogShares[f.Key] = f.Value;
        foreach (var l in lands)
        {
            byScene[l.Scene] = l;
            byLand[l.Land] = l;
        }
        if (cars is not null) foreach (var c in cars) this.cars[c.Key] = c.Value;
        TitleSpeed = titleSpeed;
    }

    public static readonly SkyTable Empty = new([]);

    /// <summary>The sky of a run scene, or none (screens, the title).</summary>
    public LandSky? ForScene(int scene) => byScene.GetValueOrDefault(scene);

    /// <summary>The sky of a land by its number (1 to 6), or none.</summary>
    public LandSky? ForLand(int land) => byLand.GetValueOrDefault(land);

    /// <summary>The template of the car a car code names, or none.</summary>
    public string? CarTemplate(int code) => cars.GetValueOrDefault(code);

    /// <summary>How much of the fog a model takes: 1 unless the table keeps it clearer (what flies).</summary>
    public float FogShareOf(string model) => fogShares.Count == 0 ? 1f : fogShares.GetValueOrDefault(model, 1f);

    /// <summary>Metres a second the title's road passes under the car.</summary>
    public float TitleSpeed { get; }

    public static SkyTable Load(string assetsRoot, Action<string>? warn = null)
    {
        var path = Path.Combine(assetsRoot, File);
        try
        {
            return Parse(RegularFile.ReadAllText(path, 1 << 20));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException or KeyNotFoundException or InvalidOperationException or ArgumentException or IndexOutOfRangeException)
        {
            warn?.Invoke($"{File}: {e.Message}; the lands keep flat skies");
            return Empty;
        }
    }

    /// <summary>The start's check of the table: a table the window would not read stops the start, naming the fault.</summary>
    public static void Check(string assetsRoot)
    {
        try
        {
            Parse(RegularFile.ReadAllText(Path.Combine(assetsRoot, File), 1 << 20));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException or KeyNotFoundException or InvalidOperationException or ArgumentException or IndexOutOfRangeException)
        {
            throw new LoadException(File, "", e.Message);
        }
    }

    public static SkyTable Parse(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        var lands = new List<LandSky>();
        foreach (var l in root.GetProperty("lands").EnumerateArray())
        {
            var at = l.GetProperty("bodyAt");
            lands.Add(new LandSky(
                l.GetProperty("land").GetInt32(), l.GetProperty("name").GetString()!, l.GetProperty("scene").GetInt32(),
                l.GetProperty("floor").GetString()!, Col(l, "zenith"), Col(l, "horizon"),
                l.GetProperty("fogStart").GetSingle(), l.GetProperty("fogEnd").GetSingle(),
                Enum.Parse<SkyBody>(l.GetProperty("body").GetString()!, ignoreCase: true), Col(l, "bodyColour"),
                new Vector2(at[0].GetSingle(), at[1].GetSingle()), l.GetProperty("bodySize").GetSingle(),
                l.GetProperty("stars").GetInt32(), Col(l, "light"), Col(l, "ambient")));
        }
        var cars = new Dictionary<int, string>();
        float speed = 16f;
        if (root.TryGetProperty("title", out var title))
        {
            foreach (var c in title.GetProperty("cars").EnumerateObject()) cars[int.Parse(c.Name)] = c.Value.GetString()!;
            if (title.TryGetProperty("speed", out var s)) speed = s.GetSingle();
        }
        var shares = new Dictionary<string, float>(StringComparer.Ordinal);
        if (root.TryGetProperty("flying", out var flying))
        {
            float share = flying.GetProperty("fogShare").GetSingle();
            if (!(share >= 0f && share <= 1f)) throw new FormatException($"flying fogShare {share} is not between 0 and 1");
            foreach (var m in flying.GetProperty("models").EnumerateArray()) shares[m.GetString()!] = share;
        }
        return new SkyTable(lands, cars, speed, shares);
    }

    private static Colour Col(JsonElement e, string name)
    {
        var text = e.GetProperty(name).GetString();
        if (!Colour.TryParse(text, out var c)) throw new FormatException($"{name} '{text}' is not a colour");
        return c;
    }
}
