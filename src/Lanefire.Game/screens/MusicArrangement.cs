using System.Text.Json;
using Lanefire.Engine;
using static Lanefire.Engine.MusicVoices;

namespace Lanefire.Game;

/// <summary>
/// The background music: a driving loop in a minor key, eight sections of eight bars (a groove, the groove with
/// bells, a chorus, a breakdown, a bridge in other chords, the groove again, the chorus again and a turnaround that
/// fills into the start) played in stereo by drums, toms and cymbals, bass, a pad, an arpeggio, a lead with three
/// motifs, a bell counter-line and, in the choruses, a doubled lead and a pluck. Each section's eight bars move on:
/// the chords run for eight bars, the lead answers itself and closes on long notes, the arpeggio and bass change in
/// the second half, and the drums pick up into each fourth bar. The choruses play louder and fuller than the verses.
/// {"music":{"bpm":120,"seed":11,"root":57}} (root is a MIDI note; 57 is A). The turnaround's fill and every note
/// still ringing at the end wrap into the beginning, so the loop is seamless. Each section is made on its own
/// thread, so the two-minute loop is ready while the game starts. The engine's synthesiser plays it with its
/// instruments (<see cref="MusicVoices"/>).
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

    /// <summary>A section: its chords (one a bar), its instruments and its level (the choruses at 1).</summary>
    private sealed record Section((int Root, bool Minor)[] Chords, Drums Drums, Bass Bass, bool Arp, Lead Lead, float Level,
        bool Bells = false, bool Crash = false, bool Fill = false, bool BrightPad = false, bool Full = false);

    // Chord roots in semitones above the key's root, minor or major, one per bar of the eight.
    private static readonly (int, bool)[] Verse = { (0, true), (8, false), (3, false), (10, false), (0, true), (8, false), (5, true), (7, false) };
    private static readonly (int, bool)[] Chorus = { (5, true), (10, false), (7, true), (0, true), (5, true), (10, false), (3, false), (7, false) };
    private static readonly (int, bool)[] Breakdown = { (0, true), (8, false), (5, true), (7, false), (0, true), (8, false), (10, false), (7, false) };
    private static readonly (int, bool)[] BridgeChords = { (3, false), (10, false), (5, true), (7, false), (3, false), (10, false), (8, false), (7, false) };
    private static readonly int[] Pentatonic = { 0, 3, 5, 7, 10, 12, 15, 17 };

    /// <summary>
    /// The verses' level against the choruses': about 4 dB under before the choruses' extra voices; the loop's
    /// limiter, which holds the choruses' peaks the most, gives some of it back.
    /// </summary>
    private const float VerseLevel = 0.62f;

    private static readonly Section[] Arrangement =
    {
        new(Verse, Drums.Groove, Bass.Eighths, Arp: true, Lead.Motif, VerseLevel),
        new(Verse, Drums.Groove, Bass.Eighths, Arp: true, Lead.MotifHigh, VerseLevel, Bells: true),
        new(Chorus, Drums.Driving, Bass.Octaves, Arp: true, Lead.Chorus, 1f, Crash: true, BrightPad: true, Full: true),
        new(Breakdown, Drums.HalfTime, Bass.Held, Arp: true, Lead.None, 0.75f, Bells: true, BrightPad: true),
        new(BridgeChords, Drums.Groove, Bass.Eighths, Arp: false, Lead.Bridge, 0.78f, Crash: true, Fill: true),
        new(Verse, Drums.Groove, Bass.Eighths, Arp: true, Lead.MotifHigh, VerseLevel, Bells: true, Crash: true),
        new(Chorus, Drums.Driving, Bass.Octaves, Arp: true, Lead.Chorus, 1f, Crash: true, BrightPad: true, Full: true),
        new(Verse, Drums.Groove, Bass.Eighths, Arp: true, Lead.Motif, VerseLevel, Fill: true),
    };

    /// <summary>The loop's length in samples, known without making it.</summary>
    public int SampleCount(JsonElement recipe) => (int)(Bars * 4 * (60f / Bpm(recipe)) * Rate);

    /// <summary>The loop's length in bars: every section of the arrangement.</summary>
    public static int Bars => Arrangement.Length * BarsPerSection;

    /// <summary>The sections that are choruses and those that are verses, by their place in the loop (for measuring).</summary>
    public static IReadOnlyList<int> ChorusSections => Enumerable.Range(0, Arrangement.Length).Where(i => Arrangement[i].Lead == Lead.Chorus).ToList();
    public static IReadOnlyList<int> VerseSections => Enumerable.Range(0, Arrangement.Length).Where(i => Arrangement[i].Chords == Verse).ToList();

    private static float Bpm(JsonElement recipe) => recipe.TryGetProperty("bpm", out var b) ? b.GetSingle() : 120f;

    /// <summary>The loop's two channels, left and right.</summary>
    public (float[] Left, float[] Right) Render(JsonElement recipe)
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
        var left = new float[SampleCount(recipe)];
        var right = new float[left.Length];
        foreach (var p in parts) p.FoldInto(left, right);
        Brighten(left);
        Brighten(right);
        Saturate(left, right);
        return (left, right);
    }

    /// <summary>
    /// Lifts everything above about 1.5 kHz by some 4 dB, so the lead, the arpeggio and the cymbals carry over the
    /// bass and the road. The filter runs once round the loop before the pass that is kept, so the end still meets
    /// the start.
    /// </summary>
    private static void Brighten(float[] loop)
    {
        const float Corner = 1500f, Lift = 0.6f;
        float a = 1f - MathF.Exp(-2f * MathF.PI * Corner / Rate);
        float low = 0f;
        foreach (var x in loop) low += a * (x - low);
        for (int i = 0; i < loop.Length; i++)
        {
            low += a * (loop[i] - low);
            loop[i] += Lift * (loop[i] - low);
        }
    }

    /// <summary>
    /// Rounds off the loudest moments (drum hits on top of the chorus) with a soft curve, both channels alike, so the
    /// music can be played louder for the same peak; quiet passages pass almost unchanged.
    /// </summary>
    private static void Saturate(float[] left, float[] right)
    {
        const float Drive = 2f;
        float most = 1e-6f;
        for (int i = 0; i < left.Length; i++) most = MathF.Max(most, MathF.Max(MathF.Abs(left[i]), MathF.Abs(right[i])));
        float k = Drive / most, norm = 1f / MathF.Tanh(Drive);
        for (int i = 0; i < left.Length; i++)
        {
            left[i] = MathF.Tanh(left[i] * k) * norm;
            right[i] = MathF.Tanh(right[i] * k) * norm;
        }
    }

    private static void PlayBar(MusicPart mix, Section section, int[]? motif, float barStart, int bar, float beat, int key, Random rng)
    {
        var (chordRoot, minor) = section.Chords[bar % section.Chords.Length];
        int note = key + chordRoot;
        int third = minor ? 3 : 4;
        bool lastBar = bar == BarsPerSection - 1;
        bool filling = section.Fill && lastBar;
        bool secondHalf = bar >= BarsPerSection / 2;
        float level = section.Level;

        if (bar == 0 && section.Crash) Crash(mix, barStart, 0.2f * level, rng, pan: -0.35f);
        PlayDrums(mix, section.Drums, barStart, beat, filling, secondHalf, level, rng);
        // A pickup into each half's last bar: two quick snares on the last eighth.
        if (bar % 4 == 3 && !filling)
            for (int k = 0; k < 2; k++) Snare(mix, barStart + 3.5f * beat + k * beat / 4, (0.22f + 0.08f * k) * level, rng, pan: 0.1f);
        if (filling) PlayFill(mix, section, barStart, beat, rng);

        // Bass: eighths on the root (pushing to the octave on the off-beats in the second half), octave jumps in the
        // chorus, held notes in the breakdown.
        if (section.Bass == Bass.Held)
            for (int h = 0; h < 2; h++)
                Tone(mix, barStart + h * 2 * beat, 2 * beat * 0.95f, Midi(note - 24), "saw", 0.22f * level, 0.01f, 0.3f, lowpass: 650);
        else
            for (int e = 0; e < 8; e++)
            {
                int up = section.Bass == Bass.Octaves ? (e % 2 == 1 ? 12 : 0)
                    : secondHalf ? (e is 3 or 7 ? 12 : 0) : (e >= 6 ? 12 : 0);
                Tone(mix, barStart + e * beat / 2, beat / 2 * 0.9f, Midi(note - 24 + up), "saw", 0.2f * level, 0.004f, 0.05f, lowpass: 800);
            }

        // Pad: the chord held for the bar, its three notes spread across the speakers; in the chorus and breakdown a
        // brighter, detuned one.
        int[] chord = { 0, third, 7 };
        for (int c = 0; c < chord.Length; c++)
        {
            float pan = (c - 1) * 0.55f;
            if (section.BrightPad)
                Tone(mix, barStart, 4 * beat, Midi(note - 12 + chord[c]), "saw", 0.06f * level, 0.25f, 0.4f, lowpass: 3200, detune: 0.006f, pan: pan);
            else
                Tone(mix, barStart, 4 * beat, Midi(note - 12 + chord[c]), "triangle", 0.08f * level, 0.3f, 0.4f, lowpass: 3000, pan: pan);
        }

        // Arpeggio, on the left: sixteenths over root, third, fifth and octave, climbing higher in the second half.
        if (section.Arp)
        {
            int[] arp = secondHalf ? new[] { 0, 7, 12, third + 12, 12, 7, third, 7 } : new[] { 0, third, 7, 12, 7, third, 0, 7 };
            for (int k = 0; k < 16; k++)
                Tone(mix, barStart + k * beat / 4, beat / 4 * 0.8f, Midi(note + arp[k % arp.Length]), "square", 0.05f * level, 0.002f, 0.03f,
                    lowpass: 6500, duty: 0.25f, pan: -0.5f);
        }

        if (motif is not null) PlayLead(mix, section, motif, barStart, bar, beat, key, note, third, rng);

        // Bells, on the right: a counter-line on the off-beats, chord tones two octaves up.
        if (section.Bells)
        {
            int[] tones = { 0, 7, third, 12 };
            for (int q = 0; q < 4; q++)
                Bell(mix, barStart + (q + 0.5f) * beat, Midi(note + 24 + tones[(q + bar) % tones.Length]), 0.07f * level, pan: 0.55f);
        }

        // The chorus's pluck, on the right: chord tones in a syncopated figure that turns round in the second half.
        if (section.Full)
        {
            int[] steps = secondHalf ? new[] { 12, 7, third, 7 } : new[] { 7, 12, third + 12, 12 };
            float[] at = { 0.5f, 1.5f, 2.25f, 3f };
            for (int k = 0; k < at.Length; k++)
                Tone(mix, barStart + at[k] * beat, beat * 0.45f, Midi(note + 12 + steps[k]), "square", 0.05f * level, 0.002f, 0.2f,
                    lowpass: 7000, duty: 0.3f, pan: 0.6f);
        }
    }

    private static void PlayDrums(MusicPart mix, Drums drums, float barStart, float beat, bool filling, bool secondHalf, float level, Random rng)
    {
        for (int q = 0; q < 4; q++)
        {
            float t = barStart + q * beat;
            // The last two beats of a fill belong to the fill.
            if (filling && q >= 2) break;
            switch (drums)
            {
                case Drums.Groove:
                    if (q % 2 == 0) Kick(mix, t, 0.75f * level);
                    // The second half pushes: a kick on the off-beat before the third beat.
                    if (secondHalf && q == 1) Kick(mix, t + beat / 2, 0.5f * level);
                    if (q % 2 == 1) Snare(mix, t, 0.45f * level, rng);
                    for (int e = 0; e < 2; e++) Hat(mix, t + e * beat / 2, (e == 0 ? 0.16f : 0.26f) * level, rng, pan: 0.35f);
                    break;
                case Drums.Driving:
                    Kick(mix, t, 0.72f * level);
                    if (q % 2 == 1) Snare(mix, t, 0.5f * level, rng);
                    Hat(mix, t, 0.14f * level, rng, pan: 0.35f);
                    Hat(mix, t + beat / 2, 0.2f * level, rng, open: true, pan: 0.35f);
                    break;
                case Drums.HalfTime:
                    if (q == 0) Kick(mix, t, 0.75f * level);
                    if (q == 2) Snare(mix, t, 0.5f * level, rng);
                    for (int e = 0; e < 2; e++) Hat(mix, t + e * beat / 2, (e == 0 ? 0.14f : 0.22f) * level, rng, pan: 0.35f);
                    break;
            }
        }
    }

    /// <summary>The last two beats of a section: rising sixteenth snares, with toms falling across the speakers through them in the bridge.</summary>
    private static void PlayFill(MusicPart mix, Section section, float barStart, float beat, Random rng)
    {
        float level = section.Level;
        Kick(mix, barStart + 2 * beat, 0.7f * level);
        for (int k = 0; k < 8; k++)
        {
            float t = barStart + 2 * beat + k * beat / 4;
            Snare(mix, t, (0.2f + 0.04f * k) * level, rng);
            if (section.Lead == Lead.Bridge && k % 2 == 0) Tom(mix, t, 180f - 25f * k, 0.45f * level, pan: -0.6f + 0.4f * (k / 2));
        }
    }

    private static void PlayLead(MusicPart mix, Section section, int[] motif, float barStart, int bar, float beat, int key, int chordNote, int third, Random rng)
    {
        var lead = section.Lead;
        float level = section.Level;
        int[] tones = { 0, third, 7, 12 };
        if (lead == Lead.Bridge)
        {
            // Long notes over the bridge's chords: the motif shaped to the chord tones.
            for (int q = 0; q < 4; q += 2)
            {
                int ln = chordNote + 12 + tones[(motif[(bar + q) % motif.Length] / 3 + q) % tones.Length];
                Tone(mix, barStart + q * beat, 2 * beat * 0.92f, Midi(ln), "square", 0.08f * level, 0.03f, 0.25f, lowpass: 4500, duty: 0.4f, vibrato: 5.5f, pan: 0.1f);
            }
            return;
        }
        // The eight bars as a phrase: the motif (bars 0–1), its answer a step higher (2–3), the motif backwards
        // (4–5), then a close on long chord tones (6–7).
        int phrase = bar / 2;
        if (phrase == 3)
        {
            for (int q = 0; q < 4; q += bar == BarsPerSection - 1 ? 4 : 2)
            {
                int ln = chordNote + 12 + tones[(q / 2 + bar) % tones.Length] + (lead == Lead.Chorus ? 12 : 0);
                float dur = (bar == BarsPerSection - 1 ? 4 : 2) * beat * 0.9f;
                LeadNote(mix, section, barStart + q * beat, dur, ln, level);
            }
            return;
        }
        bool high = lead == Lead.MotifHigh && bar % 2 == 1;
        int lift = phrase == 1 ? 1 : 0;
        for (int e = 0; e < 8; e++)
        {
            if ((bar + e) % 4 == 3 || rng.NextDouble() < 0.15) continue;
            int m = phrase == 2 ? motif.Length - 1 - (e + bar) % motif.Length : (e + bar) % motif.Length;
            int ln = key + 12 + Step(motif[m], lift) + (high ? 12 : 0);
            LeadNote(mix, section, barStart + e * beat / 2, beat / 2 * 0.85f, ln, (high ? 0.8f : 1f) * level);
        }
    }

    /// <summary>A lead note; in the chorus doubled an octave up, the two spread a little apart.</summary>
    private static void LeadNote(MusicPart mix, Section section, float start, float dur, int note, float level)
    {
        bool full = section.Full;
        Tone(mix, start, dur, Midi(note), "square", 0.09f * level, 0.01f, 0.08f, lowpass: 5000, duty: 0.35f, vibrato: 5f, pan: full ? -0.15f : 0.05f);
        if (full) Tone(mix, start, dur, Midi(note + 12), "square", 0.045f * level, 0.01f, 0.08f, lowpass: 7000, duty: 0.3f, vibrato: 5f, pan: 0.25f);
    }

    /// <summary>A pentatonic degree moved <paramref name="steps"/> places up the scale.</summary>
    private static int Step(int degree, int steps)
    {
        if (steps == 0) return degree;
        int i = Array.IndexOf(Pentatonic, degree);
        if (i < 0) return degree;
        int j = i + steps;
        return j < Pentatonic.Length ? Pentatonic[j] : Pentatonic[j - 5] + 12;
    }
}
