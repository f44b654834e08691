namespace Whistlestop.Game.Art;

/// <summary>
/// The small set of moves every synthesised sound is made of: tones with decays, noise, envelopes,
/// and the finishing touches (no clicks at the ends, a fixed peak). Works on plain sample buffers.
/// </summary>
public static class Synth
{
    public const int SampleRate = 44100;

    public static float[] Buffer(float seconds) => new float[(int)MathF.Round(seconds * SampleRate)];

    /// <summary>Adds a sine of <paramref name="hz"/> starting at <paramref name="start"/> s that dies away with the given time constant.</summary>
    public static void Bell(float[] buffer, float start, float hz, float amplitude, float decay, float attack = 0.003f)
    {
        var from = (int)(start * SampleRate);
        for (var i = from; i < buffer.Length; i++)
        {
            var t = (i - from) / (float)SampleRate;
            var envelope = MathF.Min(1f, t / attack) * MathF.Exp(-t / decay);
            buffer[i] += amplitude * envelope * MathF.Sin(MathF.Tau * hz * t);
        }
    }

    /// <summary>Adds a steady tone with a few harmonics (a reedy, brassy or hummed sound) between two times.</summary>
    public static void Tone(float[] buffer, float start, float end, float hz, float amplitude, ReadOnlySpan<float> harmonics, float attack = 0.02f, float release = 0.08f, float vibrato = 0f)
    {
        var from = (int)(start * SampleRate);
        var to = Math.Min(buffer.Length, (int)(end * SampleRate));
        var phase = 0.0;
        for (var i = from; i < to; i++)
        {
            var t = (i - from) / (float)SampleRate;
            var left = (to - i) / (float)SampleRate;
            var envelope = MathF.Min(1f, t / attack) * MathF.Min(1f, left / release);
            phase += hz * (1f + (vibrato * MathF.Sin(MathF.Tau * 5.5f * t))) / SampleRate;
            var sample = 0f;
            for (var h = 0; h < harmonics.Length; h++)
            {
                sample += harmonics[h] * MathF.Sin((float)(MathF.Tau * (h + 1) * phase));
            }

            buffer[i] += amplitude * envelope * sample;
        }
    }

    /// <summary>Adds noise smoothed by a one-pole low-pass (<paramref name="smoothing"/> near 1 is duller).</summary>
    public static void Noise(float[] buffer, float start, float end, float amplitude, float smoothing, int seed, Func<float, float> envelope)
    {
        var from = (int)(start * SampleRate);
        var to = Math.Min(buffer.Length, (int)(end * SampleRate));
        var low = 0f;
        for (var i = from; i < to; i++)
        {
            var white = (ArtHash.Unit(seed, i) * 2f) - 1f;
            low += (1f - smoothing) * (white - low);
            buffer[i] += amplitude * envelope((i - from) / (float)(to - from)) * low;
        }
    }

    /// <summary>Short fades at both ends so a one-shot starts and stops without a click, then a fixed peak.</summary>
    public static float[] Finish(float[] buffer, float peak = 0.8f)
    {
        var fadeIn = Math.Min(buffer.Length / 2, (int)(0.002f * SampleRate));
        var fadeOut = Math.Min(buffer.Length / 2, (int)(0.008f * SampleRate));
        for (var i = 0; i < fadeIn; i++)
        {
            buffer[i] *= i / (float)fadeIn;
        }

        for (var i = 0; i < fadeOut; i++)
        {
            buffer[buffer.Length - 1 - i] *= i / (float)fadeOut;
        }

        return Normalise(buffer, peak);
    }

    /// <summary>
    /// Makes a loop seamless: the last <paramref name="overlap"/> seconds are faded into the start, then
    /// dropped, so the end runs straight into the beginning.
    /// </summary>
    public static float[] Loop(float[] buffer, float overlap, float peak = 0.7f)
    {
        var n = (int)(overlap * SampleRate);
        var length = buffer.Length - n;
        var looped = new float[length];
        Array.Copy(buffer, looped, length);
        for (var i = 0; i < n; i++)
        {
            var w = i / (float)n;
            looped[i] = (looped[i] * w) + (buffer[length + i] * (1f - w));
        }

        return Normalise(looped, peak);
    }

    /// <summary>Scales the buffer so its loudest sample reaches <paramref name="peak"/>.</summary>
    public static float[] Normalise(float[] buffer, float peak)
    {
        var max = 0f;
        foreach (var s in buffer)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }

        if (max > 0f)
        {
            var gain = peak / max;
            for (var i = 0; i < buffer.Length; i++)
            {
                buffer[i] *= gain;
            }
        }

        return buffer;
    }
}
