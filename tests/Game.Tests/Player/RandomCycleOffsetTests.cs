using Whistlestop.Engine.Animation;
using Whistlestop.Game.Player;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Player;

public sealed class RandomCycleOffsetTests
{
    /// <summary>
    /// With evenly random starts, 24 of them would span less than 0.6 of a pass only about once in
    /// 12,000 runs, so the last check hardly fails by chance.
    /// </summary>
    private const int Characters = 24;

    [Theory]
    // A short loop must still start anywhere in it, a long or one-shot state never past its end.
    [InlineData(0.5f, true)]
    [InlineData(1f, true)]
    [InlineData(3f, true)]
    [InlineData(3f, false)]
    public void Each_character_starts_at_its_own_point_within_one_pass(float length, bool loop)
    {
        var idle = new AnimationClip("IDLE", length, loop).AnimatePosition(PlayerTestClips.Arm, new Vector3Key(0f, PlayerTestClips.IdlePose));
        using var test = GameTestHost.WithScene(scene =>
        {
            var group = scene.CreateObject("waiting group");
            for (var i = 0; i < Characters; i++)
            {
                var character = group.CreateChild("passenger " + i);
                character.CreateChild("Hips").CreateChild("Arm");
                character.AddComponent(new AnimationController(PlayerTestClips.NpcController(idle)));
            }

            // Sits on the group, not on the characters, so it has to reach the controllers of its
            // children. The name is the state's, not the clip's "IDLE".
            group.AddComponent<RandomCycleOffset>()._animName = "Idle";
        });

        test.Frame();

        var min = float.MaxValue;
        var max = float.MinValue;
        foreach (var controller in test.Scene.FindAll<AnimationController>())
        {
            var info = controller.GetCurrentStateInfo(0);
            Assert.Equal("Idle", info.Name);
            // The jump holds for its own frame, so the time read is the start point itself.
            var start = info.NormalizedTime;
            Assert.InRange(start, 0f, 1f);
            min = MathF.Min(min, start);
            max = MathF.Max(max, start);
        }

        Assert.True(max - min > 0.6f, $"starts spread only over [{min}, {max}] of the loop");
    }
}
