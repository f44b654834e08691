/*
 * Tests the character rigs: that each has the joints the clips move, stands at human height, and,
 * for passengers, wears what its look asks for. BuildRig turns a kind's name into a rig for the
 * tests that cover the whole cast. The passenger tests build a PassengerFigure, once straight from
 * a seed and once changed afterwards through Wear, and both hand the result to AssertDressedAs.
 * That helper derives the expected materials and hat from the look itself, so it must be given the
 * kit's materials the figure was built with.
 */
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Rendering;
using Whistlestop.Game.Art;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Art;

public sealed class RigTests
{
    public static TheoryData<string> Rigs => new() { "worker", "passenger", "mechanic", "clerk", "waiter", "porter" };

    /// <summary>
    /// "clerk" is handled by the default case, so a kind added to Rigs without a case here would be
    /// tested as a clerk.
    /// </summary>
    private static void BuildRig(string kind, SceneObject root, ArtKit kit)
    {
        switch (kind)
        {
            case "worker": WorkerRig.Build(root, kit.Materials); break;
            case "passenger": PassengerRig.Build(root, kit.Materials, PassengerLook.FromSeed(3)); break;
            case "mechanic": MechanicRig.Build(root, kit.Materials); break;
            case "waiter": WaiterRig.Build(root, kit.Materials); break;
            case "porter": PorterRig.Build(root, kit.Materials); break;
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

            // Every clip is held against every rig, whoever normally plays it, so the characters
            // can share clips. A joint added to one clip therefore has to exist in all the rigs.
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
            // Measured from the hips joint and what hangs below it in the hierarchy, not from the
            // root, so objects placed elsewhere under the root do not count.
            var (min, max) = ArtFixture.Bounds(ArtFixture.One(root, RigJoints.Hips));
            Assert.InRange(min.Y, -0.02f, 0.02f);
            Assert.InRange(max.Y, 1.7f, 2.05f);
            // Tests the shared constant rather than the built rig, so it gives the same answer for
            // each kind.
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
        // The seeds include zero and a negative one, because a look must come out valid for those
        // too.
        var look = PassengerLook.FromSeed(seed);
        var kit = new ArtKit();
        PassengerFigure? figure = null;
        var (host, root) = ArtFixture.Build((r, k) => figure = PassengerRig.Build(r, k.Materials, look), kit);
        using (host)
        {
            foreach (var piece in new[] { "Pelvis", "Belly", "Torso", "Face", "Hair", "Throat", "Eyes" })
            {
                Assert.Single(ArtFixture.Drawing(root, piece));
            }

            Assert.Equal(2, ArtFixture.Drawing(root, "Shoe").Count);
            AssertDressedAs(root, figure!, look, kit.Materials);

            // The body is its joints: every piece is drawn by a joint itself, and the hat is one object.
            Assert.Equal(RigJoints.All.Length + 1, ArtFixture.Descendants(root));
        }
    }

    /// <summary>From one look to another: the same renderers repainted, the suit front drawn with the suit only, the one hat reshaped.</summary>
    [Theory]
    [InlineData(0, 0, -1, 1, 2, 1)]
    [InlineData(1, 3, 1, 0, 0, 0)]
    [InlineData(2, 1, 2, 2, 3, 2)]
    [InlineData(0, 2, 3, 5, 1, -1)]
    [InlineData(4, 0, -1, 0, 3, 3)]
    public void Wearing_another_look_repaints_the_same_parts_and_builds_nothing_new(int body, int skin, int hat, int nextBody, int nextSkin, int nextHat)
    {
        var kit = new ArtKit();
        PassengerFigure? figure = null;
        var (host, root) = ArtFixture.Build((r, k) => figure = PassengerRig.Build(r, k.Materials, new PassengerLook(body, skin, 1, hat)), kit);
        using (host)
        {
            // Taken before the change and with inactive objects included, since a hat that is put
            // away would otherwise be missing from one list and present in the other.
            var renderers = root.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
            var next = new PassengerLook(nextBody, nextSkin, 3, nextHat);
            figure!.Wear(next);
            host.Frame();

            AssertDressedAs(root, figure, next, kit.Materials);
            // Both lists must match in content and order, so a renderer that was added, removed or
            // replaced by Wear fails here.
            Assert.Equal(renderers, root.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
        }
    }

    private static void AssertDressedAs(SceneObject root, PassengerFigure figure, PassengerLook look, ArtMaterials materials)
    {
        var outfit = PassengerRig.OutfitOf(look, materials);
        Assert.Equal(look, figure.Look);
        foreach (var (piece, material) in new[]
        {
            ("Torso", outfit.Top), ("Belly", outfit.Top), ("Pelvis", outfit.Trousers), ("Face", outfit.Skin), ("Throat", outfit.Skin), ("Hair", outfit.Hair),
            ("Sleeve", outfit.Sleeve), ("Forearm", outfit.Forearm), ("Thigh", outfit.Trousers), ("Shin", outfit.Trousers), ("Shoe", outfit.Shoes), ("Palm", outfit.Skin),
        })
        {
            // Materials are compared as objects. A copy with the right colour would fail, which
            // keeps passengers on the kit's shared materials.
            Assert.All(ArtFixture.Drawing(root, piece), r => Assert.Same(material, r.SharedMaterial));
        }

        // Body 0 is the one look that wears the suit. For other bodies the front's renderers stay
        // in place but are disabled.
        Assert.All(figure.SuitFront, r => Assert.Equal(look.Body == 0, r.Enabled));

        // One hat object, shaped as the hat worn; bare-headed, it is put away.
        var hats = PassengerRig.HatNames.SelectMany(name => ArtFixture.Named(root, name)).ToList();
        // Searches under every hat name, because the object is renamed to the hat it shows. One
        // hit in total proves that no second hat was left behind.
        Assert.Single(hats);
        // A negative hat number means bare-headed: the object remains but is inactive, and the
        // figure reports no hat.
        if (look.Hat < 0)
        {
            Assert.False(hats[0].ActiveSelf);
            Assert.Null(figure.Hat);
        }
        else
        {
            var (shape, main, trim) = PassengerRig.HatOf(look.Hat);
            Assert.True(hats[0].ActiveSelf);
            Assert.Same(figure.Hat, hats[0]);
            Assert.Equal(PassengerRig.HatNames[look.Hat], hats[0].Name);
            // The hat object carries two renderers, the main part first and the trim second; this
            // check and the next depend on that order.
            Assert.Equal([shape.Main, shape.Trim], hats[0].GetComponents<MeshRenderer>().Select(r => r.Mesh));
            Assert.Equal([materials.Lit(main), materials.Lit(trim)], hats[0].GetComponents<MeshRenderer>().Select(r => r.SharedMaterial));
        }
    }
}
