namespace Lanefire.Engine;

/// <summary>
/// The instruments of the background music, each adding itself into a part of the loop at its place between the
/// speakers (pan −1 left to 1 right). A note that rings past the end of its buffer wraps round to the start
/// (<see cref="MusicPart"/>), which is what makes the loop seamless.
/// </summary>
public static class MusicVoices
{
    private const int Rate = SoundSynth.Rate;

    public static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>An oscillator note (saw, square, triangle or sine) with attack and release, an optional low pass and vibrato.</summary>
    public static void Tone(MusicPart mix, float start, float dur, float freq, string wave, float gain, float attack, float release,
        float lowpass = 0, float duty = 0.5f, float vibrato = 0, float detune = 0, float pan = 0)
    {
        var (left, right) = MusicPart.Pan(pan);
        int from = (int)(start * Rate), count = (int)(dur * Rate);
        double phase = 0, phase2 = 0.37;
        float lp = 0, a = lowpass > 0 ? 1f - MathF.Exp(-2f * MathF.PI * lowpass / Rate) : 1f;
        float second = freq * (1f + detune);
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)Rate;
            float wobble = vibrato > 0 ? 1f + 0.006f * MathF.Sin(2f * MathF.PI * vibrato * t) : 1f;
            phase += freq * wobble / Rate;
            float v = Wave(wave, (float)(phase - Math.Floor(phase)), duty);
            if (detune > 0)
            {
                phase2 += second * wobble / Rate;
                v = 0.5f * (v + Wave(wave, (float)(phase2 - Math.Floor(phase2)), duty));
            }
            if (lowpass > 0) v = lp += a * (v - lp);
            float env = MathF.Min(1f, t / MathF.Max(attack, 1e-4f)) * MathF.Min(1f, (dur - t) / MathF.Max(release, 1e-4f));
            mix.Add(from + i, v * env * gain, left, right);
        }
    }

    private static float Wave(string wave, float p, float duty) => wave switch
    {
        "saw" => 2f * p - 1f,
        "square" => p < duty ? 1f : -1f,
        "triangle" => 4f * MathF.Abs(p - 0.5f) - 1f,
        _ => MathF.Sin(2f * MathF.PI * p),
    };

    /// <summary>A struck bell: a sine with a bright inharmonic partial, both dying away.</summary>
    public static void Bell(MusicPart mix, float start, float freq, float gain, float length = 0.9f, float pan = 0)
    {
        var (left, right) = MusicPart.Pan(pan);
        int from = (int)(start * Rate), count = (int)(length * Rate);
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)Rate;
            float env = MathF.Min(1f, t / 0.003f) * MathF.Exp(-t * 5f) * MathF.Min(1f, (length - t) / 0.05f);
            float v = MathF.Sin(2f * MathF.PI * freq * t) + 0.35f * MathF.Sin(2f * MathF.PI * freq * 2.76f * t) * MathF.Exp(-t * 9f);
            mix.Add(from + i, v * env * gain, left, right);
        }
    }

    public static void Kick(MusicPart mix, float start, float gain)
    {
        int from = (int)(start * Rate), count = (int)(0.28f * Rate);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)Rate;
            float f = 45f + 110f * MathF.Exp(-t * 30f);
            phase += f / Rate;
            mix.Add(from + i, MathF.Sin(2f * MathF.PI * (float)phase) * MathF.Exp(-t * 13f) * gain, MusicPart.Middle, MusicPart.Middle);
        }
    }

    public static void Snare(MusicPart mix, float start, float gain, Random rng, float pan = 0)
    {
        NoiseBurst(mix, start, 0.18f, 18f, 0.6f * gain, rng, pan);
        var (left, right) = MusicPart.Pan(pan);
        int from = (int)(start * Rate), count = (int)(0.18f * Rate);
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)Rate;
            mix.Add(from + i, MathF.Sin(2f * MathF.PI * 190f * t) * MathF.Exp(-t * 30f) * 0.5f * gain, left, right);
        }
    }

    public static void Hat(MusicPart mix, float start, float gain, Random rng, bool open = false, float pan = 0) =>
        NoiseBurst(mix, start, open ? 0.3f : 0.05f, open ? 12f : 80f, gain, rng, pan);

    /// <summary>A crash: a long burst of bright noise at a section's first beat.</summary>
    public static void Crash(MusicPart mix, float start, float gain, Random rng, float pan = 0) => NoiseBurst(mix, start, 1.6f, 2.6f, gain, rng, pan);

    /// <summary>A tom: a pitched thump falling a little, for fills.</summary>
    public static void Tom(MusicPart mix, float start, float freq, float gain, float pan = 0)
    {
        var (left, right) = MusicPart.Pan(pan);
        int from = (int)(start * Rate), count = (int)(0.3f * Rate);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)Rate;
            phase += freq * (1f + 0.5f * MathF.Exp(-t * 20f)) / Rate;
            mix.Add(from + i, MathF.Sin(2f * MathF.PI * (float)phase) * MathF.Exp(-t * 11f) * gain, left, right);
        }
    }

    /// <summary>White noise through a one-step high pass, dying away at <paramref name="decay"/> per second.</summary>
    private static void NoiseBurst(MusicPart mix, float start, float length, float decay, float gain, Random rng, float pan)
    {
        var (left, right) = MusicPart.Pan(pan);
        int from = (int)(start * Rate), count = (int)(length * Rate);
        float prev = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)Rate;
            float noise = (float)(rng.NextDouble() * 2 - 1);
            mix.Add(from + i, (noise - prev) * MathF.Exp(-t * decay) * gain, left, right);
            prev = noise;
        }
    }
}

/// <summary>
/// One section's share of the loop, made on its own thread: a buffer from the section's start with room for notes
/// that ring on past its end. Folding the parts into the loop wraps whatever passes the loop's end to its start.
/// </summary>
public sealed class MusicPart
{
    private const int Rate = SoundSynth.Rate;

    public MusicPart(float startSeconds, float lengthSeconds, float tailSeconds)
    {
        Offset = (int)(startSeconds * Rate);
        Left = new float[(int)((lengthSeconds + tailSeconds) * Rate)];
        Right = new float[Left.Length];
    }

    /// <summary>Where the part begins in the loop, in samples.</summary>
    public int Offset { get; }
    public float[] Left { get; }
    public float[] Right { get; }

    /// <summary>The share of each speaker for a voice in the middle.</summary>
    public static readonly float Middle = MathF.Sqrt(0.5f);

    /// <summary>Each speaker's share for a pan from −1 (left) to 1 (right), at equal power.</summary>
    public static (float Left, float Right) Pan(float pan)
    {
        float angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        return (MathF.Cos(angle), MathF.Sin(angle));
    }

    /// <summary>Adds <paramref name="v"/> at <paramref name="loopIndex"/>, a sample of the whole loop, at each speaker's share.</summary>
    public void Add(int loopIndex, float v, float left, float right)
    {
        int i = loopIndex - Offset;
        if ((uint)i >= (uint)Left.Length) return;
        Left[i] += v * left;
        Right[i] += v * right;
    }

    public void FoldInto(float[] left, float[] right)
    {
        for (int i = 0; i < Left.Length; i++)
        {
            int at = (Offset + i) % left.Length;
            left[at] += Left[i];
            right[at] += Right[i];
        }
    }
}
