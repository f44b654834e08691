using Whistlestop.Engine.Core;
using Whistlestop.Game.Art;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Art;

public sealed class RigTests
{
    public static TheoryData<string> Rigs => new() { "worker", "passenger", "mechanic", "clerk", "waiter" };

    private static void BuildRig(string kind, SceneObject root, ArtKit kit)
    {
        switch (kind)
        {
            case "worker": WorkerRig.Build(root, kit.Materials); break;
            case "passenger": PassengerRig.Build(root, kit.Materials, PassengerLook.FromSeed(3)); break;
            case "mechanic": MechanicRig.Build(root, kit.Materials); break;
            case "waiter": WaiterRig.Build(root, kit.Materials); break;
            default: ClerkRig.Build(root, kit.Materials); break;
        }
    }

    [Theory]
    [MemberData(nameof(Rigs))]
    public void Every_rig_has_each_named_joint_once_and_every_clip_joint(string kind)
    {
        var kit = new ArtKit();
        var (host, root) = ArtFixture.Build((r, k) => BuildRig(kind, r, k), kit);
        using (host)
        {
            foreach (var joint in RigJoints.All)
            {
                ArtFixture.One(root, joint);
            }

            foreach (var clip in kit.Animations.Clips.All)
            {
                foreach (var track in clip.Tracks)
                {
                    Assert.True(ArtFixture.Named(root, track.JointPath).Count == 1, $"Clip '{clip.Name}' animates '{track.JointPath}', which the {kind} rig lacks.");
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(Rigs))]
    public void Characters_stand_about_one_metre_eighty_on_the_ground(string kind)
    {
        var (host, root) = ArtFixture.Build((r, k) => BuildRig(kind, r, k));
        using (host)
        {
            var (min, max) = ArtFixture.Bounds(ArtFixture.One(root, RigJoints.Hips));
            Assert.InRange(min.Y, -0.02f, 0.02f);
            Assert.InRange(max.Y, 1.7f, 2.05f);
            Assert.InRange(HumanBody.HeadTop, 1.75f, 1.85f);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(17)]
    [InlineData(-5)]
    public void A_passenger_shows_exactly_the_body_and_hat_its_look_picks(int seed)
    {
        var look = PassengerLook.FromSeed(seed);
        PassengerFigure? figure = null;
        var (host, _) = ArtFixture.Build((r, k) => figure = PassengerRig.Build(r, k.Materials, look));
        using (host)
        {
            Assert.Equal(PassengerRig.BodyNames.Length, figure!.BodyCount);
            for (var b = 0; b < figure.BodyCount; b++)
            {
                Assert.All(figure.BodyParts(b), part => Assert.Equal(b == look.Body, part.ActiveInHierarchy));
            }

            Assert.Equal(PassengerRig.HatNames.Length, figure.Hats.Count);
            for (var h = 0; h < figure.Hats.Count; h++)
            {
                Assert.Equal(h == look.Hat, figure.Hats[h].ActiveInHierarchy);
                Assert.Equal(PassengerRig.HatNames[h], figure.Hats[h].Name);
            }

            figure.ShowBody(0);
            figure.ShowHat(-1);
            Assert.All(figure.BodyParts(0), part => Assert.True(part.ActiveInHierarchy));
            Assert.All(figure.Hats, hat => Assert.False(hat.ActiveInHierarchy));
        }
    }

    [Fact]
    public void Passenger_looks_are_stable_per_seed_and_vary_across_seeds()
    {
        Assert.Equal(PassengerLook.FromSeed(42), PassengerLook.FromSeed(42));
        var looks = Enumerable.Range(0, 60).Select(PassengerLook.FromSeed).ToList();
        Assert.Equal(PassengerRig.BodyNames.Length, looks.Select(l => l.Body).Distinct().Count());
        Assert.Contains(looks, l => l.Hat == -1);
        Assert.All(looks, l => Assert.InRange(l.Hat, -1, PassengerRig.HatNames.Length - 1));
    }
}
