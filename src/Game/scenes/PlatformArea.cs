using System.Numerics;
using Whistlestop.Engine.Animation;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Mathematics;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Art;
using Whistlestop.Game.Carrying;
using Whistlestop.Game.Presentation;
using Whistlestop.Game.Trains;

namespace Whistlestop.Game.Scenes;

/// <summary>
/// Platform 1: the track beyond the edge, running off past both walls, and the first train, a locomotive
/// and one carriage, with room behind it for three more carriages bought later. The train drives off east
/// when full and backs in again; each bought carriage pulls it one carriage length further east.
/// </summary>
internal static class PlatformArea
{
    public const float TrackZ = StationShell.PlatformEdgeZ + 1.1f;
    public const float TrackY = -0.45f;
    public const float TrackLength = 240f;

    /// <summary>Where the first carriage stands, west of the middle: the train grows east, and the carriages waiting to be bought stand on the platform behind it.</summary>
    public const float FirstCarriageX = -11f;
    public const float CarriageSpacing = 9f;
    public const float LocomotiveOffset = 8.5f;
    public const int ExtraCarriages = 3;

    public const float TakeOffDelay = 1.2f;
    public const float DriveAwaySeconds = 4f;
    public const float DriveBackSeconds = 4f;
    public const float EndPointX = 90f;

    public static readonly Vector3 TrainStop = new(FirstCarriageX, TrackY + TrackProps.RailTop, TrackZ);

    /// <summary>The train and the parts of it that the station's other builders connect to.</summary>
    public sealed record Platform(SceneObject Area, SceneObject Train, SceneObject Locomotive, SceneObject FirstCarriage, SceneObject[] ExtraCarriages);

    /// <param name="extraCarriages">Carriages waiting to be bought; the tutorial's train has none.</param>
    public static Platform Build(Scene scene, ArtKit art, int extraCarriages = ExtraCarriages)
    {
        var area = scene.CreateObject("Platform 1");
        TrackProps.Track(Placement.At(area, "Track", new Vector3(0f, TrackY, TrackZ)), art.Materials, TrackLength);
        var end = Placement.At(area, "Train End Point", new Vector3(EndPointX, TrainStop.Y, TrackZ));

        var train = scene.CreateObject("Train 1");
        train.Transform.Position = TrainStop;
        var locomotive = TrainProps.Locomotive(Placement.At(train, "Locomotive", new Vector3(LocomotiveOffset, 0f, 0f)), art.Materials);
        var first = Carriage(train, art, "Carriage 1", Vector3.Zero, seed: 1);
        var extras = new SceneObject[extraCarriages];
        for (var i = 0; i < extras.Length; i++)
        {
            // Stage i fills the gap the train leaves behind its front carriages as it pulls on.
            var local = new Vector3(-CarriageSpacing * i, 0f, 0f);
            extras[i] = Carriage(train, art, $"Carriage {i + 2}", local, seed: i + 2);
            var start = Placement.At(train, $"Carriage {i + 2} Glide Start", local + new Vector3(-3f, 1.5f, -4f), 25f);
            start.Transform.LocalScale = new Vector3(0.3f);
            extras[i].AddComponent(new CarriageUnlockTween { _startTransform = start.Transform });
            extras[i].SetActive(false);
        }

        var wheels = new List<AnimationController> { Wheels(locomotive, art), Wheels(first, art) };
        foreach (var extra in extras)
        {
            wheels.Add(Wheels(extra, art));
        }

        train.AddComponent(new AnimationController(art.Props.Locomotive));
        train.AddComponent(new TrainState { MaxPassengers = TrainState.PlacesPerCarriage, _brokenPerRun = 0, _brokenUIObjects = [BrokenSign(locomotive)] });
        train.AddComponent(new TrainMoveFX { _animators = [.. wheels], _animator2 = locomotive.AddComponent(new AnimationController(art.Props.Steam)) });
        Drives(train, end);
        train.AddComponent(new TrainSound { _whistle = art.Sounds.TrainWhistle });

        // The waiting engine idles with a low hum.
        train.AddComponent(new Engine.Audio.AudioSource { Clip = art.Sounds.EngineHum, Loop = true, Volume = 0.18f, PlayOnStart = true });

        // Halfway between carriage doors at every stop of the train, so no lamp stands before a door's count.
        for (var x = FirstCarriageX - (1.5f * CarriageSpacing); x <= 24f; x += CarriageSpacing)
        {
            StationDecor.Lamp(Placement.At(area, "Platform Lamp", new Vector3(x, 0f, StationShell.PlatformEdgeZ - 1.4f)), art.Materials);
        }

        AreaColours.Sign(Placement.At(area, "Platform Sign", new Vector3(FirstCarriageX - (CarriageSpacing / 2f), 3.2f, StationShell.PlatformEdgeZ - 6.5f), 180f), art, StationArea.Platforms, 2.4f);
        return new Platform(area, train, locomotive, first, extras);
    }

    /// <summary>The stops of the train after each bought carriage, in world space.</summary>
    public static Vector3[] CarriageStops()
    {
        var stops = new Vector3[ExtraCarriages];
        for (var i = 0; i < stops.Length; i++)
        {
            stops[i] = TrainStop + new Vector3(CarriageSpacing * (i + 1), 0f, 0f);
        }

        return stops;
    }

    /// <summary>Pays the train's departures onto <paramref name="pile"/>.</summary>
    public static void PayOnto(Platform platform, MoneyStacker? pile) => platform.Train.GetComponent<TrainState>()!._stacker = pile;

    internal static SceneObject Carriage(SceneObject train, ArtKit art, string name, Vector3 local, int seed)
    {
        var carriage = TrainProps.Carriage(Placement.At(train, name, local), art.Materials, seed);
        carriage.AddComponent(new CarriageFX { _passengerInside = carriage.Transform.Find(PropParts.PassengersInside)?.SceneObject });
        return carriage;
    }

    /// <summary>The train drives out to <paramref name="end"/> when full and backs in again, as every train of the station does.</summary>
    internal static MoveTrain Drives(SceneObject train, SceneObject end) => train.AddComponent(new MoveTrain
    {
        _endTransform = end.Transform,
        _takeOffDelay = TakeOffDelay,
        _goForwardDuration = DriveAwaySeconds,
        _returnDuration = DriveBackSeconds,
        _takeOffEase = Curve.EaseInOut(0f, 0f, 1f, 1f),
        _returnEase = Curve.EaseInOut(0f, 0f, 1f, 1f),
    });

    internal static AnimationController Wheels(SceneObject vehicle, ArtKit art) =>
        vehicle.AddComponent(new AnimationController(art.Props.Wheels));

    // A red board over the cab while the train waits for its repair.
    internal static SceneObject BrokenSign(SceneObject locomotive)
    {
        var sign = locomotive.CreateChild("Broken Down Sign", new Vector3(-1f, 4.4f, 0f));
        sign.AddComponent(new UiImage { Space = UiSpace.World, Shape = "rounded", Color = Color.FromHex(0xD64545), Size = new Vector2(360f, 90f), WorldPixelSize = 0.011f });
        sign.AddComponent(new TextLabel { Space = UiSpace.World, Text = "Needs repair", FontSize = 52f, Color = Color.White, Size = new Vector2(360f, 90f), WorldPixelSize = 0.011f, SortOrder = 1 });
        sign.SetActive(false);
        return sign;
    }
}
