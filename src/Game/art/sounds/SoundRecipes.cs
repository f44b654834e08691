namespace Whistlestop.Game.Art;

/// <summary>How each of the game's sounds is made. Every recipe returns finished mono samples at <see cref="Synth.SampleRate"/>.</summary>
public static class SoundRecipes
{
    private static readonly float[] Pure = [1f];
    private static readonly float[] Reed = [1f, 0.45f, 0.25f, 0.12f];
    private static readonly float[] Brass = [1f, 0.7f, 0.5f, 0.3f, 0.18f, 0.1f];
    private static readonly float[] Hum = [1f, 0.6f, 0.35f, 0.2f];

    /// <summary>A bright two-partial ding.</summary>
    public static float[] CoinPickup()
    {
        var b = Synth.Buffer(0.35f);
        Synth.Bell(b, 0f, 1568f, 0.6f, 0.09f);
        Synth.Bell(b, 0.045f, 2349f, 0.5f, 0.12f);
        Synth.Bell(b, 0.045f, 4698f, 0.08f, 0.05f);
        return Synth.Finish(b);
    }

    /// <summary>The drawer's clack, then the bell.</summary>
    public static float[] CashRegister()
    {
        var b = Synth.Buffer(0.7f);
        Synth.Noise(b, 0f, 0.06f, 0.7f, 0.6f, 101, u => 1f - u);
        Synth.Bell(b, 0f, 180f, 0.4f, 0.03f);
        Synth.Bell(b, 0.09f, 2637f, 0.45f, 0.2f);
        Synth.Bell(b, 0.09f, 3520f, 0.3f, 0.16f);
        Synth.Bell(b, 0.09f, 5274f, 0.08f, 0.08f);
        return Synth.Finish(b);
    }

    /// <summary>A rising major arpeggio that rings on.</summary>
    public static float[] ZoneComplete()
    {
        var b = Synth.Buffer(1.0f);
        float[] notes = [1046.5f, 1318.5f, 1568f, 2093f];
        for (var i = 0; i < notes.Length; i++)
        {
            Synth.Bell(b, i * 0.09f, notes[i], 0.45f, 0.18f + (i * 0.06f), 0.005f);
            Synth.Bell(b, i * 0.09f, notes[i] * 2f, 0.08f, 0.08f, 0.005f);
        }

        return Synth.Finish(b);
    }

    /// <summary>A soft, dull tick of a shoe on tiles.</summary>
    public static float[] Footstep()
    {
        var b = Synth.Buffer(0.09f);
        Synth.Noise(b, 0f, 0.09f, 0.8f, 0.8f, 202, u => MathF.Exp(-u * 7f));
        Synth.Bell(b, 0f, 110f, 0.5f, 0.02f, 0.002f);
        return Synth.Finish(b, 0.5f);
    }

    /// <summary>A two-note steam whistle with a breath of air through it.</summary>
    public static float[] TrainWhistle()
    {
        var b = Synth.Buffer(1.5f);
        Synth.Tone(b, 0f, 1.45f, 740f, 0.35f, Reed, attack: 0.08f, release: 0.25f, vibrato: 0.004f);
        Synth.Tone(b, 0f, 1.45f, 932f, 0.3f, Reed, attack: 0.1f, release: 0.25f, vibrato: 0.004f);
        Synth.Tone(b, 0.05f, 1.45f, 1109f, 0.2f, Reed, attack: 0.12f, release: 0.25f, vibrato: 0.004f);
        Synth.Noise(b, 0f, 1.45f, 0.15f, 0.3f, 303, u => MathF.Min(1f, u * 8f) * MathF.Min(1f, (1f - u) * 5f));
        return Synth.Finish(b, 0.75f);
    }

    /// <summary>The engine idling: a low hum pulsing with the chuff of the cylinders; loops seamlessly.</summary>
    public static float[] EngineHum()
    {
        const float Overlap = 0.25f;
        var b = Synth.Buffer(2f + Overlap);
        Synth.Tone(b, 0f, 2f + Overlap, 55f, 0.5f, Hum, attack: 0.0001f, release: 0.0001f);
        var chuff = Synth.Buffer(2f + Overlap);
        Synth.Noise(chuff, 0f, 2f + Overlap, 0.6f, 0.93f, 404, _ => 1f);
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (float)Synth.SampleRate;
            var pulse = 0.5f + (0.5f * MathF.Sin(MathF.Tau * 4f * t));
            b[i] = (b[i] * (0.8f + (0.2f * pulse))) + (chuff[i] * pulse * pulse);
        }

        return Synth.Loop(b, Overlap);
    }

    /// <summary>An air hiss and the soft bump of the door stopping.</summary>
    public static float[] DoorOpen()
    {
        var b = Synth.Buffer(0.5f);
        Synth.Noise(b, 0f, 0.38f, 0.5f, 0.2f, 505, u => MathF.Min(1f, u * 10f) * (1f - u));
        Synth.Bell(b, 0.34f, 95f, 0.6f, 0.05f, 0.004f);
        Synth.Bell(b, 0.34f, 190f, 0.2f, 0.03f, 0.004f);
        return Synth.Finish(b);
    }

    /// <summary>A short brass flourish: three quick notes up and a held top note.</summary>
    public static float[] UnlockFanfare()
    {
        var b = Synth.Buffer(1.3f);
        (float Start, float End, float Hz)[] notes = [(0f, 0.14f, 784f), (0.14f, 0.28f, 1046.5f), (0.28f, 0.42f, 1318.5f), (0.42f, 1.25f, 1568f)];
        foreach (var (start, end, hz) in notes)
        {
            Synth.Tone(b, start, end, hz, 0.3f, Brass, attack: 0.015f, release: end > 1f ? 0.35f : 0.03f, vibrato: end > 1f ? 0.006f : 0f);
            Synth.Tone(b, start, end, hz * 0.5f, 0.15f, Brass, attack: 0.015f, release: end > 1f ? 0.35f : 0.03f);
        }

        return Synth.Finish(b, 0.75f);
    }

    /// <summary>A tiny falling blip for buttons.</summary>
    public static float[] UiTap()
    {
        var b = Synth.Buffer(0.07f);
        var phase = 0f;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (float)Synth.SampleRate;
            phase += (1300f - (5000f * t)) / Synth.SampleRate;
            b[i] = MathF.Exp(-t / 0.018f) * MathF.Sin(MathF.Tau * phase);
        }

        Synth.Tone(b, 0f, 0.07f, 2600f, 0.05f, Pure, attack: 0.001f, release: 0.05f);
        return Synth.Finish(b, 0.6f);
    }
}
