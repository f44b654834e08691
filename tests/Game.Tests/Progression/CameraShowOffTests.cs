/*
 * Buys a one-time purchase that carries a CustomCameraUnlock and follows what the player then sees
 * and controls. Load adds a player, a follow camera, an inactive show-off camera and, if asked, a
 * CameraUnlocker to the purchase scene. The tests call Unlock, step the game through the
 * two-second hold, and check which camera is live, whether the show-off object is active and what
 * the InputReader returns. A settings store kept outside the game lets a second Load act as a
 * restart.
 */
using System.Numerics;
using Whistlestop.Engine.Cameras;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Diagnostics;
using Whistlestop.Engine.Storage;
using Whistlestop.Game.Common;
using Whistlestop.Game.Player;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Progression;

public sealed class CameraShowOffTests
{
    /// <summary>
    /// Records that the show-off has played. It is separate from OneTimePurchaseScene.Key, which
    /// records the purchase itself, so one can be stored without the other.
    /// </summary>
    private const string FirstTimeKey = "EastWingShown";
    private const float Duration = 2f;
    private const float Frame = 1f / 60f;
    private const int FollowPriority = 10;

    [Theory]
    [InlineData(FollowPriority)]
    [InlineData(0)] // camera selection left the show-off rig below the follow rig
    public void The_first_purchase_shows_its_camera_for_the_duration_while_input_reads_centred(int showOffPriority)
    {
        var settings = new MemorySettingsStore();
        var shop = Load(settings, FirstTimeKey, showOffPriority: showOffPriority);
        using var game = shop.Game;
        game.Frame();
        // The stick is held over before the purchase, so a zero reading later can only come from
        // input being held back, and the full reading at the end shows it was let go.
        game.Input.SetJoystick(1f, 0f);

        shop.Unlock.Unlock();
        game.Frame();

        Assert.Equal(OneTimePurchaseScene.Bought, shop.Layout);
        Assert.Equal(CustomCameraUnlock.Played, settings.GetInt(FirstTimeKey));
        Assert.Equal(ShowOffName, game.Host.Cameras.LiveCamera?.Name);
        Assert.Equal(Vector2.Zero, Reader(game).ReadInput());

        // With the frame already run this makes 1 + 117 = 118 of the 120 frames, so the show-off
        // must still be on. The three frames further down bring it to 121, just past the end.
        game.Seconds(Duration - (3 * Frame));
        Assert.True(ShowOff(game).ActiveSelf);
        Assert.Equal(Vector2.Zero, Reader(game).ReadInput());

        game.Seconds(3 * Frame);
        Assert.False(ShowOff(game).ActiveSelf);
        Assert.Equal(FollowName, game.Host.Cameras.LiveCamera?.Name);
        Assert.Equal(new Vector2(1f, 0f), Reader(game).ReadInput());
    }

    [Fact]
    public void After_a_restart_the_replayed_purchase_does_not_show_off_again()
    {
        var settings = new MemorySettingsStore();
        var before = Load(settings, FirstTimeKey);
        using (before.Game)
        {
            before.Game.Frame();
            before.Unlock.Unlock();
            // Runs past the end of the show-off, so the first game closes with nothing half
            // played.
            before.Game.Seconds(Duration + 0.1f);
        }

        var after = Load(settings, FirstTimeKey);
        using var game = after.Game;
        game.Input.SetJoystick(0f, 1f);
        game.Frame(3);

        // The stored purchase must be applied before the first Update, not merely by the third
        // frame.
        Assert.Equal(OneTimePurchaseScene.Bought, after.LayoutAtFirstUpdate);
        Assert.False(ShowOff(game).ActiveSelf);
        Assert.Equal(FollowName, game.Host.Cameras.LiveCamera?.Name);
        Assert.Equal(new Vector2(0f, 1f), Reader(game).ReadInput());
    }

