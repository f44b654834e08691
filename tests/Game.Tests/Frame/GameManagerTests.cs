/*
 * Checks who holds GameManager.Instance, the static access point to the services, as scenes come
 * and go: a scene load hands it on, an unload empties it, and the first of two managers in a scene
 * keeps it. The access point is shared by the whole process, so a host left undisposed would leave
 * its manager behind for the next test.
 */
using Whistlestop.Engine.Core;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Tests.Support;

namespace Whistlestop.Game.Tests.Frame;

public sealed class GameManagerTests
{
    [Fact]
    public void A_scene_load_hands_the_access_point_to_the_new_scene()
    {
        using var game = new GameTestHost();
        game.Host.Scenes.Register(0, "first", scene => ServicesFixture.Build(scene));
        game.Host.Scenes.Register(1, "second", scene => ServicesFixture.Build(scene));
        game.Host.Start(0);
        // Kept from before the load, to show afterwards that the old manager was destroyed and not
        // carried over.
        var first = ServicesFixture.Services;

        first.SceneLoader.LoadScene(1);
        game.Frame();

        var second = GameManager.Instance;
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.True(first.IsDestroyed);
        Assert.Equal(1, second.Scene.BuildIndex);
    }

    [Fact]
    public void The_access_point_is_empty_once_its_scene_is_unloaded()
    {
        // Declared without using, because the test disposes the host itself and looks at what
        // remains.
        var game = GameTestHost.WithScene(scene => ServicesFixture.Build(scene));
        Assert.NotNull(GameManager.Instance);

        game.Dispose();

        Assert.Null(GameManager.Instance);
    }

    [Fact]
    public void A_second_services_object_removes_itself_before_any_of_its_services_start()
    {
        SceneObject? duplicate = null;
        using var game = GameTestHost.WithScene(scene =>
        {
            ServicesFixture.Build(scene);
            duplicate = ServicesFixture.Build(scene);
        });
        var first = ServicesFixture.Services;

        Assert.NotSame(first.SceneObject, duplicate);
        // The duplicate is inactive at once but counts as destroyed only after the next frame,
        // hence the two separate checks.
        Assert.False(duplicate!.ActiveInHierarchy);

        // Only one wallet listens, so one bill is credited once.
        MoneyStacker.RaiseMoneyPickup(20f);
        Assert.Equal(20f, first.Resources.Money);
        Assert.Equal(20, game.Settings.GetInt(StoredKeys.Money));

        game.Frame();
        Assert.True(duplicate.IsDestroyed);
        Assert.Same(first, GameManager.Instance);
    }

    [Fact]
    public void Components_created_after_the_services_find_them_in_their_Awake()
    {
        SceneObject? services = null;
        using var game = GameTestHost.WithScene(scene =>
        {
            var holder = scene.CreateObject("Station");
            // The amount 75 differs from the probe's -1 for a missing manager, so reading it back
            // shows that the wallet was filled before the probe woke.
            services = ServicesFixture.Build(scene, startMoney: 75);
            services.Transform.SetParent(holder.Transform);
            scene.CreateObject("Probe").AddComponent<ServicesProbe>();
        });

        var probe = game.Scene.FindFirst<ServicesProbe>()!;
        Assert.Same(GameManager.Instance, probe.SeenInAwake);
        Assert.Equal(75f, probe.MoneySeenInAwake);
        // Although placed under Station, the services object has moved to the root of the scene.
        Assert.Null(services!.Transform.Parent);
    }

    /// <summary>
    /// Notes in its own Awake what it can reach at that moment; a check after the build could not
    /// tell whether the services were there in time.
    /// </summary>
    private sealed class ServicesProbe : Component
    {
        public GameManager? SeenInAwake { get; private set; }

        public float MoneySeenInAwake { get; private set; }

        protected override void Awake()
        {
            base.Awake();
            SeenInAwake = GameManager.Instance;
            MoneySeenInAwake = SeenInAwake?.Resources.Money ?? -1f;
        }
    }
}
