using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Desktop.Rendering.Effects;

/// <summary>
/// A hit, seen as a heart icon going out: a short camera shake, a red flash at the screen's edges, and the lost
/// icon popping (swelling, then shrinking away) instead of simply vanishing.
/// </summary>
internal sealed class HitFeedback
{
    public const float ShakeSeconds = 0.4f;
    public const float ShakeSize = 0.32f;
    public const float FlashSeconds = 0.5f;
    public const float PopSeconds = 0.42f;

    public readonly record struct Pop(MeshRenderer Icon, float Age);

    private readonly List<Pop> pops = new();
    private float shakeLeft, flashLeft;

    public ListView<Pop> Pops => new(pops);
    public int Hits { get; private set; }

    /// <summary>How strong the edge flash is now, 0 to 1.</summary>
    public float Flash => flashLeft <= 0f ? 0f : flashLeft / FlashSeconds;

    public void HeartLost(MeshRenderer icon)
    {
        Hits++;
        shakeLeft = ShakeSeconds;
        flashLeft = FlashSeconds;
        pops.Add(new Pop(icon, 0f));
    }

    public void Reset()
    {
        shakeLeft = flashLeft = 0f;
        pops.Clear();
    }

    public void Advance(float dt)
    {
        shakeLeft = MathF.Max(0f, shakeLeft - dt);
        flashLeft = MathF.Max(0f, flashLeft - dt);
        for (int i = pops.Count - 1; i >= 0; i--)
        {
            var p = pops[i] with { Age = pops[i].Age + dt };
            if (p.Age >= PopSeconds || p.Icon.World is null) pops.RemoveAt(i);
            else pops[i] = p;
        }
    }

    /// <summary>The eye's offset: a fast wobble that dies away quadratically.</summary>
    public Vector3 Shake(float clock)
    {
        if (shakeLeft <= 0f) return Vector3.Zero;
        float k = shakeLeft / ShakeSeconds;
        float size = ShakeSize * k * k;
        return new Vector3(MathF.Sin(clock * 61f) * size, MathF.Sin(clock * 47f + 1.3f) * size * 0.7f, 0f);
    }

    /// <summary>The popping icon's scale at an age: up to 1.7 quickly, then down to nothing.</summary>
    public static float PopScale(float age)
    {
        const float swell = 0.12f;
        if (age < swell) return 1f + 0.7f * (age / swell);
        return 1.7f * MathF.Max(0f, 1f - (age - swell) / (PopSeconds - swell));
    }
}