    /// <summary>
    /// Each row takes away one thing the show-off needs: its key (null or empty), the
    /// CameraUnlocker, or the camera reference.
    /// </summary>
    [Theory]
    // first-time key; a camera unlocker in the scene; a show-off camera set
    [InlineData(null, true, true)]
    [InlineData("", true, true)]
    [InlineData(FirstTimeKey, false, true)]
    [InlineData(FirstTimeKey, true, false)]
    public void A_show_off_that_cannot_play_is_skipped_and_the_purchase_still_completes(string? firstTimeKey, bool director, bool camera)
    {
        var settings = new MemorySettingsStore();
        var shop = Load(settings, firstTimeKey, director, camera);
        using var game = shop.Game;
        game.Frame();
        game.Input.SetJoystick(1f, 0f);

        shop.Unlock.Unlock();
        game.Frame();

        Assert.Equal(OneTimePurchaseScene.Bought, shop.Layout);
        Assert.Equal(1, settings.GetInt(OneTimePurchaseScene.Key));
        // A skipped show-off must not be stored as played. The purchase key just above is written
        // all the same, and the player keeps control.
        Assert.False(settings.HasKey(FirstTimeKey));
        Assert.False(ShowOff(game).ActiveSelf);
        Assert.Equal(new Vector2(1f, 0f), Reader(game).ReadInput());
        Assert.Single(game.Sink.MessagesAt(LogLevel.Warning));
    }

    [Fact]
    public void With_reduced_motion_the_show_off_cuts_to_its_camera_and_back_without_a_swing()
    {
        var settings = new MemorySettingsStore();
        // This test needs a real main camera, because it compares the position the view is drawn
        // from and not just which virtual camera is live.
        var shop = Load(settings, FirstTimeKey, mainCamera: true);
        using var game = shop.Game;
        game.Host.Preferences.ReducedMotion = true;
        game.Frame();
        var main = game.Host.Cameras.Main!;
        Assert.Equal(FollowAt, main.Position);

        shop.Unlock.Unlock();
        game.Frame();
        Assert.Equal(ShowOffAt, main.Position);

        // Every frame of the hold sits on the show-off camera: no swing out, and none back at the end.
        var holdFrames = (int)MathF.Round(Duration / Frame) - 4;
        for (var i = 0; i < holdFrames; i++)
        {
            game.Frame();
            Assert.False(game.Host.Cameras.IsBlending);
            Assert.Equal(ShowOffAt, main.Position);
        }

        game.Seconds(3 * Frame);
        Assert.Equal(FollowAt, main.Position);
    }

    private static readonly Vector3 FollowAt = new(0f, 8f, -6f);
    private static readonly Vector3 ShowOffAt = new(12f, 9f, 4f);

    private const string ShowOffName = "Show-off Camera";
    private const string FollowName = "Follow Camera";

    private static OneTimePurchaseScene Load(
        IStoredSettings settings, string? firstTimeKey, bool director = true, bool camera = true, int showOffPriority = FollowPriority, bool mainCamera = false) =>
        OneTimePurchaseScene.Load(settings, extra: (scene, zone) =>
        {
            var player = scene.CreateObject("Player");
            player.Tag = Tags.Player;
            player.AddComponent<InputReader>();
            if (mainCamera)
            {
                scene.CreateObject("Main Camera").AddComponent(new Camera { IsMain = true });
            }

            var follow = scene.CreateObject(FollowName);
            follow.Transform.Position = FollowAt;
            follow.AddComponent(new VirtualCamera { Priority = FollowPriority });
            var showOff = scene.CreateObject(ShowOffName);
            showOff.Transform.Position = ShowOffAt;
            showOff.AddComponent(new VirtualCamera { Priority = showOffPriority });
            showOff.SetActive(false);
            if (director)
            {
                scene.CreateObject("Camera Director").AddComponent<CameraUnlocker>();
            }

            var custom = zone.AddComponent<CustomCameraUnlock>();
            custom._firstTimeIdentifier = firstTimeKey;
            custom._cameraDuration = Duration;
            // Only the reference is left out when camera is false. The object still exists, so
            // ShowOff can look it up and the test can check that it stayed inactive.
            custom._camera = camera ? showOff : null;
        });

    private static SceneObject ShowOff(GameTestHost game) => game.Scene.FindByName(ShowOffName)!;

    private static InputReader Reader(GameTestHost game) => game.Scene.FindByName("Player")!.GetComponent<InputReader>()!;
}
