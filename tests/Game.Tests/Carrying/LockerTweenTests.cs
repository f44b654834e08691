/*
 * Runs the locker's two routines, StackTween for luggage handed in and GetLuggage for luggage
 * handed out, and checks the scene at chosen moments. LockerScene builds a LockerTween with its
 * spawn point, door and front, with or without a luggage template. A test starts a routine,
 * asserts the opening state at once because the first step runs inside StartRoutine, then moves
 * time on with game.Seconds. The helpers find the locker and the door by the names LockerScene
 * gives them, so both places must change together.
 */
using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Common;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Tests.Frame;
using Whistlestop.Game.Tests.Support;
using static Whistlestop.Game.Tests.Carrying.CarryFixture;

namespace Whistlestop.Game.Tests.Carrying;

public sealed class LockerTweenTests
{
    private static readonly Vector3 SpawnAt = new(0f, 1f, 6f);

    [Fact]
    public void Luggage_handed_in_flies_through_the_opening_door_and_vanishes_after_half_a_second()
    {
        using var game = LockerScene(withTemplate: true);
        var locker = Locker(game);
        var parent = game.Scene.CreateObject("Desk");
        parent.Transform.Position = new Vector3(2f, 0f, 0f);
        var luggage = Item(game.Scene, "Suitcase", type: Enums.StackableItemType.Luggage, at: new Vector3(2f, 1f, 0f));
        luggage.Transform.SetParent(parent.Transform);
        var callbacks = 0;

        // The callback only counts its calls; the last assertion requires that a finished hand-in
        // has made none.
        var routine = locker.StartRoutine(locker.StackTween(luggage, new Vector3(50f, 0f, 0f), () => callbacks++));

        Assert.Null(luggage.Transform.Parent);
        Near(new Vector3(2f, 1f, 0f), luggage.Transform.Position);
        game.Seconds(0.3f);
        Near(45f, Door(game).LocalEulerAngles.Y, 0.01f);
        game.Seconds(0.15f);
        // 0.45 s have passed here and 0.55 s at the next check, so the two bracket an end at half
        // a second.
        Assert.False(luggage.IsDestroyed);
        Assert.True(luggage.Transform.Position.Y > SpawnAt.Y, "still on its arc");
        game.Seconds(0.1f);
        Assert.True(luggage.IsDestroyed);
        Assert.True(routine.IsDone);
        game.Seconds(0.3f);
        // DeltaAngle measures the shortest turn, so a door resting at 359.995 degrees passes as
        // closed, where the raw angle would not.
        Near(0f, Angles.DeltaAngle(0f, Door(game).LocalEulerAngles.Y), 0.01f);
        Assert.Equal(0, callbacks);
    }

    [Fact]
    public void New_luggage_comes_out_of_the_locker_and_settles_in_the_hand()
    {
        using var game = LockerScene(withTemplate: true);
        var locker = Locker(game);
        var hand = game.Scene.CreateObject("Hand");
        hand.Transform.Position = new Vector3(-3f, 1.2f, 1f);
        hand.Transform.Rotation = Angles.FromEuler(new Vector3(0f, 90f, 0f));

        var routine = locker.StartRoutine(locker.GetLuggage(hand.Transform));

        var luggage = Assert.Single(hand.Transform.Children).SceneObject;
        Assert.NotNull(luggage.GetComponent<StackableItem>());
        Near(SpawnAt, luggage.Transform.Position);
        Near(new Vector3(0.0001f), luggage.Transform.LocalScale, 1e-6f);
        game.Seconds(0.45f);
        Assert.False(routine.IsDone);
        game.Seconds(0.1f);
        Assert.True(routine.IsDone);
        Assert.False(luggage.IsDestroyed);
        // The pose is read in the hand's own space, so the hand's position and quarter turn do not
        // enter the expected numbers.
        game.Seconds(0.5f);
        Near(new Vector3(-0.316f, 1.124f, 0.167f), luggage.Transform.LocalPosition);
        Near(new Vector3(0.5897215f), luggage.Transform.LocalScale);
        SameRotation(new Vector3(337.3971f, 71.37732f, 196.34158f), luggage.Transform.LocalRotation);
    }

    [Fact]
    public void Handing_out_luggage_without_a_template_fails_clearly_and_makes_nothing()
    {
        using var game = LockerScene(withTemplate: false);
        game.ExpectErrors();
        var hand = game.Scene.CreateObject("Hand");

        // The failure does not reach the caller as an exception: StartRoutine returns, and the
        // message is read from game.Errors.
        Locker(game).StartRoutine(Locker(game).GetLuggage(hand.Transform));

        Assert.Empty(hand.Transform.Children);
        Assert.Contains(game.Errors, message => message.Contains("luggage template", StringComparison.Ordinal));
    }

    private static GameTestHost LockerScene(bool withTemplate) => GameTestHost.WithScene(scene =>
    {
        var services = ServicesFixture.Build(scene);
        if (withTemplate)
        {
            services.GetComponent<References>()!.GameConfig.LuggageTemplate = new Template("Luggage",
                obj => obj.AddComponent(new StackableItem { ItemType = Enums.StackableItemType.Luggage }));
        }

        var locker = scene.CreateObject("Locker").AddComponent<LockerTween>();
        // The locker itself is given no position, which lets the tests compare this local spawn
        // position with world positions.
        locker._spawnPoint = locker.SceneObject.CreateChild("Spawn", SpawnAt).Transform;
        locker._lockerDoor = locker.SceneObject.CreateChild("Door").Transform;
        locker.LockerTransform = locker.SceneObject.CreateChild("Front", new Vector3(0f, 0f, 4f)).Transform;
    });

    private static LockerTween Locker(GameTestHost game) => game.Scene.FindByName("Locker")!.GetComponent<LockerTween>()!;

    private static Transform Door(GameTestHost game) => game.Scene.FindByName("Door")!.Transform;
}
