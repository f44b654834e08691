/*
 * Builds small zones with a ZoneCompleteSound on them, walks the worker in and out, and counts the
 * voices playing the chime. One test drives a plain timed zone through a broken-off visit and then
 * a full one; the other uses a pay zone, where completion depends on the money at hand.
 */
using Whistlestop.Engine.Audio;
using Whistlestop.Game.Presentation;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Tests.Zones;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Tests.Presentation;

/// <summary>The chime rings once when a zone's timer runs out, and never for a visit that does not complete it.</summary>
public class ZoneCompleteSoundTests
{
    private const string Chime = "chime";

    private static ZoneScene TimedZone(bool soundOn) => ZoneScene.Build((_, zone) =>
    {
        zone.AddComponent<ProbeLoop>()._maxTime = 1.0f;
        zone.AddComponent<RecordingAction>();
        zone.AddComponent<WaitTrigger>();
        zone.AddComponent(new ZoneCompleteSound { _clip = new AudioClip(Chime, 2f) }).Enabled = soundOn;
    });

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_chime_rings_as_the_timer_runs_out_and_not_before(bool soundOn, int chimes)
    {
        using var zone = TimedZone(soundOn);
        var loop = zone.Get<ProbeLoop>();
        // Starts at -1 so that an action that never starts fails both rows. The count is taken
        // inside the action's start, so the chime must already be ringing by then.
        var chimesAtStart = -1;
        zone.Get<RecordingAction>().Started = () => chimesAtStart = SoundPlayerProbe.Voices(zone.Game, Chime);

        zone.Enter();
        // Leaves part of the way through the timer, then waits 30 frames so that a late chime
        // would be noticed too.
        Assert.True(zone.Game.Until(() => loop.Ticks == 12));
        zone.Leave();
        zone.Game.Frame(30);
        Assert.Equal(0, SoundPlayerProbe.Voices(zone.Game, Chime));

        zone.Enter();
        Assert.True(zone.Game.Until(() => zone.Get<RecordingAction>().Ends == 1));
        Assert.Equal(chimes, chimesAtStart);
        Assert.Equal(chimes, SoundPlayerProbe.Voices(zone.Game, Chime));
    }

    [Theory]
    // start money, price: a short wallet pays what it has and leaves the purchase open
    [InlineData(40, 0)]
    [InlineData(100, 1)]
    public void A_pay_zone_chimes_only_for_a_completed_purchase(int startMoney, int chimes)
    {
        using var zone = PayZone.Build(price: 100f, maxTime: 1f, startMoney);
        zone.Zone.AddComponent(new ZoneCompleteSound { _clip = new AudioClip(Chime, 5f) });

        zone.Enter();
        zone.Game.Seconds(3f);

        // The kiosk is the proof of purchase: with 40 of the 100 it stays inactive, and no chime
        // may be heard.
        Assert.Equal(startMoney >= 100, zone.Kiosk().ActiveSelf);
        Assert.Equal(chimes, SoundPlayerProbe.Voices(zone.Game, Chime));
    }
}
