using System.Text.Json;
using Lanefire.Engine;
using static Lanefire.Engine.MusicVoices;

namespace Lanefire.Game;

/// <summary>
/// The background music: a driving loop in a minor key, eight sections of eight bars (a groove, the groove with
/// bells, a chorus, a breakdown, a bridge in other chords, the groove again, the chorus again and a turnaround that
/// fills into the start) played by drums, toms and cymbals, bass, a pad, an arpeggio, a lead with three motifs and a
/// bell counter-line. {"music":{"bpm":120,"seed":11,"root":57}} (root is a MIDI note; 57 is A). The turnaround's
/// fill and every note still ringing at the end wrap into the beginning, so the loop is seamless. Each section is
/// made on its own thread, so the two-minute loop is ready while the game starts. The engine's synthesiser plays it
/// with its instruments (<see cref="MusicVoices"/>).
/// </summary>
public sealed class MusicArrangement : IMusicScore
{
    private const int Rate = SoundSynth.Rate;
    public const int BarsPerSection = 8;
    /// <summary>Room for notes that ring past the end of their section.</summary>
    private const float TailSeconds = 2f;

    private enum Drums { Groove, Driving, HalfTime }
    private enum Bass { Eighths, Octaves, Held }
    private enum Lead { None, Motif, MotifHigh, Chorus, Bridge }

    private sealed record Section((int Root, bool Minor)[] Chords, Drums Drums, Bass Bass, bool Arp, Lead Lead,
        bool Bells = false, bool Crash = false, bool Fill = false, bool BrightPad = false);

    // Chord roots in semitones above the key's root, minor or major, one per bar.
    private static readonly (int, bool)[] Verse = { (0, true), (8, false), (3, false), (10, false) };
    private static readonly (int, bool)[] Chorus = { (5, true), (10, false), (7, true), (0, true) };
    private static readonly (int, bool)[] Breakdown = { (0, true), (8, false), (5, true), (7, false) };
    private static readonly (int, bool)[] BridgeChords = { (3, false), (10, false), (5, true), (7, false) };
    private static readonly int[] Pentatonic = { 0, 3, 5, 7, 10, 12, 15, 17 };

    private static readonly Section[] Arrangement =
    {
        new(Verse, Drums.Groove, Bass.Eighths, Arp: true, Lead.Motif),
        new(Verse, Drums.Groove, Bass.Eighths, Arp: true, Lead.MotifHigh, Bells: true),
        new(Chorus, Drums.Driving, Bass.Octaves, Arp: true, Lead.Chorus, Crash: true, BrightPad: true),
        new(Breakdown, Drums.HalfTime, Bass.Held, Arp: true, Lead.None, Bells: true, BrightPad: true),
        new(BridgeChords, Drums.Groove, Bass.Eighths, Arp: false, Lead.Bridge, Crash: true, Fill: true),
        new(Verse, Drums.Groove, Bass.Eighths, Arp: true, Lead.MotifHigh, Bells: true, Crash: true),
        new(Chorus, Drums.Driving, Bass.Octaves, Arp: true, Lead.Chorus, Crash: true, BrightPad: true),
        new(Verse, Drums.Groove, Bass.Eighths, Arp: true, Lead.Motif, Fill: true),
    };

    /// <summary>The loop's length in samples, known without making it.</summary>
    public int SampleCount(JsonElement recipe) => (int)(Bars * 4 * (60f / Bpm(recipe)) * Rate);

    /// <summary>The loop's length in bars: every section of the arrangement.</summary>
    public static int Bars => Arrangement.Length * BarsPerSection;

    private static float Bpm(JsonElement recipe) => recipe.TryGetProperty("bpm", out var b) ? b.GetSingle() : 120f;

    public float[] Render(JsonElement recipe)
    {
        float beat = 60f / Bpm(recipe);
        int seed = recipe.TryGetProperty("seed", out var s) ? s.GetInt32() : 7;
        int root = recipe.TryGetProperty("root", out var r) ? r.GetInt32() : 57;
        var rng = new Random(seed);
        int[] Motif(int n) => Enumerable.Range(0, n).Select(_ => Pentatonic[rng.Next(Pentatonic.Length)]).ToArray();
        var motifs = new Dictionary<Lead, int[]> { [Lead.Motif] = Motif(8), [Lead.Chorus] = Motif(8), [Lead.Bridge] = Motif(4) };
        motifs[Lead.MotifHigh] = motifs[Lead.Motif];

        var parts = new MusicPart[Arrangement.Length];
        Parallel.For(0, Arrangement.Length, i =>
        {
            float sectionSeconds = BarsPerSection * 4 * beat;
            var part = new MusicPart(i * sectionSeconds, sectionSeconds, TailSeconds);
            var section = Arrangement[i];
            var notes = new Random(seed * 31 + i);
            motifs.TryGetValue(section.Lead, out var motif);
            for (int bar = 0; bar < BarsPerSection; bar++)
                PlayBar(part, section, motif, (i * BarsPerSection + bar) * 4 * beat, bar, beat, root, notes);
            parts[i] = part;
        });
        var loop = new float[SampleCount(recipe)];
        foreach (var p in parts) p.FoldInto(loop);
        return loop;
    }

