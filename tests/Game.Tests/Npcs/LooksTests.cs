/*
 * Creates passengers from small templates, often by the hundred, and checks what their cosmetics
 * and luggage choice drew. Tests of odds count outcomes and accept a band around the expected
 * share, while the seeded test replays the same random draws and compares them exactly. The
 * templates hold only the components a test needs, and the looks are read straight after
 * Instantiate, so the drawing has to be finished by then.
 */
using Whistlestop.Engine.Core;
using Whistlestop.Game.Art;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Scenes;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Npcs;

/// <summary>Body, hat and luggage of new passengers: the odds and what goes with what.</summary>
public class LooksTests
{
    [Fact]
    public void Each_body_comes_with_a_hat_of_its_own_list_or_none_each_as_likely()
    {
        const int Made = 1200;
        using var hall = NpcScene.Build(_ => { });
        var template = new Template("Passenger", root =>
        {
            root.AddComponent<BodyRecorder>();
            root.AddComponent(new NPCCosmetics { _bodyCount = 3, _hatsSuit = [0, 3], _hatsTshirt = [1] });
        });

        // Suit hats have three outcomes: the two listed hats and none.
        var bodyCounts = new int[3];
        var suitHats = new int[3];
        for (var i = 0; i < Made; i++)
        {
            var npc = hall.Scene.Instantiate(template);
            var cosmetics = npc.GetComponent<NPCCosmetics>()!;
            var body = cosmetics.BodyIndex;
            Assert.Equal(body, npc.GetComponent<BodyRecorder>()!.Index);
            bodyCounts[body]++;
            // The index may equal the length of the body's hat list, which means no hat. Body 0
            // has two hats, so 0 to 2; the others share a list of one, so 0 to 1.
            Assert.InRange(cosmetics.HatIndex, 0, body == 0 ? 2 : 1);
            if (body == 0)
            {
                suitHats[cosmetics.HatIndex]++;
            }

            hall.Scene.Host.Lifecycle.Destroy(npc, 0f);
            if (i % 100 == 0)
            {
                hall.Game.Frame();
            }
        }

        // 1200 / 3 = 400, so each body must turn up 320 to 480 times.
        Assert.All(bodyCounts, c => Assert.InRange(c, (Made / 3) - 80, (Made / 3) + 80));
        // The share is taken from the suits really drawn, not from Made: with 400 suits each
        // outcome is expected 133 times and may lie between 83 and 183.
        Assert.All(suitHats, c => Assert.InRange(c, (bodyCounts[0] / 3) - 50, (bodyCounts[0] / 3) + 50));
    }

    [Fact]
    public void A_dressed_passenger_wears_the_body_and_hat_its_cosmetics_drew_and_the_looks_vary_as_before()
    {
        const int Made = 120;
        var art = new ArtKit();
        using var hall = NpcScene.Build(_ => { });
        var template = new Template("Passenger", root => PassengerTemplate.Dress(root, art, PassengerTemplate.Figure(root, art)));
        var looks = new List<PassengerLook>();
        for (var i = 0; i < Made; i++)
        {
            var npc = hall.Scene.Instantiate(template);
            var cosmetics = npc.GetComponent<NPCCosmetics>()!;
            var look = cosmetics._figure!.Look;
            var hats = look.Body == 0 ? cosmetics._hatsSuit : cosmetics._hatsTshirt;
            Assert.Equal(cosmetics.BodyIndex, look.Body);
            // HatIndex is a place in the body's list, while Look.Hat is the hat itself. With a
            // list of [0, 3], index 1 gives hat 3 and index 2 is past the end, giving -1 for a
            // bare head.
            Assert.Equal(cosmetics.HatIndex < hats.Length ? hats[cosmetics.HatIndex] : -1, look.Hat);
            Assert.Equal(look.Hat < 0 ? null : PassengerRig.HatNames[look.Hat], cosmetics._figure.Hat?.Name);
            looks.Add(look);
            hall.Scene.Host.Lifecycle.Destroy(npc, 0f);
            hall.Game.Frame();
        }

        Assert.Equal(PassengerRig.BodyNames.Length, looks.Select(l => l.Body).Distinct().Count());
        Assert.Equal(Palette.SkinTones.Length, looks.Select(l => l.Skin).Distinct().Count());
        Assert.Equal(Palette.HairColours.Length, looks.Select(l => l.Hair).Distinct().Count());
        // One more than the number of hats, because -1 for no hat counts as a look too.
        Assert.Equal(PassengerRig.HatNames.Length + 1, looks.Select(l => l.Hat).Distinct().Count());
        Assert.DoesNotContain(looks, l => l.Body == 0 && l.Hat is 1 or 2);
    }

