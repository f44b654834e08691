using System.Numerics;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Physics;
using Whistlestop.Engine.Storage;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Common;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Tests.Frame;
using Whistlestop.Game.Tests.Support;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Tests.Zones;

/// <summary>
/// A station corner with one zone: the services (the station's zone indicator "Zone indicator" hidden),
/// a worker tagged "Player" standing away from the zone, and the zone's trigger volume at the origin.
/// The test's builder adds the loop, display and trigger to the zone; a <see cref="FillImage"/> on a
/// <see cref="UiImage"/> is there unless the builder says otherwise.
/// </summary>
internal sealed class ZoneScene : IDisposable
{
    public static readonly Vector3 Away = new(20f, 0.5f, 0f);
    public static readonly Vector3 Inside = new(0.2f, 0.5f, -0.1f);

    private ZoneScene(GameTestHost game)
    {
        Game = game;
        Worker = game.Scene.FindByName("Worker")!;
        Zone = game.Scene.FindByName("Zone")!;
        Indicator = game.Scene.FindByName("Zone indicator")!;
    }

    public GameTestHost Game { get; }

    public SceneObject Worker { get; }

    public SceneObject Zone { get; }

    public SceneObject Indicator { get; }

    public UiImage? Image => Zone.GetComponent<UiImage>();

    public Resource Wallet => ServicesFixture.Services.Resources;

    public static ZoneScene Build(Action<Scene, SceneObject> zone, int startMoney = 0, string workerTag = Tags.Player, bool fillImage = true, IStoredSettings? settings = null)
    {
        var game = GameTestHost.WithScene(scene =>
        {
            var services = ServicesFixture.Build(scene, startMoney);
            var indicator = scene.CreateObject("Zone indicator");
            indicator.SetActive(false);
            services.GetComponent<References>()!.Slider = indicator;

            var worker = scene.CreateObject("Worker");
            worker.Tag = workerTag;
            worker.Transform.Position = Away;
            worker.AddComponent<SphereCollider>().Radius = 0.4f;

            var zoneObject = scene.CreateObject("Zone");
            zoneObject.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2f, 2f, 2f) });
            if (fillImage)
            {
                var image = zoneObject.AddComponent<UiImage>();
                zoneObject.AddComponent<FillImage>()._image = image;
            }

            zone(scene, zoneObject);
        }, settings);
        return new ZoneScene(game);
    }

    public T Get<T>()
        where T : class => Zone.GetComponent<T>()!;

    /// <summary>Walks the worker in; the contact is made within two frames, before the loop's first tick.</summary>
    public void Enter() => MoveTo(Inside);

    /// <summary>Walks the worker out; the contact ends within two frames, before the loop's next tick.</summary>
    public void Leave() => MoveTo(Away);

    public void Dispose() => Game.Dispose();

    private void MoveTo(Vector3 position)
    {
        Worker.Transform.Position = position;
        Game.Frame(2);
    }
}