    private static void PlayBar(MusicPart mix, Section section, int[]? motif, float barStart, int bar, float beat, int key, Random rng)
    {
        var (chordRoot, minor) = section.Chords[bar % section.Chords.Length];
        int note = key + chordRoot;
        int third = minor ? 3 : 4;
        bool lastBar = bar == BarsPerSection - 1;
        bool filling = section.Fill && lastBar;

        if (bar == 0 && section.Crash) Crash(mix, barStart, 0.16f, rng);
        PlayDrums(mix, section.Drums, barStart, beat, filling, rng);
        if (filling) PlayFill(mix, section, barStart, beat, rng);

        // Bass: eighths on the root, octave jumps in the chorus, held notes in the breakdown.
        if (section.Bass == Bass.Held)
            for (int h = 0; h < 2; h++)
                Tone(mix, barStart + h * 2 * beat, 2 * beat * 0.95f, Midi(note - 24), "saw", 0.3f, 0.01f, 0.3f, lowpass: 420);
        else
            for (int e = 0; e < 8; e++)
            {
                int up = section.Bass == Bass.Octaves ? (e % 2 == 1 ? 12 : 0) : (e >= 6 ? 12 : 0);
                Tone(mix, barStart + e * beat / 2, beat / 2 * 0.9f, Midi(note - 24 + up), "saw", 0.28f, 0.004f, 0.05f, lowpass: 500);
            }

        // Pad: the chord held for the bar; in the chorus and breakdown a brighter, detuned one.
        foreach (var iv in new[] { 0, third, 7 })
        {
            if (section.BrightPad)
                Tone(mix, barStart, 4 * beat, Midi(note - 12 + iv), "saw", 0.06f, 0.25f, 0.4f, lowpass: 1400, detune: 0.006f);
            else
                Tone(mix, barStart, 4 * beat, Midi(note - 12 + iv), "triangle", 0.08f, 0.3f, 0.4f, lowpass: 1800);
        }

        // Arpeggio: sixteenths over root, third, fifth and octave.
        if (section.Arp)
        {
            int[] arp = { 0, third, 7, 12, 7, third, 0, 7 };
            for (int k = 0; k < 16; k++)
                Tone(mix, barStart + k * beat / 4, beat / 4 * 0.8f, Midi(note + arp[k % arp.Length]), "square", 0.045f, 0.002f, 0.03f, lowpass: 3000, duty: 0.25f);
        }

        if (motif is not null) PlayLead(mix, section.Lead, motif, barStart, bar, beat, key, note, third, rng);

        // Bells: a counter-line on the off-beats, chord tones two octaves up.
        if (section.Bells)
        {
            int[] tones = { 0, 7, third, 12 };
            for (int q = 0; q < 4; q++)
                Bell(mix, barStart + (q + 0.5f) * beat, Midi(note + 24 + tones[(q + bar) % tones.Length]), 0.05f);
        }
    }

    private static void PlayDrums(MusicPart mix, Drums drums, float barStart, float beat, bool filling, Random rng)
    {
        for (int q = 0; q < 4; q++)
        {
            float t = barStart + q * beat;
            // The last two beats of a fill belong to the fill.
            if (filling && q >= 2) break;
            switch (drums)
            {
                case Drums.Groove:
                    if (q % 2 == 0) Kick(mix, t, 0.9f);
                    if (q % 2 == 1) Snare(mix, t, 0.45f, rng);
                    for (int e = 0; e < 2; e++) Hat(mix, t + e * beat / 2, e == 0 ? 0.12f : 0.2f, rng);
                    break;
                case Drums.Driving:
                    Kick(mix, t, 0.85f);
                    if (q % 2 == 1) Snare(mix, t, 0.5f, rng);
                    Hat(mix, t, 0.1f, rng);
                    Hat(mix, t + beat / 2, 0.14f, rng, open: true);
                    break;
                case Drums.HalfTime:
                    if (q == 0) Kick(mix, t, 0.9f);
                    if (q == 2) Snare(mix, t, 0.5f, rng);
                    for (int e = 0; e < 2; e++) Hat(mix, t + e * beat / 2, e == 0 ? 0.1f : 0.16f, rng);
                    break;
            }
        }
    }

    /// <summary>The last two beats of a section: rising sixteenth snares, with toms falling through them in the bridge.</summary>
    private static void PlayFill(MusicPart mix, Section section, float barStart, float beat, Random rng)
    {
        Kick(mix, barStart + 2 * beat, 0.8f);
        for (int k = 0; k < 8; k++)
        {
            float t = barStart + 2 * beat + k * beat / 4;
            Snare(mix, t, 0.2f + 0.04f * k, rng);
            if (section.Lead == Lead.Bridge && k % 2 == 0) Tom(mix, t, 180f - 25f * k, 0.45f);
        }
    }

    private static void PlayLead(MusicPart mix, Lead lead, int[] motif, float barStart, int bar, float beat, int key, int chordNote, int third, Random rng)
    {
        if (lead == Lead.Bridge)
        {
            // Long notes over the bridge's chords: the motif shaped to the chord tones.
            int[] tones = { 0, third, 7, 12 };
            for (int q = 0; q < 4; q += 2)
            {
                int ln = chordNote + 12 + tones[(motif[(bar + q) % motif.Length] / 3 + q) % tones.Length];
                Tone(mix, barStart + q * beat, 2 * beat * 0.92f, Midi(ln), "square", 0.075f, 0.03f, 0.25f, lowpass: 2200, duty: 0.4f, vibrato: 5.5f);
            }
            return;
        }
        bool high = lead == Lead.MotifHigh && bar % 2 == 1;
        for (int e = 0; e < 8; e++)
        {
            if ((bar + e) % 4 == 3 || rng.NextDouble() < 0.15) continue;
            int ln = key + 12 + motif[(e + bar) % motif.Length] + (high ? 12 : 0);
            Tone(mix, barStart + e * beat / 2, beat / 2 * 0.85f, Midi(ln), "square", high ? 0.07f : 0.09f, 0.01f, 0.08f, lowpass: 2600, duty: 0.5f, vibrato: 5f);
        }
    }
}
