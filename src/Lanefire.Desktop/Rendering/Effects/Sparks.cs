using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Desktop.Rendering.Effects;

/// <summary>One short-lived bit of an effect: a glowing spark or a tumbling piece of debris.</summary>
internal struct Spark
{
    public Vector3 Position;
    public Vector3 Velocity;
    /// <summary>The road's own drift (units a second), which carries the bit along with the wreck it came from.</summary>
    public Vector3 Drift;
    public Vector3 Spin;
    public Vector3 Angles;
    public float Age;
    public float Life;
    public float Size;
    public Colour Colour;
    public bool Glows;
    public Material? Material;
}

/// <summary>
/// Every live spark and piece of debris, moved in real time: gravity, a little air drag, a bounce off the road,
/// and the road's drift. Its own random numbers, so nothing here touches the game's.
/// </summary>
internal sealed class Sparks
{
    public const float Gravity = 14f;
    // Room at once for a few bursts at a time: grown step by step, the list would copy itself at each of the first bursts.
    private readonly List<Spark> live = new(512);
    private readonly Random random = new(1234);

    public ListView<Spark> Live => new(live);

    public float Next(float from, float to) => from + (float)random.NextDouble() * (to - from);

    public Vector3 Direction(float upward)
    {
        var d = new Vector3(Next(-1f, 1f), Next(0.2f, 1f) * upward, Next(-1f, 1f));
        return d.LengthSquared() < 1e-4f ? Vector3.UnitY : Vector3.Normalize(d);
    }

    public void Add(in Spark spark) => live.Add(spark);

    public void Clear() => live.Clear();

    /// <summary>Moves everything by <paramref name="dt"/> seconds; <paramref name="pace"/> below 1 slows it down.</summary>
    public void Advance(float dt, float pace)
    {
        float step = dt * pace;
        for (int i = live.Count - 1; i >= 0; i--)
        {
            var s = live[i];
            s.Age += step;
            if (s.Age >= s.Life)
            {
                live.RemoveAt(i);
                continue;
            }
            s.Velocity.Y -= (s.Glows ? Gravity * 0.25f : Gravity) * step;
            s.Velocity *= MathF.Max(0f, 1f - 1.5f * step);
            s.Position += (s.Velocity + s.Drift) * step;
            if (s.Position.Y < s.Size * 0.5f && s.Velocity.Y < 0f)
            {
                s.Position.Y = s.Size * 0.5f;
                s.Velocity.Y *= -0.35f;
                s.Velocity.X *= 0.6f;
                s.Spin *= 0.5f;
            }
            s.Angles += s.Spin * step;
            live[i] = s;
        }
    }
}
