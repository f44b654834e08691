/*
 * Checks that buying a one-time purchase with EnableMovement on its zone lets a locked Mover walk.
 * The stick is held to the right throughout, so the distance covered in half a second tells
 * whether the lock is on, both for a purchase made in play and for one restored from settings.
 */
using Whistlestop.Engine.Storage;
using Whistlestop.Game.Common;
using Whistlestop.Game.Player;
using Whistlestop.Game.Progression;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Progression;

public sealed class EnableMovementTests
{
    private const float Speed = 4f;
    private const int HalfSecond = 30;

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // bought before the restart: the replay frees the worker before play begins
    public void The_purchase_releases_the_movement_lock(bool boughtBefore)
    {
        var settings = new MemorySettingsStore();
        if (boughtBefore)
        {
            // Must be stored before Load, which is when the earlier purchase is read back.
            settings.SetInt(OneTimePurchaseScene.Key, Saver.Unlocked);
        }

        var shop = OneTimePurchaseScene.Load(settings, extra: (scene, zone) =>
        {
            var player = scene.CreateObject("Player");
            player.Tag = Tags.Player;
            player.AddComponent<InputReader>();
            var mover = player.AddComponent<Mover>();
            mover._speed = Speed;
            mover._disabledMovement = true;
            zone.AddComponent<EnableMovement>();
        });
        using var game = shop.Game;
        var player = game.Scene.FindByName("Player")!;
        game.Input.SetJoystick(1f, 0f);

        game.Frame(HalfSecond);
        // Thirty frames at speed 4 cover 4 × 0.5 = 2 units; a locked worker stays at 0.
        Assert.Equal(boughtBefore ? Speed * 0.5f : 0f, player.Transform.Position.X, 2);

        if (!boughtBefore)
        {
            shop.Unlock.Unlock();
            game.Frame(HalfSecond);
            // The locked half second added nothing, so the position is again 2, not 4.
            Assert.Equal(Speed * 0.5f, player.Transform.Position.X, 2);
        }
    }
}