    /// <summary>Seeded runs keep their passengers: skin, hair, body, the luggage choice, then the hat, in that order.</summary>
    [Fact]
    public void A_passenger_draws_its_look_in_the_order_seeded_runs_rely_on()
    {
        var art = new ArtKit();
        using var hall = NpcScene.Build(_ => { });
        var template = new Template("Passenger", root =>
        {
            var figure = PassengerTemplate.Figure(root, art);
            root.AddComponent<FollowerState>();
            // Both bodies use the same hand here, so a case has somewhere to go whichever body is
            // drawn.
            var hand = figure.Rig["Hand.R"].Transform;
            root.AddComponent(new FollowerType { _handTransformSuit = hand, _handTransformTshirt = hand });
            PassengerTemplate.Dress(root, art, figure);
        });

        for (var seed = 1; seed <= 20; seed++)
        {
            // Reseeding just before Instantiate makes the passenger's draws start at the head of
            // the sequence, which the fresh GameRandom below replays. One draw added, dropped or
            // swapped shifts those after it and breaks the comparison.
            hall.Scene.Host.Random.Reseed(seed);
            var npc = hall.Scene.Instantiate(template);
            var expected = new GameRandom(seed);
            var skin = expected.Range(0, Palette.SkinTones.Length);
            var hair = expected.Range(0, Palette.HairColours.Length);
            var body = expected.Range(0, PassengerRig.BodyNames.Length);
            // This draw must be taken even when no case results, since the hat draw comes after it
            // in the sequence.
            var carries = expected.Value <= FollowerType.LuggageChance;
            var cosmetics = npc.GetComponent<NPCCosmetics>()!;
            // The range depends on the body just drawn, and the extra value stands for no hat.
            var hat = expected.Range(0, (body == 0 ? cosmetics._hatsSuit : cosmetics._hatsTshirt).Length + 1);

            Assert.Equal((skin, hair, body, hat), (cosmetics._figure!.Look.Skin, cosmetics._figure.Look.Hair, cosmetics.BodyIndex, cosmetics.HatIndex));
            Assert.Equal(carries, npc.GetComponent<FollowerState>()!.HasItem);
            hall.Scene.Host.Lifecycle.Destroy(npc, 0f);
            hall.Game.Frame();
        }
    }

    [Fact]
    public void One_passenger_in_four_brings_a_case_held_in_its_hand_and_marked_by_the_circle()
    {
        const int Made = 800;
        using var hall = NpcScene.Build(_ => { });
        var template = new Template("Passenger", root =>
        {
            var hand = root.CreateChild("Hand");
            var circle = Hidden(root, "Circle");
            root.AddComponent<FollowerState>();
            root.AddComponent(new FollowerType { _handTransformSuit = hand.Transform, _handTransformTshirt = hand.Transform, _UICircle = circle });
            // A single body leaves index 0 as the only outcome, so the body draw has no bearing on
            // the count.
            root.AddComponent(new NPCCosmetics { _bodyCount = 1 });
        });

        var carrying = 0;
        for (var i = 0; i < Made; i++)
        {
            var npc = hall.Scene.Instantiate(template);
            var type = npc.GetComponent<FollowerType>()!;
            var hasItem = npc.GetComponent<FollowerState>()!.HasItem;
            Assert.Equal(hasItem, type.Luggage is not null);
            // The circle starts hidden in the template, so finding it active shows that the
            // luggage choice switched it on.
            Assert.Equal(hasItem, npc.Transform.Find("Circle")!.SceneObject.ActiveSelf);
            if (hasItem)
            {
                carrying++;
                Assert.Same(npc.Transform.Find("Hand"), type.Luggage!.Parent);
            }

            hall.Scene.Host.Lifecycle.Destroy(npc, 0f);
        }

        // 800 / 4 = 200, so 150 to 250 carriers pass.
        Assert.InRange(carrying, (Made / 4) - 50, (Made / 4) + 50);
    }

