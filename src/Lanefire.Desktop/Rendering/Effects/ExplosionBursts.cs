using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Desktop.Rendering.Effects;

/// <summary>An explosion bursts into a fireball, glowing sparks and dark tumbling debris, all carried along with the road.</summary>
internal sealed class ExplosionBursts(Sparks sparks)
{
    public const int SparkCount = 32;
    public const int FireballCount = 3;
    public const int DebrisCount = 12;

    private static readonly Colour[] Fire = { new(1f, 0.85f, 0.3f), new(1f, 0.55f, 0.12f), new(0.95f, 0.3f, 0.08f) };
    private static readonly Colour[] Scrap = { new(0.22f, 0.22f, 0.24f), new(0.35f, 0.33f, 0.3f), new(0.12f, 0.12f, 0.13f) };

    public int Bursts { get; private set; }

    /// <param name="drift">How fast the road carries the explosion (units a second).</param>
    public void Burst(Vector3 at, Vector3 drift, Material? material)
    {
        Bursts++;
        // A few big, short-lived glows at the heart of it: the fireball that reads from far down the road.
        for (int i = 0; i < FireballCount; i++)
        {
            var d = sparks.Direction(0.6f);
            sparks.Add(new Spark
            {
                Position = at + d * 0.4f,
                Velocity = d * sparks.Next(0.5f, 2f),
                Drift = drift,
                Life = sparks.Next(0.16f, 0.3f),
                Size = sparks.Next(0.9f, 1.4f),
                Colour = Fire[i % Fire.Length],
                Glows = true,
                Material = material,
            });
        }
        for (int i = 0; i < SparkCount; i++)
        {
            var d = sparks.Direction(1f);
            sparks.Add(new Spark
            {
                Position = at + d * 0.3f,
                Velocity = d * sparks.Next(5f, 14f),
                Drift = drift,
                Life = sparks.Next(0.35f, 0.8f),
                Size = sparks.Next(0.25f, 0.55f),
                Colour = Fire[i % Fire.Length],
                Glows = true,
                Material = material,
            });
        }
        for (int i = 0; i < DebrisCount; i++)
        {
            var d = sparks.Direction(1.4f);
            sparks.Add(new Spark
            {
                Position = at + d * 0.2f,
                Velocity = d * sparks.Next(5f, 10f),
                Drift = drift,
                Spin = new Vector3(sparks.Next(-720f, 720f), sparks.Next(-720f, 720f), sparks.Next(-720f, 720f)),
                Life = sparks.Next(1.1f, 1.8f),
                Size = sparks.Next(0.15f, 0.35f),
                Colour = Scrap[i % Scrap.Length],
                Material = material,
            });
        }
    }
}
