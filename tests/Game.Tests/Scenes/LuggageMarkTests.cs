/*
 * Hands a case to the passenger at the head of the entrance queue and follows the mark above its
 * head. The ring and the icon inside it are looked up by name under the passenger. The icon must
 * be off before SpawnLuggage, visible above the head two frames later, and off again as soon as
 * DisableCircle returns.
 */
using System.Numerics;
using Whistlestop.Engine.Rendering;
using Whistlestop.Game.Npcs;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Scenes;

public sealed class LuggageMarkTests
{
    [Fact]
    public void A_passenger_with_a_case_wears_a_case_over_the_head_as_well_as_the_ring_and_both_go_when_it_is_handed_in()
    {
        using var host = StationSteps.OpenMainStation();
        host.Seconds(0.5f);
        var entrance = host.Scene.FindByName("Entrance Queue")!.GetComponent<NPCWaitQueue>()!;
        Assert.True(host.Until(() => entrance.Peek() is not null, 300), "no passenger queued");
        var traveller = (Follower)entrance.Peek()!;
        var type = traveller.GetComponent<FollowerType>()!;
        var ring = traveller.Transform.Find("Luggage Circle")!.SceneObject;
        var icon = ring.Transform.Find("Case Icon")!.SceneObject;
        Assert.False(icon.ActiveInHierarchy);

        type.SpawnLuggage(true, type._handTransformSuit!);
        host.Frame(2);

        Assert.True(ring.ActiveInHierarchy);
        Assert.True(icon.ActiveInHierarchy);
        Assert.True(icon.GetComponent<MeshRenderer>()!.Enabled);
        Assert.True(icon.Transform.Position.Y - traveller.Transform.Position.Y > 2f, $"the case stands at {icon.Transform.Position}, not over the head");
        var camera = host.Host.Cameras.Main!;
        // With both vectors at unit length the dot product is the cosine of the angle between
        // them, so more than 0.99 allows about 8 degrees off the camera.
        var toCamera = Vector3.Normalize(camera.Position - icon.Transform.Position);
        Assert.True(Vector3.Dot(icon.Transform.Forward, toCamera) > 0.99f, "the case does not face the camera");

        type.DisableCircle();
        Assert.False(icon.ActiveInHierarchy);
    }
}
