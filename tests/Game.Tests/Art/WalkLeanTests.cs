using System.Numerics;
using Whistlestop.Engine.Animation;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Art;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Art;

/// <summary>People on the move lean into their step by a few degrees, never so far that they look as if they fall.</summary>
public sealed class WalkLeanTests
{
    /// <summary>A natural lean: forward, and no more than a few degrees.</summary>
    private const float MostLean = 4f;

    private const int Samples = 16;

    public static TheoryData<string, string> Strides => new()
    {
        { "worker", ClipNames.Running },
        { "worker", ClipNames.RunningHolding },
        { "passenger", ClipNames.NpcWalking },
        { "passenger", ClipNames.NpcWalkingHolding },
    };

    [Theory]
    [MemberData(nameof(Strides))]
    public void Through_a_whole_stride_the_body_leans_forward_by_a_few_degrees_at_most(string kind, string clip)
    {
        AnimationController? animator = null;
        var kit = new ArtKit();
        var (host, root) = ArtFixture.Build((r, k) =>
        {
            if (kind == "worker")
            {
                WorkerRig.Build(r, k.Materials);
                animator = r.AddComponent(new AnimationController(k.Animations.Player));
            }
            else
            {
                PassengerRig.Build(r, k.Materials, PassengerLook.FromSeed(3));
                animator = r.AddComponent(new AnimationController(k.Animations.Passenger));
            }
        }, kit);
        using (host)
        {
            host.Frame(2);

            // Every stride plays in the moving state, its clip swapped in by the override layer as the game does.
            animator!.ClipOverrides = new AnimationClipOverrides { [ClipNames.Running] = kit.Animations.Clips.All.First(c => c.Name == clip) };
            var state = kind == "worker" ? ControllerNames.PlayerRunning : ControllerNames.NpcWalking;

            var hips = Joint(root, RigJoints.Hips);
            var neck = Joint(root, RigJoints.Neck);
            var head = Joint(root, RigJoints.Head);
            var feet = (Joint(root, RigJoints.FootL), Joint(root, RigJoints.FootR));
            var most = float.MinValue;
            var least = float.MaxValue;
            var overFeet = 0f;
            for (var i = 0; i < Samples; i++)
            {
                animator!.Play(state, 0, i / (float)Samples);
                animator.Speed = 0f;
                host.Frame();
                foreach (var top in new[] { neck, head })
                {
                    var lean = ForwardLean(hips.Position, top.Position);
                    most = MathF.Max(most, lean);
                    least = MathF.Min(least, lean);
                }

                overFeet += ForwardLean((feet.Item1.Position + feet.Item2.Position) / 2f, head.Position) / Samples;
            }

            Assert.True(most <= MostLean, $"{kind} '{clip}' leans {most:0.0} degrees forward");
            Assert.True(least >= 0f, $"{kind} '{clip}' leans back by {-least:0.0} degrees");

            // Over a stride the head stays about over the feet, so the figure does not seem to topple.
            Assert.InRange(overFeet, 0f, MostLean);
        }
    }

    private static Transform Joint(SceneObject root, string name) => ArtFixture.One(root, name).Transform;

    // Degrees from upright toward the character's forward (+Z), seen from its side.
    private static float ForwardLean(Vector3 from, Vector3 to) => MathF.Atan2(to.Z - from.Z, to.Y - from.Y) * 180f / MathF.PI;
}
