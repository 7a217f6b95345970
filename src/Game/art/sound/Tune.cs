namespace Quillmoor;

/// <summary>
/// The looping background tune: 16 bars at 120 bpm (32 s) of lead, bass, off-beat chords and drums in C major.
/// The backing (one accompaniment bar per chord, one drum bar) is rendered once and reused; each bar of the loop
/// then renders its melody in place and adds the backing, together with whatever of the bar before rings into it.
/// The first bar takes the ring-out of the last, so the end joins the start without a click.
/// </summary>
internal static class Tune
{
    const double Beat = 0.5;
    const int BeatsPerBar = 4;
    const double BarSeconds = Beat * BeatsPerBar;

    // Room after a bar for notes that ring past its end (the longest, a chorus bell, needs 0.1 s); less than a bar.
    const double RingOut = 0.25;

    // Bass root (MIDI) and the chord voicing around middle C.
    static readonly (string Name, int Root, int[] Voicing)[] ChordNotes =
    {
        ("C", 48, new[] { 60, 64, 67 }),
        ("G", 43, new[] { 59, 62, 67 }),
        ("Am", 45, new[] { 57, 60, 64 }),
        ("F", 41, new[] { 57, 60, 65 }),
        ("Em", 40, new[] { 59, 64, 67 }),
        ("Dm", 38, new[] { 57, 62, 65 }),
    };

    static readonly string[] Chords = { "C", "G", "Am", "F", "C", "G", "F", "G", "F", "G", "Em", "Am", "Dm", "G", "C", "G" };

    // One bar per line: note and length in beats.
    static readonly string[] Melody =
    {
        "E5:1 G5:.5 E5:.5 C5:1 E5:1",
        "D5:1 B4:.5 D5:.5 G5:2",
        "C5:1 E5:.5 A5:.5 G5:1 E5:1",
        "F5:1.5 E5:.5 D5:1 C5:1",
        "E5:.5 E5:.5 G5:1 C6:1 G5:1",
        "B5:1 A5:.5 G5:.5 D5:2",
        "A5:1 G5:.5 F5:.5 E5:1 D5:1",
        "D5:1 E5:.5 F5:.5 G5:2",
        "A5:.5 C6:.5 A5:1 F5:1 A5:1",
        "B5:.5 D6:.5 B5:1 G5:2",
        "G5:1 E5:.5 G5:.5 B5:1 G5:1",
        "A5:1.5 G5:.5 E5:1 C5:1",
        "D5:1 F5:1 A5:1 F5:1",
        "G5:1 B5:.5 A5:.5 G5:1 F5:1",
        "E5:1 G5:.5 E5:.5 C5:2",
        "D5:.5 E5:.5 F5:.5 G5:.5 B4:1 D5:1",
    };

    static readonly (double Beat, double Length, int Note)[][] MelodyNotes = ParseMelody();

    static readonly int[] ChordOfBar = Array.ConvertAll(Chords, name => Array.FindIndex(ChordNotes, chord => chord.Name == name));

    public static int BarCount => Melody.Length;

    public static int BarLength => Synth.SampleCount(BarSeconds);

    /// <summary>Backing parts shared by many bars: one accompaniment per chord, then the drums.</summary>
    public static int BackingCount => ChordNotes.Length + 1;

    public static float[] RenderBacking(int part)
    {
        var buffer = Synth.Buffer(BarSeconds + RingOut);
        if (part < ChordNotes.Length) AddAccompaniment(buffer, part);
        else AddDrums(buffer);
        return buffer;
    }

    /// <summary>
    /// Renders bar <paramref name="bar"/> into its place in <paramref name="loop"/> and returns its loudest sample.
    /// Bars write disjoint samples, so they can render in parallel once the backing is ready.
    /// </summary>
    public static float RenderBar(float[] loop, int bar, float[][] backing)
    {
        var window = loop.AsSpan(bar * BarLength, BarLength);
        int previous = (bar + BarCount - 1) % BarCount;
        AddMelody(window, bar, 0);
        AddMelody(window, previous, -BarSeconds);
        foreach (int part in BackingOf(bar)) Synth.Mix(window, backing[part].AsSpan(0, BarLength));
        foreach (int part in BackingOf(previous)) Synth.Mix(window, backing[part].AsSpan(BarLength));
        return Synth.Peak(window);
    }

    static int[] BackingOf(int bar) => new[] { ChordOfBar[bar], BackingCount - 1 };

