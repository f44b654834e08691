namespace Whistlestop.Engine.Rendering.Particles;

/// <summary>
/// Where an effect is in its cycle, and how many particles fall due in a step: every burst whose time
/// the step passes over, plus the steady rate with its fractional remainder carried to the next step.
/// </summary>
internal sealed class EmissionClock
{
    private float _rateCarry;

    public float Time { get; private set; }

    /// <summary>A one-shot effect has run its single cycle.</summary>
    public bool Finished { get; private set; }

    public void Restart()
    {
        Time = 0f;
        _rateCarry = 0f;
        Finished = false;
    }

    public int Advance(float deltaTime, ParticleSettings settings)
    {
        var due = 0;
        var duration = settings.Duration;
        while (deltaTime > 0f && !Finished)
        {
            var reachesEnd = Time + deltaTime >= duration;
            var end = reachesEnd ? duration : Time + deltaTime;
            var step = end - Time;
            due += BurstsWithin(settings.Bursts, Time, end);
            _rateCarry += settings.RatePerSecond * step;
            // A little slack so float steps summing to 4.9999 still give the fifth particle on time.
            var whole = (int)(_rateCarry + 1e-3f);
            _rateCarry -= whole;
            due += whole;
            Time = end;
            if (!reachesEnd)
            {
                break;
            }

            // Only the part beyond the cycle's end carries into the next cycle; rounding never loops forever.
            deltaTime -= step;
            Time = 0f;
            Finished = !settings.Looping;
        }

        return due;
    }

    /// <summary>Bursts at times in [start, end): a burst at 0 fires at the start of every cycle.</summary>
    private static int BurstsWithin(ReadOnlySpan<ParticleBurst> bursts, float start, float end)
    {
        var count = 0;
        for (var i = 0; i < bursts.Length; i++)
        {
            if (bursts[i].Time >= start && bursts[i].Time < end)
            {
                count += bursts[i].Count;
            }
        }

        return count;
    }
}
