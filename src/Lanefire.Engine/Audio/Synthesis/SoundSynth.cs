using System.Text.Json;

namespace Lanefire.Engine;

/// <summary>
/// Makes sound clips from small recipes in data. A recipe is a list of layers, each a tone or noise with a pitch
/// sweep, an envelope, an optional filter and vibrato; the mix is normalised to a set peak so no clip clips.
/// {"peak":0.8,"layers":[{"wave":"square","freq":880,"freqEnd":440,"start":0,"dur":0.2,"attack":0.005,"release":0.1,"gain":1,"lowpass":4000}]}
/// A recipe with "music" instead of "layers" is a generated loop, played from the game's score (<see cref="IMusicScore"/>).
/// </summary>
public static class SoundSynth
{
    public const int Rate = 44100;

    public static AudioClip Make(string name, JsonElement recipe, IMusicScore? score = null)
    {
        if (recipe.TryGetProperty("music", out var music))
        {
            if (score is null) throw new InvalidOperationException("a music recipe needs the game's score, and none was given");
            // The loop takes a noticeable moment to make: it is made in the background while the game starts.
            var loop = music.Clone();
            float peak = Peak(recipe, 0.85f);
            return new AudioClip(name, score.SampleCount(loop), Task.Run(() => Stereo(score.Render(loop), peak)), Rate, streamed: true);
        }
        var layers = new List<Layer>();
        if (recipe.TryGetProperty("layers", out var list))
            foreach (var l in list.EnumerateArray()) layers.Add(Layer.Read(l));
        float length = recipe.TryGetProperty("length", out var len) ? len.GetSingle() : 0f;
        foreach (var l in layers) length = MathF.Max(length, l.Start + l.Duration);
        if (layers.Count == 0) return new AudioClip(name, MathF.Max(length, 0.1f));
        var samples = new float[Math.Max(1, (int)(length * Rate))];
        int seed = name.Aggregate(17, (h, c) => h * 31 + c);
        foreach (var l in layers) l.Render(samples, seed++);
        if (recipe.TryGetProperty("echo", out var echo)) Echo(samples, echo);
        return new AudioClip(name, Normalise(RemoveDc(samples, looped: false), Peak(recipe, 0.8f)), Rate);
    }

    private static float Peak(JsonElement recipe, float fallback) =>
        Math.Clamp(recipe.TryGetProperty("peak", out var p) ? p.GetSingle() : fallback, 0.05f, 0.95f);

    /// <summary>The share of a loop's loudest peak that its limiter lets through: −6 dB.</summary>
    public const float MusicPeakShare = 0.5f;

    /// <summary>A loop's two channels without offset, scaled together so the loudest sample of either sits at <paramref name="peak"/>.</summary>
    private static (float[] Left, float[]? Right) Stereo((float[] Left, float[] Right) loop, float peak)
    {
        var left = RemoveDc(loop.Left, looped: true);
        var right = RemoveDc(loop.Right, looped: true);
        // The loudest drum hits brought 6 dB closer to the rest, so the loop plays louder for the same peak.
        LoopLimiter.Limit(left, right, MusicPeakShare);
        float most = 0f;
        for (int i = 0; i < left.Length; i++) most = MathF.Max(most, MathF.Max(MathF.Abs(left[i]), MathF.Abs(right[i])));
        if (most < 1e-6f) return (left, right);
        float k = peak / most;
        for (int i = 0; i < left.Length; i++)
        {
            left[i] *= k;
            right[i] *= k;
        }
        return (left, right);
    }

    /// <summary>Scales the clip so its loudest sample sits at <paramref name="peak"/>.</summary>
    public static float[] Normalise(float[] samples, float peak)
    {
        float max = 0f;
        foreach (var s in samples) max = MathF.Max(max, MathF.Abs(s));
        if (max < 1e-6f) return samples;
        float k = peak / max;
        for (int i = 0; i < samples.Length; i++) samples[i] *= k;
        return samples;
    }

    /// <summary>Below this the clips carry nothing but offset (a square wave off half duty leans to one side).</summary>
    public const float DcCutoffHz = 20f;

    /// <summary>
    /// Takes out any steady offset with a gentle high pass: an offset adds up across voices, eats the mix's headroom
    /// and clicks where a sound starts and stops. A loop is filtered as a ring (the filter settles over one pass
    /// first), so its end still meets its start.
    /// </summary>
    public static float[] RemoveDc(float[] samples, bool looped)
    {
        if (samples.Length == 0) return samples;
        float a = MathF.Exp(-2f * MathF.PI * DcCutoffHz / Rate);
        float lastIn = 0f, lastOut = 0f;
        if (looped)
        {
            lastIn = samples[^1];
            foreach (var x in samples)
            {
                lastOut = a * (lastOut + x - lastIn);
                lastIn = x;
            }
        }
        for (int i = 0; i < samples.Length; i++)
        {
            float x = samples[i];
            lastOut = a * (lastOut + x - lastIn);
            lastIn = x;
            samples[i] = lastOut;
        }
        return samples;
    }

