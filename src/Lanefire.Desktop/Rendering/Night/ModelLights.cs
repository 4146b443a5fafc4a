using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Desktop.Rendering.Night;

public enum LightKind { Headlight, TailLight, LightBarRed, LightBarBlue, Lamp, Beacon }

/// <summary>One glowing part of a model at night: where it sits in the model, its colour, its kind and which way it shines.</summary>
internal readonly record struct ModelLight(Vector3 At, Colour Colour, LightKind Kind, Vector3 Facing, float Size);

/// <summary>
/// Finds a model's lights from its own parts: the small parts that glow (emissive) are its lamps, headlights, tail
/// lights and light bars, told apart by colour and height. Nothing goes by the model's name, so a new car with
/// glowing parts has its lights at night with no list to keep.
/// </summary>
internal sealed class ModelLights
{
    // A glowing part bigger than this is a lit surface (a window band, a sign), not a lamp.
    private const float LampSize = 0.7f;

    private readonly Dictionary<Engine.Model, ModelLight[]> known = new(ReferenceEqualityComparer.Instance);

    public ModelLight[] Of(Engine.Model model)
    {
        if (!known.TryGetValue(model, out var lights)) known[model] = lights = Find(model);
        return lights;
    }

    public static ModelLight[] Find(Engine.Model model)
    {
        var found = new List<ModelLight>();
        foreach (var p in model.Parts)
        {
            if (!p.Emissive || MathF.Max(p.Size.X, MathF.Max(p.Size.Y, p.Size.Z)) > LampSize) continue;
            var c = p.Colour;
            var kind = KindOf(c, p.Position.Y);
            if (kind is not { } k) continue;
            // Head and tail lights shine out of the end they sit at; a lamp shines down.
            var facing = k == LightKind.Lamp ? -Vector3.UnitY : new Vector3(0f, 0f, MathF.Sign(p.Position.Z));
            found.Add(new ModelLight(p.Position, c, k, facing, MathF.Max(p.Size.X, p.Size.Z)));
        }
        return found.ToArray();
    }

    private static LightKind? KindOf(Colour c, float height)
    {
        bool warmWhite = c.R > 0.85f && c.G > 0.8f && c.B > 0.55f;
        bool red = c.R > 0.8f && c.G < 0.35f && c.B < 0.35f;
        bool blue = c.B > 0.8f && c.R < 0.35f;
        if (warmWhite) return height > 2.5f ? LightKind.Lamp : LightKind.Headlight;
        // Up on a car's roof, red and blue are a light bar; low down, red is a tail light; high up, a warning beacon.
        if (red) return height > 3f ? LightKind.Beacon : height > 1.2f ? LightKind.LightBarRed : LightKind.TailLight;
        if (blue && height is > 1.2f and <= 3f) return LightKind.LightBarBlue;
        return null;
    }
}
