using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Physics;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Common;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Tests.Frame;

namespace Whistlestop.Game.Tests.Carrying;

/// <summary>Small builders for carrying scenes: items, carriers with a stack origin, and a player registered with the services.</summary>
internal static class CarryFixture
{
    public const float Frame = 1f / 60f;
    public const float Tolerance = 1e-3f;

    public static StackableItem Item(Scene scene, string name, float height = 1f,
        Enums.StackableItemType type = Enums.StackableItemType.Consumable, Vector3? at = null)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = at ?? new Vector3(5f, 0f, 5f);
        return obj.AddComponent(new StackableItem { ItemHeight = height, ItemType = type });
    }

    /// <summary>A carrier with an inventory and a flight on its root and the stack origin on a raised child.</summary>
    public static Inventory Carrier(Scene scene, string name = "Carrier", int capacity = 8, bool withFlight = true)
    {
        var carrier = scene.CreateObject(name);
        var inventory = carrier.AddComponent(new Inventory { _maxStackSize = capacity });
        if (withFlight)
        {
            carrier.AddComponent<StackItemTween>();
        }

        carrier.CreateChild("Stack", new Vector3(0f, 1.5f, 0.4f)).AddComponent<StackPositionCalculator>();
        return inventory;
    }

    /// <summary>The services, then a player tagged "Player" with a body collider, far from everything at first.</summary>
    public static Inventory Player(Scene scene, int capacity = 8)
    {
        var services = ServicesFixture.Build(scene);
        var inventory = Carrier(scene, "Player", capacity);
        inventory.SceneObject.Tag = Tags.Player;
        inventory.SceneObject.Transform.Position = Away;
        inventory.SceneObject.AddComponent(new CapsuleCollider { Radius = 0.35f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) });
        services.GetComponent<References>()!.PlayerInventory = inventory;
        return inventory;
    }

    public static readonly Vector3 Away = new(40f, 0f, 40f);

    public static Transform StackOrigin(Inventory inventory) => inventory.SceneObject.Transform.Find("Stack")!;

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = Tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    public static void Near(float expected, float actual, float tolerance = Tolerance) =>
        Assert.True(MathF.Abs(expected - actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>Rotations compared as rotations, so Euler read-backs in [0, 360) do not matter.</summary>
    public static void SameRotation(Vector3 expectedEuler, Quaternion actual, float degrees = 0.1f)
    {
        var angle = Angles.Angle(Angles.FromEuler(expectedEuler), actual);
        Assert.True(angle < degrees, $"expected {expectedEuler}, off by {angle} degrees");
    }
}
