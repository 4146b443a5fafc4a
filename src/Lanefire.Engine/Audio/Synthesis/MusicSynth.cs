using System.Text.Json;

namespace Lanefire.Engine;

/// <summary>
/// The background music: a driving loop in a minor key made of drums, bass, a soft pad, an arpeggio and a lead
/// that varies its motif between sections, so a long run does not hear the same two bars over and over.
/// {"music":{"bpm":112,"bars":24,"seed":7,"root":57}} (root is a MIDI note; 57 is A).
/// The end wraps into the beginning, so the loop is seamless.
/// </summary>
public static class MusicSynth
{
    private const int Rate = SoundSynth.Rate;

    // Chord roots in semitones above the key's root, minor (m) or major (M), one per bar.
    private static readonly (int root, bool minor)[] SectionA = { (0, true), (8, false), (3, false), (10, false) };
    private static readonly (int root, bool minor)[] SectionB = { (5, true), (10, false), (7, true), (0, true) };
    private static readonly int[] Pentatonic = { 0, 3, 5, 7, 10, 12, 15, 17 };

    /// <summary>The loop's length in samples, known without making it.</summary>
    public static int SampleCount(JsonElement recipe)
    {
        var (bpm, bars) = Tempo(recipe);
        return (int)(bars * 4 * (60f / bpm) * Rate);
    }

    private static (float bpm, int bars) Tempo(JsonElement recipe) =>
        (recipe.TryGetProperty("bpm", out var b) ? b.GetSingle() : 112f, recipe.TryGetProperty("bars", out var n) ? n.GetInt32() : 24);

    public static float[] Render(JsonElement recipe)
    {
        var (bpm, bars) = Tempo(recipe);
        int seed = recipe.TryGetProperty("seed", out var s) ? s.GetInt32() : 7;
        int root = recipe.TryGetProperty("root", out var r) ? r.GetInt32() : 57;
        var rng = new Random(seed);
        float beat = 60f / bpm;
        int length = SampleCount(recipe);
        var mix = new float[length];
        var motif = Enumerable.Range(0, 8).Select(_ => Pentatonic[rng.Next(Pentatonic.Length)]).ToArray();
        var motifB = Enumerable.Range(0, 8).Select(_ => Pentatonic[rng.Next(Pentatonic.Length)]).ToArray();

        for (int bar = 0; bar < bars; bar++)
        {
            int section = bar / 8 % 3; // A, B, A'
            var chords = section == 1 ? SectionB : SectionA;
            var (chordRoot, minor) = chords[bar % 4];
            float barStart = bar * 4 * beat;
            int note = root + chordRoot;
            int third = minor ? 3 : 4;
            bool intro = bar < 2;

            // Drums: kick on 1 and 3 (and the "and" of 4 in B), snare on 2 and 4, hats on eighths.
            for (int q = 0; q < 4; q++)
            {
                float t = barStart + q * beat;
                if (q % 2 == 0) Kick(mix, t, 0.9f);
                if (q % 2 == 1 && !intro) Snare(mix, t, 0.45f, rng);
                if (!intro || bar == 1)
                    for (int e = 0; e < 2; e++) Hat(mix, t + e * beat / 2, e == 0 ? 0.12f : 0.2f, rng);
            }
            if (section == 1) Kick(mix, barStart + 3.5f * beat, 0.6f);

            // Bass: eighth notes on the chord root, an octave jump on the last two.
            for (int e = 0; e < 8; e++)
            {
                int bn = note - 24 + (e >= 6 ? 12 : 0);
                Tone(mix, barStart + e * beat / 2, beat / 2 * 0.9f, Midi(bn), "saw", 0.28f, 0.004f, 0.05f, lowpass: 500);
            }

            // Pad: the chord held for the bar, quiet.
            foreach (var iv in new[] { 0, third, 7 })
                Tone(mix, barStart, 4 * beat, Midi(note - 12 + iv), "triangle", 0.07f, 0.3f, 0.4f, lowpass: 1800);

            // Arpeggio in the A sections: sixteenths over root, third, fifth, octave.
            if (section != 1 && !intro)
            {
                int[] arp = { 0, third, 7, 12, 7, third, 0, 7 };
                for (int k = 0; k < 16; k++)
                    Tone(mix, barStart + k * beat / 4, beat / 4 * 0.8f, Midi(note + arp[k % arp.Length]), "square", 0.05f, 0.002f, 0.03f, lowpass: 3000, duty: 0.25f);
            }

            // Lead: the section's motif in eighths, with rests that change bar to bar.
            if (bar >= 4)
            {
                var m = section == 1 ? motifB : motif;
                for (int e = 0; e < 8; e++)
                {
                    if ((bar + e) % 4 == 3 || rng.NextDouble() < 0.15) continue;
                    int ln = root + 12 + m[(e + bar) % m.Length] + (section == 2 && bar % 2 == 1 ? 12 : 0);
                    Tone(mix, barStart + e * beat / 2, beat / 2 * 0.85f, Midi(ln), "square", 0.09f, 0.01f, 0.08f, lowpass: 2600, duty: 0.5f, vibrato: 5f);
                }
            }
        }
        return mix;
    }

