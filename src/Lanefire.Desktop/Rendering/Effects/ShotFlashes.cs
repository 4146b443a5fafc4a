/*
 * Each shot adds one flash here and four sparks to the shared Sparks, which ages those itself;
 * Advance ages the flashes alone, and the renderer draws whatever Live lists.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Desktop.Rendering.Effects;

/// <summary>A muzzle flash where every shot appears: a bright ball that shrinks away and a few sparks thrown forward.</summary>
internal sealed class ShotFlashes(Sparks sparks)
{
    public const float Seconds = 0.09f;
    public const float Size = 1.4f;

    public readonly record struct Flash(Vector3 Position, Material? Material, float Age);

    private readonly List<Flash> flashes = new();

    public ListView<Flash> Live => new(flashes);
    /// <summary>
    /// Shots since creation, not flashes alive: neither expiry nor Reset lowers it.
    /// </summary>
    public int Count { get; private set; }

    public void Reset() => flashes.Clear();


    public void Fired(Vector3 at, Material? material)
    {
        Count++;
        flashes.Add(new Flash(at, material, 0f));
        for (int i = 0; i < 4; i++)
        {
            // Gives sideways and upward speed only; the forward speed is drawn apart, 6 to 12, so
            // no spark flies backwards.
            var d = sparks.Direction(0.5f);
            sparks.Add(new Spark
            {
                Position = at,
                Velocity = new Vector3(d.X * 3f, d.Y * 2f, 6f + sparks.Next(0f, 6f)),
                Life = sparks.Next(0.08f, 0.16f),
                Size = 0.12f,
                Colour = new Colour(1f, 0.9f, 0.45f),
                Glows = true,
                Material = material,
            });
        }
    }

    public void Advance(float dt)
    {
        // Runs backwards so that RemoveAt shifts only entries already aged.
        for (int i = flashes.Count - 1; i >= 0; i--)
        {
            var f = flashes[i] with { Age = flashes[i].Age + dt };
            // Keeps the renderer's 1 - Age / Seconds above zero.
            if (f.Age >= Seconds) flashes.RemoveAt(i);
            else flashes[i] = f;
        }
    }
}
