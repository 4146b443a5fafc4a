using System.Numerics;
using System.Text.Json;
using Lanefire.Engine.Data;

namespace Lanefire.Desktop.Rendering;

/// <summary>
/// Stands that turn what stands on them, as the window draws it: the garage's car on show turns slowly on its podium.
/// Only the drawing turns; the game's objects stay put, so pressing the car still chooses it. Read from
/// config/turntables.json; a damaged file leaves everything standing still, and says so.
/// </summary>
internal sealed class Turntables
{
    public const string File = "config/turntables.json";

    public readonly record struct Stand(int Scene, Vector3 Centre, float Radius, float DegreesPerSecond);

    private readonly Stand[] stands;

    public Turntables(IEnumerable<Stand> stands) => this.stands = stands.ToArray();

    public static readonly Turntables None = new([]);

    /// <summary>The stand of a scene, or none.</summary>
    public Stand? For(int scene)
    {
        foreach (var s in stands) if (s.Scene == scene) return s;
        return null;
    }

    /// <summary>The turn of a model at <paramref name="position"/> after <paramref name="seconds"/> on the stand, or none when it stands off it.</summary>
    public static Matrix4x4? Turn(in Stand stand, Vector3 position, float seconds)
    {
        var d = position - stand.Centre;
        if (d.X * d.X + d.Z * d.Z > stand.Radius * stand.Radius || MathF.Abs(d.Y) > stand.Radius) return null;
        float angle = stand.DegreesPerSecond * seconds * MathF.PI / 180f;
        return Matrix4x4.CreateTranslation(-stand.Centre) * Matrix4x4.CreateRotationY(angle) * Matrix4x4.CreateTranslation(stand.Centre);
    }

    public static Turntables Load(string assetsRoot, Action<string>? warn = null)
    {
        try
        {
            return Read(assetsRoot);
        }
        catch (Exception e) when (Unreadable(e))
        {
            warn?.Invoke($"{File}: {e.Message}; nothing turns");
            return None;
        }
    }

    /// <summary>The start's check of the table: a table the window would not read stops the start, naming the fault.</summary>
    public static void Check(string assetsRoot)
    {
        try
        {
            Read(assetsRoot);
        }
        catch (Exception e) when (Unreadable(e))
        {
            throw new LoadException(File, "", e.Message);
        }
    }

    private static bool Unreadable(Exception e) => e is IOException or UnauthorizedAccessException or JsonException or FormatException
        or KeyNotFoundException or InvalidOperationException or IndexOutOfRangeException;

    private static Turntables Read(string assetsRoot)
    {
        using var doc = JsonDocument.Parse(RegularFile.ReadAllText(Path.Combine(assetsRoot, File), 1 << 16));
        var list = new List<Stand>();
        foreach (var t in doc.RootElement.GetProperty("turntables").EnumerateArray())
        {
            var c = t.GetProperty("centre");
            var stand = new Stand(t.GetProperty("scene").GetInt32(), new Vector3(c[0].GetSingle(), c[1].GetSingle(), c[2].GetSingle()),
                t.GetProperty("radius").GetSingle(), t.GetProperty("degreesPerSecond").GetSingle());
            if (!float.IsFinite(stand.Radius) || stand.Radius <= 0 || !float.IsFinite(stand.DegreesPerSecond))
                throw new FormatException($"the stand of scene {stand.Scene} needs a radius above 0 and a finite turn");
            list.Add(stand);
        }
        return new Turntables(list);
    }
}