    /// <summary>Melody of <paramref name="bar"/>, starting <paramref name="shift"/> seconds from the start of <paramref name="buffer"/>.</summary>
    static void AddMelody(Span<float> buffer, int bar, double shift)
    {
        bool chorus = bar >= BarCount / 2;
        foreach (var (beat, length, note) in MelodyNotes[bar])
        {
            double time = shift + beat * Beat;
            Lead(buffer, time, note, (float)(length * Beat));
            if (chorus && beat % 1 == 0) Voices.Pluck(buffer, time, Synth.Hz(note + 12), 0.12f, 0.1f);
        }
    }

    static void AddAccompaniment(Span<float> buffer, int chord)
    {
        var (_, root, voicing) = ChordNotes[chord];
        int[] bassLine = { root, root + 7, root + 12, root + 7 };
        for (int beat = 0; beat < BeatsPerBar; beat++)
        {
            Bass(buffer, beat * Beat, bassLine[beat]);
            foreach (int note in voicing) Stab(buffer, beat * Beat + Beat / 2, note);
        }
    }

    static void AddDrums(float[] buffer)
    {
        for (int beat = 0; beat < BeatsPerBar; beat++)
        {
            double time = beat * Beat;
            if (beat % 2 == 0) Voices.Thump(buffer, time, 130, 45, 0.09f, 0.7f);
            else Snare(buffer, time, (uint)beat);
            HiHat(buffer, time, 0.1f, (uint)(beat * 2));
            HiHat(buffer, time + Beat / 2, 0.16f, (uint)(beat * 2 + 1));
        }
    }

    // Lead, bass and chords are unfiltered triangle and square voices: cheap to render and bright like a toy band.
    static void Lead(Span<float> buffer, double time, int note, float length)
    {
        var envelope = Envelope.Held(0.012f, 0.06f, sustain: 0.7f, decay: 0.15f);
        Synth.Add(buffer, time, new Tone(Waveform.Triangle, Synth.Hz(note), length * 0.9f, envelope) { Gain = 0.45f, VibratoDepth = 0.004f });
    }

    static void Bass(Span<float> buffer, double time, int note)
    {
        var envelope = Envelope.Held(0.005f, 0.05f, sustain: 0.4f, decay: 0.2f);
        Synth.Add(buffer, time, new Tone(Waveform.Triangle, Synth.Hz(note), 0.42f, envelope) { Gain = 0.6f });
    }

    static void Stab(Span<float> buffer, double time, int note)
    {
        var envelope = Envelope.Held(0.004f, 0.04f, sustain: 0.25f, decay: 0.05f);
        Synth.Add(buffer, time, new Tone(Waveform.Square, Synth.Hz(note), 0.15f, envelope) { Gain = 0.05f });
    }

    static void Snare(Span<float> buffer, double time, uint seed)
    {
        Synth.Add(buffer, time, new NoiseBurst(0.2f, Envelope.Hit(0.06f, 0.001f), new FilterSweep(FilterMode.Bandpass, 1900, Resonance: 0.8f), 5000 + seed) { Gain = 0.45f });
        Voices.Thump(buffer, time, 220, 180, 0.04f, 0.2f);
    }

    static void HiHat(Span<float> buffer, double time, float gain, uint seed)
    {
        Synth.Add(buffer, time, new NoiseBurst(0.05f, Envelope.Hit(0.015f, 0.0005f), new FilterSweep(FilterMode.Highpass, 7000), 9000 + seed) { Gain = gain });
    }

    static (double, double, int)[][] ParseMelody()
    {
        var bars = new (double, double, int)[Melody.Length][];
        for (int bar = 0; bar < Melody.Length; bar++)
        {
            var notes = new List<(double, double, int)>();
            double beat = 0;
            foreach (string token in Melody[bar].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var parts = token.Split(':');
                double length = double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
                notes.Add((beat, length, NoteNumber(parts[0])));
                beat += length;
            }
            if (beat != BeatsPerBar) throw new InvalidOperationException($"Melody bar {bar} lasts {beat} beats instead of {BeatsPerBar}.");
            bars[bar] = notes.ToArray();
        }
        return bars;
    }

    /// <summary>A natural note name such as "C5" to its MIDI number (C4 = 60).</summary>
    static int NoteNumber(string name)
    {
        int pitch = name[0] switch { 'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11, _ => throw new FormatException(name) };
        return 12 * (int.Parse(name.AsSpan(1)) + 1) + pitch;
    }
}
