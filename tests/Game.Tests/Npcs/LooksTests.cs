using Whistlestop.Engine.Core;
using Whistlestop.Game.Npcs;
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
            var bodies = new SceneObject[3][];
            for (var b = 0; b < bodies.Length; b++)
            {
                bodies[b] = [Hidden(root, $"Body {b} top"), Hidden(root, $"Body {b} legs")];
            }

            root.AddComponent<BodyRecorder>();
            root.AddComponent(new NPCCosmetics
            {
                _characters = bodies,
                _hatsSuit = [Hidden(root, "Suit hat 0"), Hidden(root, "Suit hat 1")],
                _hatsTshirt = [Hidden(root, "Shirt hat 0")],
            });
        });

        var bodyCounts = new int[3];
        var suitHats = new int[3];
        for (var i = 0; i < Made; i++)
        {
            var npc = hall.Scene.Instantiate(template);
            var shown = Shown(npc);
            var body = npc.GetComponent<BodyRecorder>()!.Index;
            bodyCounts[body]++;
            Assert.Contains($"Body {body} top", shown);
            Assert.Contains($"Body {body} legs", shown);
            var hats = shown.Where(n => n.Contains("hat", StringComparison.Ordinal)).ToList();
            Assert.True(hats.Count <= 1, "more than one hat");
            Assert.True(hats.All(h => h.StartsWith(body == 0 ? "Suit" : "Shirt", StringComparison.Ordinal)), $"body {body} wears {string.Join(", ", hats)}");
            if (body == 0)
            {
                suitHats[hats.Count == 0 ? 2 : hats[0] == "Suit hat 0" ? 0 : 1]++;
            }

            hall.Scene.Host.Lifecycle.Destroy(npc, 0f);
            if (i % 100 == 0)
            {
                hall.Game.Frame();
            }
        }

        Assert.All(bodyCounts, c => Assert.InRange(c, (Made / 3) - 80, (Made / 3) + 80));
        Assert.All(suitHats, c => Assert.InRange(c, (bodyCounts[0] / 3) - 50, (bodyCounts[0] / 3) + 50));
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
            root.AddComponent(new NPCCosmetics { _characters = [[Hidden(root, "Suit")]] });
        });

        var carrying = 0;
        for (var i = 0; i < Made; i++)
        {
            var npc = hall.Scene.Instantiate(template);
            var type = npc.GetComponent<FollowerType>()!;
            var hasItem = npc.GetComponent<FollowerState>()!.HasItem;
            Assert.Equal(hasItem, type.Luggage is not null);
            Assert.Equal(hasItem, npc.Transform.Find("Circle")!.SceneObject.ActiveSelf);
            if (hasItem)
            {
                carrying++;
                Assert.Same(npc.Transform.Find("Hand"), type.Luggage!.Parent);
            }

            hall.Scene.Host.Lifecycle.Destroy(npc, 0f);
        }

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
            root.AddComponent(new NPCCosmetics { _characters = [[Hidden(root, "Suit")]] });
        });

        bool Carries(SceneObject npc) => npc.GetComponent<FollowerState>()!.HasItem;
        var first = hall.Scene.Instantiate(template);
        var second = hall.Scene.Instantiate(template);
        Assert.Equal((true, false), (Carries(first), Carries(second)));

        hall.Scene.Host.Lifecycle.Destroy(first, 0f);
        hall.Scene.Host.Lifecycle.Destroy(second, 0f);
        hall.Game.Frame();
        Assert.True(Carries(hall.Scene.Instantiate(template)));
    }

    [Fact]
    public void Before_the_luggage_desk_opens_nobody_brings_luggage()
    {
        using var hall = NpcScene.Build(scene => scene.CreateObject("Luggage Desk").SetActive(false));
        var desk = hall.Scene.FindByName("Luggage Desk")!;
        var template = new Template("Passenger", root =>
        {
            var hand = root.CreateChild("Hand");
            root.AddComponent<FollowerState>();
            root.AddComponent(new LuggageDeskFollowerType { _handTransformSuit = hand.Transform, _handTransformTshirt = hand.Transform, _luggageDesk = desk });
            root.AddComponent(new NPCCosmetics { _characters = [[Hidden(root, "Suit")]] });
        });

        int CarryingOf(int made) => Enumerable.Range(0, made).Count(_ => hall.Scene.Instantiate(template).GetComponent<FollowerState>()!.HasItem);
        Assert.Equal(0, CarryingOf(100));
        desk.SetActive(true);
        Assert.InRange(CarryingOf(100), 10, 45);
    }

    private static SceneObject Hidden(SceneObject root, string name)
    {
        var part = root.CreateChild(name);
        part.SetActive(false);
        return part;
    }

    private static List<string> Shown(SceneObject npc)
    {
        var shown = new List<string>();
        for (var i = 0; i < npc.Transform.ChildCount; i++)
        {
            var child = npc.Transform.GetChild(i).SceneObject;
            if (child.ActiveSelf)
            {
                shown.Add(child.Name);
            }
        }

        return shown;
    }

    /// <summary>Remembers the body index the cosmetics report, as a passenger's luggage choice hears it.</summary>
    private sealed class BodyRecorder : Component, INPCInit
    {
        public int Index { get; private set; } = -1;

        public void InitFollowerType(int index) => Index = index;
    }
}