    [Fact]
    public void In_the_tutorial_the_first_passenger_brings_a_case_and_another_only_once_it_is_alone()
    {
        using var hall = NpcScene.Build(_ => { });
        var template = new Template("Passenger", root =>
        {
            var hand = root.CreateChild("Hand");
            root.AddComponent<FollowerState>();
            root.AddComponent(new TutorialFollowerType { _handTransformSuit = hand.Transform, _handTransformTshirt = hand.Transform });
            root.AddComponent(new NPCCosmetics { _bodyCount = 1 });
        });

        bool Carries(SceneObject npc) => npc.GetComponent<FollowerState>()!.HasItem;
        var first = hall.Scene.Instantiate(template);
        var second = hall.Scene.Instantiate(template);
        // The second passenger is made while the first still exists, and so comes without a case.
        Assert.Equal((true, false), (Carries(first), Carries(second)));

        hall.Scene.Host.Lifecycle.Destroy(first, 0f);
        hall.Scene.Host.Lifecycle.Destroy(second, 0f);
        // The frame lets both removals take effect before the third passenger is made, which then
        // has no other beside it.
        hall.Game.Frame();
        Assert.True(Carries(hall.Scene.Instantiate(template)));
    }

    [Fact]
    public void Before_the_luggage_desk_opens_nobody_brings_luggage()
    {
        using var hall = NpcScene.Build(scene => scene.CreateObject("Luggage Desk").SetActive(false));
        // The desk is looked up while inactive and handed to every passenger, so switching this
        // one object changes what later passengers bring.
        var desk = hall.Scene.FindByName("Luggage Desk")!;
        var template = new Template("Passenger", root =>
        {
            var hand = root.CreateChild("Hand");
            root.AddComponent<FollowerState>();
            root.AddComponent(new LuggageDeskFollowerType { _handTransformSuit = hand.Transform, _handTransformTshirt = hand.Transform, _luggageDesk = desk });
            root.AddComponent(new NPCCosmetics { _bodyCount = 1 });
        });

        // Count runs the lambda once per number, so it creates the passengers as it counts them;
        // they stay in the scene afterwards.
        int CarryingOf(int made) => Enumerable.Range(0, made).Count(_ => hall.Scene.Instantiate(template).GetComponent<FollowerState>()!.HasItem);
        Assert.Equal(0, CarryingOf(100));
        desk.SetActive(true);
        // A quarter of 100 would be 25; the wide band allows for the small sample.
        Assert.InRange(CarryingOf(100), 10, 45);
    }

    /// <summary>
    /// Switched off in the template, so each passenger starts with the part hidden.
    /// </summary>
    private static SceneObject Hidden(SceneObject root, string name)
    {
        var part = root.CreateChild(name);
        part.SetActive(false);
        return part;
    }

    /// <summary>Remembers the body index the cosmetics report, as a passenger's luggage choice hears it.</summary>
    private sealed class BodyRecorder : Component, INPCInit
    {
        /// <summary>
        /// Starts at -1, which is no body, so a report that never came cannot pass for body 0.
        /// </summary>
        public int Index { get; private set; } = -1;

        public void InitFollowerType(int index) => Index = index;
    }
}
