namespace Lanefire.Engine;

/// <summary>The one random source of all game randomness; a seed makes a run repeatable.</summary>
public sealed class GameRandom
{
    private Random rng;

    public GameRandom(int seed) => rng = new Random(seed);
    public GameRandom() => rng = new Random();

    public void Reseed(int seed) => rng = new Random(seed);

    /// <summary>A uniform float in [a, b], both ends included.</summary>
    public float Range(float a, float b)
    {
        // 24 random bits over 2^24 − 1 steps: both 0 and 1 are reachable.
        float u = rng.Next(1 << 24) / (float)((1 << 24) - 1);
        return a + (b - a) * u;
    }

    /// <summary>A uniform integer in [a, b): a included, b excluded; a when b ≤ a.</summary>
    public int Range(int a, int b) => b <= a ? a : rng.Next(a, b);

    /// <summary>A uniform float in [0, 1].</summary>
    public float Value => Range(0f, 1f);
}
