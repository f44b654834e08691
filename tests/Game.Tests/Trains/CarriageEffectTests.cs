/*
 * Tests the visual side of trains and carriages without driving a run: the methods or activations
 * that a run or purchase would trigger are called by hand, then time is advanced and poses or
 * animation states are read. Three components are covered in separate scenes: CarriageFX for the
 * passengers inside, CarriageUnlockTween for a bought carriage, and TrainMoveFX for the
 * locomotive, steam and wheels. The times chosen fall partway through an effect and again after
 * its end.
 */
using System.Numerics;
using Whistlestop.Engine.Animation;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Art;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Trains;

namespace Whistlestop.Game.Tests.Trains;

public sealed class CarriageEffectTests
{
    /// <summary>
    /// Uneven on purpose: growing to a plain scale of 1 would fail on Y, so the effect has to
    /// remember the figure's own scale.
    /// </summary>
    private static readonly Vector3 FigureScale = new(1f, 0.8f, 1f);

    [Fact]
    public void The_passengers_inside_grow_in_once_per_run_and_go_at_the_reset()
    {
        using var game = GameTestHost.WithScene(scene =>
        {
            var carriage = scene.CreateObject("Carriage");
            var figure = carriage.CreateChild("Passengers Inside");
            figure.Transform.LocalScale = FigureScale;
            carriage.AddComponent<CarriageFX>()._passengerInside = figure;
        });
        var fx = game.Scene.FindFirst<CarriageFX>()!;
        var figure = game.Scene.FindByName("Passengers Inside")!;
        Assert.False(figure.ActiveSelf);

        // The second pass shows that Reset makes the grow-in ready to play again, from nearly zero
        // and back to the full scale.
        for (var run = 0; run < 2; run++)
        {
            fx.CheckAndPlayFX();
            Assert.True(figure.ActiveSelf);
            Assert.True(figure.Transform.LocalScale.X < 0.01f);
            game.Seconds(0.5f);

            // Later passengers of the same run do not start the grow-in over.
            var growing = figure.Transform.LocalScale;
            fx.CheckAndPlayFX();
            fx.CheckAndPlayFX();
            Assert.Equal(growing, figure.Transform.LocalScale);
            // This makes 0.8 s since the first call. Had the repeated calls restarted the growth
            // at 0.5 s, it would have had just 0.3 s to finish.
            game.Seconds(0.3f);
            Assert.Equal(FigureScale, figure.Transform.LocalScale);

            fx.Reset();
            Assert.False(figure.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(200f)]
    public void A_bought_carriage_glides_from_its_start_pose_to_its_own_place_under_a_turned_train(float trainYaw)
    {
        // The carriage's own pose differs from the defaults in position, yaw and scale, so a tween
        // that ended on an identity pose would be caught.
        var ownPosition = new Vector3(-9f, 0f, 0f);
        var ownRotation = new Vector3(0f, 10f, 0f);
        var ownScale = new Vector3(1f, 1.1f, 1f);
        using var game = GameTestHost.WithScene(scene =>
        {
            var train = scene.CreateObject("Train");
            // The start and the carriage are siblings under this turned train. Poses are compared
            // in local space, so a glide that mixed world and local values could pass at yaw 0 but
            // miss at 90 or 200.
            train.Transform.LocalEulerAngles = new Vector3(0f, trainYaw, 0f);
            var start = train.CreateChild("Carriage Start", new Vector3(-9f, 0f, -6f));
            start.Transform.LocalEulerAngles = new Vector3(0f, 60f, 0f);
            start.Transform.LocalScale = new Vector3(0.2f);
            var carriage = train.CreateChild("Carriage 2", ownPosition);
            carriage.Transform.LocalEulerAngles = ownRotation;
            carriage.Transform.LocalScale = ownScale;
            carriage.AddComponent<CarriageUnlockTween>()._startTransform = start.Transform;
            // Switched off while the scene is built, so that the activation below is what starts
            // the glide, as a purchase would.
            carriage.SetActive(false);
        });
        var carriage = game.Scene.FindByName("Carriage 2")!;

        carriage.SetActive(true);
        game.Frame();
        // One frame in, the carriage must still be near the start pose, within 0.5 m of a path 6 m
        // long.
        Assert.True(Vector3.Distance(new Vector3(-9f, 0f, -6f), carriage.Transform.LocalPosition) < 0.5f);

        game.Seconds(0.6f);
        // The scale has to overshoot before it settles: its own Y is 1.1, so at about 0.6 s it
        // must exceed 1.21.
        Assert.True(carriage.Transform.LocalScale.Y > ownScale.Y * 1.1f, "no bounce after the glide");

        game.Seconds(0.5f);
        // By about 1.1 s both glide and bounce are over, and small tolerances absorb the rounding
        // of the interpolation.
        Assert.True(Vector3.Distance(ownPosition, carriage.Transform.LocalPosition) < 1e-3f);
        Assert.True(Vector3.Distance(ownScale, carriage.Transform.LocalScale) < 1e-4f);
        Assert.True(Vector3.Distance(ownRotation, carriage.Transform.LocalEulerAngles) < 0.01f, $"turned to {carriage.Transform.LocalEulerAngles}");
    }

    [Fact]
    public void The_train_effects_heave_puff_and_turn_the_wheels_on_departure_and_still_them_on_return()
    {
        var props = new PropAnimations();
        using var game = GameTestHost.WithScene(scene =>
        {
            var train = scene.CreateObject("Train");
            TrainProps.Locomotive(train.CreateChild("Locomotive"), new ArtMaterials());
            train.AddComponent(new AnimationController(props.Locomotive));
            var steam = train.CreateChild("Steam FX").AddComponent(new AnimationController(props.Steam));
            var wheels = train.CreateChild("Wheels").AddComponent(new AnimationController(props.Wheels));
            var fx = train.AddComponent<TrainMoveFX>();
            fx._animator2 = steam;
            fx._animators = [wheels];
        });
        var fx = game.Scene.FindFirst<TrainMoveFX>()!;
        var loco = fx.GetComponent<AnimationController>()!;
        var steam = game.Scene.FindByName("Steam FX")!.GetComponent<AnimationController>()!;
        var wheels = game.Scene.FindByName("Wheels")!.GetComponent<AnimationController>()!;
        game.Frame();

        fx.TakeOffFX();
        game.Seconds(0.3f);
        Assert.Equal(ControllerNames.SpeedUpFx, loco.GetCurrentStateInfo().Name);
        Assert.Equal(ControllerNames.SpeedUpFx2, steam.GetCurrentStateInfo().Name);
        Assert.Equal(ControllerNames.WheelsMoving, wheels.GetCurrentStateInfo().Name);
        // Kept so the second departure can be told apart from a restart: the wheels' time must not
        // fall below this value.
        var turning = wheels.GetCurrentStateInfo().NormalizedTime;

        // A second departure restarts the heave but keeps the wheels turning where they were.
        fx.TakeOffFX();
        Assert.True(loco.GetCurrentStateInfo().NormalizedTime < 0.01f);
        Assert.True(wheels.GetCurrentStateInfo().NormalizedTime >= turning);

        fx.ReturnFX();
        // Read without a frame in between, so ReturnFX has to switch the wheels' state at once
        // rather than blend into it later.
        Assert.Equal(ControllerNames.WheelsIdle, wheels.GetCurrentStateInfo().Name);
        fx.MoveToNewStartPosFX();
        Assert.Equal(ControllerNames.LocoAnim, loco.GetCurrentStateInfo().Name);
    }
}
