/*
 * Raises the static money pickup event twice, a chosen number of frames apart, and counts the
 * sources playing the clip on the "Sound" object. Two frames fall inside the 0.06 s gap and six
 * outlast it.
 */
using Whistlestop.Engine.Audio;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Presentation;
using Whistlestop.Game.Tests.Frame;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Presentation;

/// <summary>Event sounds ring once per burst inside their gap and again once the gap has passed.</summary>
public class SpacedSoundTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 1)]
    [InlineData(6, 2)]
    public void Pickups_closer_than_the_gap_ring_once(int framesBetween, int expectedVoices)
    {
        // The clip lasts 1 s, far longer than the wait, so the first ring is still playing when
        // voices are counted and two rings show as two.
        var clip = new AudioClip("ding", 1f);
        using var host = GameTestHost.WithScene(scene =>
        {
            ServicesFixture.Build(scene);
            scene.CreateObject("Worker").AddComponent(new MoneyPickupSound { _clip = clip, _minimumGap = 0.06f });
        });
        host.Frame();

        MoneyStacker.RaiseMoneyPickup(5f);
        host.Frame(framesBetween);
        MoneyStacker.RaiseMoneyPickup(5f);

        var playing = 0;
        foreach (var source in host.Scene.FindByName("Sound")!.GetComponents<AudioSource>())
        {
            playing += source.IsPlaying && ReferenceEquals(source.Clip, clip) ? 1 : 0;
        }

        Assert.Equal(expectedVoices, playing);
    }
}
