namespace Lanefire.Desktop.Audio;

/// <summary>
/// The two loops under a driven run, made here at first use: the car's engine (a firing note with its harmonics,
/// a little rough) and the wind (noise shaped to a rush). Each loop is exactly periodic, so it repeats with no seam:
/// every partial and every wobble makes whole cycles in the loop, and the wind's filters run round the loop once
/// before the pass that is kept. The engine's note and colour follow the car's class.
/// </summary>
internal static class EngineBedSound
{
    public const int Rate = 44100;
    public const float LoopSeconds = 2f;

    /// <summary>How an engine sounds: its note at idle (Hz), how strong its upper harmonics are (0 to 1), how rough it runs, and a whine on top.</summary>
    public readonly record struct Engine(string Class, float Note, float Brightness, float Roughness, float Whine);

    public static readonly Engine Sedan = new("sedan", 52f, 0.72f, 0.25f, 0f);
    public static readonly Engine Heavy = new("heavy", 38f, 0.66f, 0.45f, 0f);
    public static readonly Engine Sport = new("sport", 64f, 0.8f, 0.2f, 0f);
    public static readonly Engine Tracks = new("tracks", 31f, 0.62f, 0.7f, 0f);
    public static readonly Engine Jet = new("jet", 46f, 0.5f, 0.1f, 0.5f);

    /// <summary>The engine of a car by its code: the sedans, the heavy ones (pickup, humvee, semi), the fast ones, the tank, the flying ones.</summary>
    public static Engine Of(int carCode) => carCode switch
    {
        31 or 41 or 71 => Heavy,
        51 or 91 => Sport,
        61 => Tracks,
        81 or 101 => Jet,
        _ => Sedan,
    };

    private static int Frames => (int)(LoopSeconds * Rate);

    /// <summary>A frequency near <paramref name="hz"/> that makes whole cycles in the loop.</summary>
    private static float Whole(float hz) => MathF.Max(1f, MathF.Round(hz * LoopSeconds)) / LoopSeconds;

    public static float[] EngineLoop(Engine engine)
    {
        var samples = new float[Frames];
        float note = Whole(engine.Note);
        // A lope: the firing wavers a little in level a few times a second.
        float lope = Whole(7f), flutter = Whole(23f);
        for (int h = 1; h <= 20; h++)
        {
            float amp = MathF.Pow(engine.Brightness, h - 1) / MathF.Sqrt(h);
            // The odd harmonics a little stronger: a firing engine's buzz rather than a plain saw.
            if (h % 2 == 1) amp *= 1.3f;
            float phase = h * 0.7f;
            for (int i = 0; i < samples.Length; i++)
                samples[i] += amp * MathF.Sin(2f * MathF.PI * note * h * i / Rate + phase);
        }
        var rough = Noise(engine.Class.Sum(c => c) * 31 + 0x51, 260f, 60f);
        if (engine.Whine > 0f)
        {
            float whine = Whole(engine.Note * 19f);
            for (int i = 0; i < samples.Length; i++) samples[i] += engine.Whine * 0.4f * MathF.Sin(2f * MathF.PI * whine * i / Rate);
        }
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)Rate;
            float wobble = 1f + 0.18f * MathF.Sin(2f * MathF.PI * lope * t) + 0.08f * MathF.Sin(2f * MathF.PI * flutter * t);
            samples[i] = samples[i] * wobble + engine.Roughness * 3f * rough[i];
        }
        return Normalised(samples, 0.7f);
    }

    public static float[] WindLoop() => Normalised(Noise(0x77, 1800f, 250f), 0.7f);

    /// <summary>White noise through a low pass and a high pass, both run round the loop first so its end meets its start.</summary>
    private static float[] Noise(int seed, float lowpass, float highpass)
    {
        var random = new Random(seed);
        var white = new float[Frames];
        for (int i = 0; i < white.Length; i++) white[i] = (float)(random.NextDouble() * 2 - 1);
        float lpA = 1f - MathF.Exp(-2f * MathF.PI * lowpass / Rate);
        float hpA = MathF.Exp(-2f * MathF.PI * highpass / Rate);
        float lp1 = 0f, lp2 = 0f, hpIn = 0f, hpOut = 0f;
        var output = new float[white.Length];
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < white.Length; i++)
            {
                lp1 += lpA * (white[i] - lp1);
                lp2 += lpA * (lp1 - lp2);
                hpOut = hpA * (hpOut + lp2 - hpIn);
                hpIn = lp2;
                output[i] = hpOut;
            }
        return output;
    }

    private static float[] Normalised(float[] samples, float peak)
    {
        float most = 0f;
        foreach (var s in samples) most = MathF.Max(most, MathF.Abs(s));
        if (most > 0f)
            for (int i = 0; i < samples.Length; i++) samples[i] *= peak / most;
        return samples;
    }
}