    private static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    private static void Add(float[] mix, int index, float v) => mix[((index % mix.Length) + mix.Length) % mix.Length] += v;

    private static void Tone(float[] mix, float start, float dur, float freq, string wave, float gain, float attack, float release,
        float lowpass = 0, float duty = 0.5f, float vibrato = 0)
    {
        int from = (int)(start * Rate), count = (int)(dur * Rate);
        double phase = 0;
        float lp = 0, a = lowpass > 0 ? 1f - MathF.Exp(-2f * MathF.PI * lowpass / Rate) : 1f;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)Rate;
            float f = vibrato > 0 ? freq * (1f + 0.006f * MathF.Sin(2f * MathF.PI * vibrato * t)) : freq;
            phase += f / Rate;
            float p = (float)(phase - Math.Floor(phase));
            float v = wave switch
            {
                "saw" => 2f * p - 1f,
                "square" => p < duty ? 1f : -1f,
                "triangle" => 4f * MathF.Abs(p - 0.5f) - 1f,
                _ => MathF.Sin(2f * MathF.PI * p),
            };
            if (lowpass > 0) v = lp += a * (v - lp);
            float env = MathF.Min(1f, t / MathF.Max(attack, 1e-4f)) * MathF.Min(1f, (dur - t) / MathF.Max(release, 1e-4f));
            Add(mix, from + i, v * env * gain);
        }
    }

    private static void Kick(float[] mix, float start, float gain)
    {
        int from = (int)(start * Rate), count = (int)(0.25f * Rate);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)Rate;
            float f = 45f + 110f * MathF.Exp(-t * 30f);
            phase += f / Rate;
            Add(mix, from + i, MathF.Sin(2f * MathF.PI * (float)phase) * MathF.Exp(-t * 14f) * gain);
        }
    }

    private static void Snare(float[] mix, float start, float gain, Random rng)
    {
        NoiseBurst(mix, start, 0.18f, 18f, 0.6f * gain, rng);
        int from = (int)(start * Rate), count = (int)(0.18f * Rate);
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)Rate;
            Add(mix, from + i, MathF.Sin(2f * MathF.PI * 190f * t) * MathF.Exp(-t * 30f) * 0.5f * gain);
        }
    }

    private static void Hat(float[] mix, float start, float gain, Random rng) => NoiseBurst(mix, start, 0.05f, 80f, gain, rng);

    /// <summary>White noise through a one-step high pass, dying away at <paramref name="decay"/> per second.</summary>
    private static void NoiseBurst(float[] mix, float start, float length, float decay, float gain, Random rng)
    {
        int from = (int)(start * Rate), count = (int)(length * Rate);
        float prev = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)Rate;
            float noise = (float)(rng.NextDouble() * 2 - 1);
            Add(mix, from + i, (noise - prev) * MathF.Exp(-t * decay) * gain);
            prev = noise;
        }
    }
}
