namespace Whistlestop.Game.Art;

/// <summary>
/// The station's background music: eight calm bars in C major (soft pad chords, a round bass and a
/// gentle keyed melody) at 80 beats a minute. Every note is written round a ring of samples as long as
/// the piece, so what rings past the last bar sounds over the first: the loop joins itself as if it had
/// always been playing, with no seam to fade.
/// </summary>
public static class StationMusicScore
{
    public const float BeatsPerMinute = 80f;
    public const int BeatsPerBar = 4;
    public const int Bars = 8;

    private const float Beat = 60f / BeatsPerMinute;
    private const float Bar = Beat * BeatsPerBar;

    // Each bar: the bass note, then the pad's three notes (MIDI numbers).
    private static readonly int[][] Chords =
    [
        [48, 64, 67, 71], // Cmaj7
        [45, 60, 64, 67], // Am7
        [41, 57, 60, 64], // Fmaj7
        [43, 59, 62, 67], // G
        [40, 55, 59, 62], // Em7
        [45, 60, 64, 67], // Am7
        [50, 60, 65, 69], // Dm7
        [43, 59, 62, 65], // G7, leading back to the top
    ];

    // The melody: (bar, beat within the bar, MIDI note).
    private static readonly (int Bar, float Beat, int Note)[] Melody =
    [
        (0, 0f, 76), (0, 1.5f, 74), (0, 2f, 72), (0, 3f, 74),
        (1, 0f, 76), (1, 2f, 69), (1, 3f, 72),
        (2, 0f, 69), (2, 1f, 72), (2, 2f, 77), (2, 3f, 76),
        (3, 0f, 74), (3, 2f, 71), (3, 3f, 67),
        (4, 0f, 79), (4, 1.5f, 76), (4, 2f, 74), (4, 3f, 71),
        (5, 0f, 72), (5, 1f, 76), (5, 2f, 81), (5, 3f, 79),
        (6, 0f, 77), (6, 1.5f, 76), (6, 2f, 74), (6, 3f, 72),
        (7, 0f, 74), (7, 2f, 71), (7, 3.5f, 67),
    ];

    /// <summary>The length of one pass, in seconds.</summary>
    public static float Length => Bars * Bar;

    /// <summary>Mono samples of one pass at <see cref="Synth.SampleRate"/>; played on a looping source it never clicks.</summary>
    public static float[] Render()
    {
        var ring = Synth.Buffer(Length);
        for (var bar = 0; bar < Bars; bar++)
        {
            var chord = Chords[bar];
            var start = bar * Bar;
            Bass(ring, start, chord[0]);
            Bass(ring, start + (2f * Beat), chord[0]);
            for (var i = 1; i < chord.Length; i++)
            {
                Pad(ring, start, Bar, chord[i]);
            }
        }

        foreach (var (bar, beat, note) in Melody)
        {
            Key(ring, (bar * Bar) + (beat * Beat), note);
        }

        return Synth.Normalise(ring, 0.5f);
    }

    /// <summary>The pitch of a MIDI note number (69 is A above middle C, 440 Hz).</summary>
    public static float Hz(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>A held chord note: two sines a hair apart for warmth, a slow swell in and a long fade out past the bar.</summary>
    private static void Pad(float[] ring, float start, float held, int note)
    {
        const double Attack = 0.6;
        const double Release = 1.4;
        const double Amplitude = 0.11;
        var low = new Oscillator(Hz(note) * 0.999);
        var high = new Oscillator(Hz(note) * 1.001);
        var index = StartIndex(ring, start);
        var count = (int)((held + Release) * Synth.SampleRate);
        for (var k = 0; k < count; k++)
        {
            var t = k / (double)Synth.SampleRate;
            var envelope = Math.Min(1.0, t / Attack) * (t < held ? 1.0 : 1.0 - ((t - held) / Release));
            var swell = envelope * envelope * (3.0 - (2.0 * envelope));
            ring[index] += (float)(Amplitude * swell * (low.Next() + high.Next()));
            index = Wrap(ring, index + 1);
        }
    }

    /// <summary>A round bass note that dies away over a half bar.</summary>
    private static void Bass(float[] ring, float start, int note)
    {
        const double Length = 1.6;
        const double Amplitude = 0.28;
        var fundamental = new Oscillator(Hz(note));
        var octave = new Oscillator(Hz(note) * 2.0);
        var decay = new Decay(0.9);
        var index = StartIndex(ring, start);
        var count = (int)(Length * Synth.SampleRate);
        for (var k = 0; k < count; k++)
        {
            var t = k / (double)Synth.SampleRate;
            var envelope = Math.Min(1.0, t / 0.03) * decay.Next() * Fade(t, Length, 0.3);
            ring[index] += (float)(Amplitude * envelope * (fundamental.Next() + (0.3 * octave.Next())));
            index = Wrap(ring, index + 1);
        }
    }

    /// <summary>A soft keyed note: a sine with a brighter overtone that fades first.</summary>
    private static void Key(float[] ring, float start, int note)
    {
        const double Length = 2.2;
        const double Amplitude = 0.17;
        var fundamental = new Oscillator(Hz(note));
        var overtone = new Oscillator(Hz(note) * 2.0);
        var body = new Decay(0.8);
        var shine = new Decay(0.25);
        var index = StartIndex(ring, start);
        var count = (int)(Length * Synth.SampleRate);
        for (var k = 0; k < count; k++)
        {
            var t = k / (double)Synth.SampleRate;
            var envelope = Math.Min(1.0, t / 0.008) * Fade(t, Length, 0.4);
            var sound = (body.Next() * fundamental.Next()) + (0.25 * shine.Next() * overtone.Next());
            ring[index] += (float)(Amplitude * envelope * sound);
            index = Wrap(ring, index + 1);
        }
    }

    // Falls linearly to 0 over the last `fade` seconds of `length`, so a cut-off note ends in silence.
    private static double Fade(double t, double length, double fade) => Math.Min(1.0, (length - t) / fade);

    private static int StartIndex(float[] ring, float start) => Wrap(ring, (int)MathF.Round(start * Synth.SampleRate));

    // Past the last sample the note goes on at the first: the ring is the loop.
    private static int Wrap(float[] ring, int index) => index >= ring.Length ? index - ring.Length : index;

    /// <summary>A sine made by turning a unit vector a fixed angle per sample: exact enough and far cheaper than a sine per sample.</summary>
    private struct Oscillator(double hz)
    {
        private readonly double _cos = Math.Cos(Math.Tau * hz / Synth.SampleRate);
        private readonly double _sin = Math.Sin(Math.Tau * hz / Synth.SampleRate);
        private double _x = 1.0;
        private double _y;

        /// <summary>The sine at this sample, then one sample on.</summary>
        public double Next()
        {
            var value = _y;
            (_x, _y) = ((_x * _cos) - (_y * _sin), (_y * _cos) + (_x * _sin));
            return value;
        }
    }

    /// <summary>An exponential die-away with time constant <paramref name="seconds"/>, one sample per call.</summary>
    private struct Decay(double seconds)
    {
        private readonly double _factor = Math.Exp(-1.0 / (seconds * Synth.SampleRate));
        private double _level = 1.0;

        public double Next()
        {
            var value = _level;
            _level *= _factor;
            return value;
        }
    }
}