    private static void Echo(float[] s, JsonElement e)
    {
        float delay = e.TryGetProperty("delay", out var d) ? d.GetSingle() : 0.12f;
        float feedback = Math.Clamp(e.TryGetProperty("feedback", out var f) ? f.GetSingle() : 0.3f, 0f, 0.9f);
        int n = Math.Max(1, (int)(delay * Rate));
        for (int i = n; i < s.Length; i++) s[i] += s[i - n] * feedback;
    }

    internal sealed class Layer
    {
        public string Wave = "sine";
        public float Freq = 440, FreqEnd = -1, Start, Duration = 0.3f, Attack = 0.005f, Decay, Sustain = 1f, Release = 0.1f, Gain = 1f;
        public float Lowpass, Highpass, VibratoRate, VibratoDepth, Duty = 0.5f;
        public bool ExpSweep = true;

        public static Layer Read(JsonElement e)
        {
            float F(string n, float fallback) => e.TryGetProperty(n, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : fallback;
            var l = new Layer
            {
                Wave = e.TryGetProperty("wave", out var w) ? w.GetString() ?? "sine" : "sine",
                Freq = F("freq", 440),
                Start = F("start", 0),
                Duration = F("dur", 0.3f),
                Attack = F("attack", 0.005f),
                Decay = F("decay", 0),
                Sustain = F("sustain", 1),
                Release = F("release", 0.1f),
                Gain = F("gain", 1),
                Lowpass = F("lowpass", 0),
                Highpass = F("highpass", 0),
                VibratoRate = F("vibratoRate", 0),
                VibratoDepth = F("vibratoDepth", 0),
                Duty = F("duty", 0.5f),
                ExpSweep = !(e.TryGetProperty("sweep", out var sw) && sw.GetString() == "linear"),
            };
            l.FreqEnd = F("freqEnd", l.Freq);
            return l;
        }

        public void Render(float[] output, int seed)
        {
            var rng = new Random(seed);
            int from = (int)(Start * Rate), count = (int)(Duration * Rate);
            double phase = 0;
            float lp = 0, hpIn = 0, hpOut = 0, noiseHold = 0;
            float lpA = Lowpass > 0 ? 1f - MathF.Exp(-2f * MathF.PI * Lowpass / Rate) : 1f;
            float hpA = Highpass > 0 ? MathF.Exp(-2f * MathF.PI * Highpass / Rate) : 0f;
            for (int i = 0; i < count && from + i < output.Length; i++)
            {
                float t = i / (float)Rate, u = count > 1 ? i / (float)(count - 1) : 0f;
                float f = ExpSweep && Freq > 0 && FreqEnd > 0 ? Freq * MathF.Pow(FreqEnd / Freq, u) : Freq + (FreqEnd - Freq) * u;
                if (VibratoRate > 0) f *= 1f + VibratoDepth * MathF.Sin(2f * MathF.PI * VibratoRate * t);
                phase += f / Rate;
                float p = (float)(phase - Math.Floor(phase));
                float v = Wave switch
                {
                    "square" => p < Duty ? 1f : -1f,
                    "saw" => 2f * p - 1f,
                    "triangle" => 4f * MathF.Abs(p - 0.5f) - 1f,
                    "noise" => (float)(rng.NextDouble() * 2 - 1),
                    // Noise held for a cycle of the pitch: a coarse, crunchy texture for engines and blasts.
                    "crunch" => (phase % 1 < f / Rate ? noiseHold = (float)(rng.NextDouble() * 2 - 1) : noiseHold),
                    _ => MathF.Sin(2f * MathF.PI * p),
                };
                if (Lowpass > 0) v = lp += lpA * (v - lp);
                if (Highpass > 0) { float o = hpA * (hpOut + v - hpIn); hpIn = v; hpOut = o; v = o; }
                output[from + i] += v * Envelope(t) * Gain;
            }
        }

        private float Envelope(float t)
        {
            float a = MathF.Max(Attack, 1e-4f);
            if (t < a) return t / a;
            float afterAttack = t - a;
            float level = Decay > 0 && afterAttack < Decay ? 1f - (1f - Sustain) * (afterAttack / Decay) : Sustain;
            float releaseStart = Duration - Release;
            if (Release > 0 && t > releaseStart) level *= MathF.Max(0f, 1f - (t - releaseStart) / Release);
            return level;
        }
    }
}
