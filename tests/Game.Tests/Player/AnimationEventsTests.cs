/*
 * Checks that an event placed in an animation clip starts the particle effects listed on the
 * AnimationEvents component of the same character. The clip names the method to call, PlayFX, and
 * the controller plays the clip as the test advances frames.
 */
using Whistlestop.Engine.Animation;
using Whistlestop.Engine.Rendering.Particles;
using Whistlestop.Game.Player;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Player;

public sealed class AnimationEventsTests
{
    [Fact]
    public void A_clip_event_plays_every_effect()
    {
        var step = new AnimationClip("IDLE", 1f, loop: true)
            .AnimatePosition(PlayerTestClips.Arm, new Vector3Key(0f, PlayerTestClips.IdlePose))
            .AddEvent(0.5f, "PlayFX");
        using var test = GameTestHost.WithScene(scene =>
        {
            var character = scene.CreateObject("mechanic");
            character.CreateChild("Hips").CreateChild("Arm");
            character.AddComponent(new AnimationController(PlayerTestClips.NpcController(step)));
            var dust = character.CreateChild("dust").AddComponent<ParticleEffect>();
            var sparks = character.CreateChild("sparks").AddComponent<ParticleEffect>();
            // An empty slot left in the scene is passed over.
            character.AddComponent<AnimationEvents>()._FX = [dust, null, sparks];
        });
        var effects = test.Scene.FindAll<ParticleEffect>();

        // At sixty frames a second, 20 frames reach about 0.33 s, short of the event at 0.5 s; 20
        // more reach 0.67 s, past it but still within the first loop.
        test.Frame(20);
        Assert.All(effects, effect => Assert.False(effect.IsEmitting));

        test.Frame(20);
        Assert.All(effects, effect => Assert.True(effect.IsEmitting));
    }
}
