namespace Lanefire.Engine.Data;

/// <summary>
/// Checks a sound recipe before it is synthesised: known keys only, numbers of the right kind within bounds, so that
/// a typing slip is named (file and place) rather than ignored, and a recipe cannot ask for hours of samples.
/// The keys are the synthesiser's (<see cref="SoundSynth"/>) and the music score's (the game's): a new one goes in both.
/// </summary>
public static class SoundRecipeCheck
{
    public const float MaxSeconds = 120f;
    public const int MaxLayers = 64;
    private static readonly HashSet<string> Keys = new(StringComparer.Ordinal) { "peak", "layers", "length", "echo", "music" };
    private static readonly HashSet<string> EchoKeys = new(StringComparer.Ordinal) { "delay", "feedback" };
    private static readonly HashSet<string> MusicKeys = new(StringComparer.Ordinal) { "bpm", "bars", "seed", "root" };
    private static readonly HashSet<string> Waves = new(StringComparer.Ordinal) { "sine", "square", "saw", "triangle", "noise", "crunch" };
    private static readonly HashSet<string> Sweeps = new(StringComparer.Ordinal) { "linear", "exp" };

    /// <summary>The layer's numbers and their bounds (times in seconds, frequencies in hertz).</summary>
    private static readonly Dictionary<string, (float Min, float Max)> LayerNumbers = new(StringComparer.Ordinal)
    {
        ["freq"] = (0, 30_000), ["freqEnd"] = (0, 30_000), ["start"] = (0, MaxSeconds), ["dur"] = (0, MaxSeconds),
        ["attack"] = (0, MaxSeconds), ["decay"] = (0, MaxSeconds), ["sustain"] = (0, 1), ["release"] = (0, MaxSeconds),
        ["gain"] = (-10, 10), ["lowpass"] = (0, 30_000), ["highpass"] = (0, 30_000), ["vibratoRate"] = (0, 1000),
        ["vibratoDepth"] = (0, 10), ["duty"] = (0, 1),
    };

    private static readonly HashSet<string> LayerKeys = new(LayerNumbers.Keys.Append("wave").Append("sweep"), StringComparer.Ordinal);

    public static void Check(DataNode recipe)
    {
        recipe.Object("a sound recipe {…}").OnlyKeys(Keys);
        recipe.Float("peak", 0.8f, 0, 1);
        recipe.Float("length", 0, 0, MaxSeconds);
        if (recipe.Has("echo", out var echo))
        {
            echo.Object().OnlyKeys(EchoKeys);
            echo.Float("delay", 0.12f, 0, 5);
            echo.Float("feedback", 0.3f, 0, 1);
        }
        if (recipe.Has("music", out var music))
        {
            music.Object().OnlyKeys(MusicKeys);
            float bpm = music.Float("bpm", 112, 20, 400);
            int bars = music.Int("bars", 24, 1, 512);
            if (bars * 4 * 60f / bpm > 10 * MaxSeconds) throw music.Error($"{bars} bars at {bpm} beats a minute is longer than {10 * MaxSeconds} s");
            music.Int("seed", 7, int.MinValue, int.MaxValue);
            music.Int("root", 57, 0, 127);
        }
        if (recipe.Has("layers", out var layers))
            foreach (var layer in layers.Items(MaxLayers))
            {
                layer.Object().OnlyKeys(LayerKeys);
                foreach (var (key, (min, max)) in LayerNumbers) layer.Float(key, 0, min, max);
                if (layer.Text("wave") is { } wave && !Waves.Contains(wave)) throw layer.Error($"unknown wave '{wave}' ({string.Join(", ", Waves)})");
                if (layer.Text("sweep") is { } sweep && !Sweeps.Contains(sweep)) throw layer.Error($"unknown sweep '{sweep}' (linear, exp)");
            }
    }
}
