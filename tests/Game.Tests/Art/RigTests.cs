using Whistlestop.Engine.Core;
using Whistlestop.Engine.Rendering;
using Whistlestop.Game.Art;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Art;

[Collection(GameCollection.Name)]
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
    public void A_passenger_is_built_in_the_one_body_and_the_one_hat_its_look_picks(int seed)
    {
        var look = PassengerLook.FromSeed(seed);
        var kit = new ArtKit();
        PassengerFigure? figure = null;
        var (host, root) = ArtFixture.Build((r, k) => figure = PassengerRig.Build(r, k.Materials, look), kit);
        using (host)
        {
            foreach (var part in new[] { "Pelvis", "Belly", "Torso", "Face", "Hair", "Throat" })
            {
                ArtFixture.One(root, part);
            }

            Assert.Equal(2, ArtFixture.Named(root, "Shoe").Count);
            AssertDressedAs(root, figure!, look, kit.Materials);
        }
    }

    /// <summary>From one look to another: the same parts repainted, the suit front shown with the suit only, and the old hat gone.</summary>
    [Theory]
    [InlineData(0, 0, -1, 1, 2, 1)]
    [InlineData(1, 3, 1, 0, 0, 0)]
    [InlineData(2, 1, 2, 2, 3, 2)]
    [InlineData(0, 2, 3, 5, 1, -1)]
    [InlineData(4, 0, -1, 0, 3, 3)]
    public void Wearing_another_look_repaints_the_same_parts_and_builds_only_the_new_hat(int body, int skin, int hat, int nextBody, int nextSkin, int nextHat)
    {
        var kit = new ArtKit();
        PassengerFigure? figure = null;
        var (host, root) = ArtFixture.Build((r, k) => figure = PassengerRig.Build(r, k.Materials, new PassengerLook(body, skin, 1, hat)), kit);
        using (host)
        {
            var renderersBefore = root.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Length;
            var hatBefore = figure!.Hat;
            var next = new PassengerLook(nextBody, nextSkin, 3, nextHat);
            figure.Wear(next);
            host.Frame();

            AssertDressedAs(root, figure, next, kit.Materials);
            if (hat == nextHat)
            {
                Assert.Same(hatBefore, figure.Hat);
            }
            else
            {
                Assert.True(hatBefore is null || hatBefore.IsDestroyed, "the old hat is still there");
            }

            Assert.Equal(renderersBefore - HatParts(hat) + HatParts(nextHat), root.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Length);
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

    private static int HatParts(int hat) => hat switch { -1 => 0, 3 => 2, _ => 3 };

    private static void AssertDressedAs(SceneObject root, PassengerFigure figure, PassengerLook look, ArtMaterials materials)
    {
        var outfit = PassengerRig.OutfitOf(look, materials);
        Material Of(string part) => ArtFixture.One(root, part).GetComponent<MeshRenderer>()!.SharedMaterial!;
        Assert.Equal(look, figure.Look);
        Assert.Same(outfit.Top, Of("Torso"));
        Assert.Same(outfit.Top, Of("Belly"));
        Assert.Same(outfit.Trousers, Of("Pelvis"));
        Assert.Same(outfit.Skin, Of("Face"));
        Assert.Same(outfit.Hair, Of("Hair"));
        foreach (var (part, piece) in new[] { ("Sleeve", outfit.Sleeve), ("Forearm", outfit.Forearm), ("Thigh", outfit.Trousers), ("Shin", outfit.Trousers), ("Shoe", outfit.Shoes), ("Palm", outfit.Skin) })
        {
            Assert.All(ArtFixture.Named(root, part), p => Assert.Same(piece, p.GetComponent<MeshRenderer>()!.SharedMaterial));
        }

        Assert.Equal(look.Body == 0, figure.SuitFront.ActiveInHierarchy);

        // Only the hat worn is built; no other waits hidden on the head.
        var hats = PassengerRig.HatNames.SelectMany(name => ArtFixture.Named(root, name)).Where(h => !h.IsDestroyed && h.ActiveSelf).ToList();
        if (look.Hat < 0)
        {
            Assert.Empty(hats);
            Assert.Null(figure.Hat);
        }
        else
        {
            Assert.Equal(PassengerRig.HatNames[look.Hat], Assert.Single(hats).Name);
            Assert.Same(figure.Hat, hats[0]);
        }
    }
}
