/*
 * Fills a scene with one of four arrangements of the art kit: characters side by side, characters
 * held in set poses, station props, or a train at its platform. Each piece follows the same path:
 * Place makes a named root at a position and yaw, a builder from the art code is handed that root,
 * and characters then get an AnimationController with the animations of their kind. No state is
 * kept between calls. The arrangements reuse names and overlap in space, so each is laid out as a
 * scene of its own.
 */
using System.Numerics;
using Whistlestop.Engine.Animation;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Rendering;
using Whistlestop.Game.Art;

namespace Whistlestop.Desktop.TestScene;

/// <summary>Where the art preview puts each piece of the kit.</summary>
internal static class ArtPreviewLayouts
{
    public static void Characters(Scene scene, ArtKit kit)
    {
        var worker = Place(scene, "Worker", new Vector3(-3f, 0f, 0f), 180f + 20f);
        WorkerRig.Build(worker, kit.Materials);
        worker.AddComponent(new AnimationController(kit.Animations.Player));
        // Six passengers stand 0.9 apart, from x -1.8 to 2.7.
        for (var i = 0; i < 6; i++)
        {
            var passenger = Place(scene, $"Passenger {i}", new Vector3(-1.8f + (i * 0.9f), 0f, 1.2f), 180f);
            // The remainders vary the look from one passenger to the next and keep its parts in
            // range: the second stays within 0 to 3, the third within 0 to 4 and the last within
            // -1 to 3. Passenger 5, for example, gets 5, 1, 0 and -1.
            PassengerRig.Build(passenger, kit.Materials, new PassengerLook(i, i % 4, i % 5, (i % 5) - 1));
            passenger.AddComponent(new AnimationController(kit.Animations.Passenger));
        }

        var mechanic = Place(scene, "Mechanic", new Vector3(3f, 0f, 0f), 160f);
        MechanicRig.Build(mechanic, kit.Materials);
        mechanic.AddComponent(new AnimationController(kit.Animations.Mechanic));
        var clerk = Place(scene, "Clerk", new Vector3(1.5f, 0f, -0.5f), 180f);
        ClerkRig.Build(clerk, kit.Materials);
        clerk.AddComponent(new AnimationController(kit.Animations.Clerk));
    }

    /// <summary>
    /// Each figure gets its AnimationController and a PosePreview, which fetches that controller
    /// when it starts, plays the named state from the given time and sets the speed to 0. The
    /// controller must therefore be on the object by then. All figures stand in one line at z 0,
    /// from x -4.5 to 5.6.
    /// </summary>
    public static void Poses(Scene scene, ArtKit kit)
    {
        (string State, float At, float Yaw)[] worker = [("IDLE", 0.3f, 150f), ("Running", 0f, 90f), ("Running", 0.25f, 90f), ("Running", 0.5f, 90f)];
        // One idle worker is followed by the same run at three moments, 0, 0.25 and 0.5, so its
        // phases can be compared side by side.
        for (var i = 0; i < worker.Length; i++)
        {
            var figure = Place(scene, $"Worker {i}", new Vector3(-4.5f + (i * 1.2f), 0f, 0f), worker[i].Yaw);
            WorkerRig.Build(figure, kit.Materials);
            figure.AddComponent(new AnimationController(kit.Animations.Player));
            figure.AddComponent(new PosePreview { State = worker[i].State, At = worker[i].At });
        }

        (string State, float At, float Yaw)[] passenger = [("NPC Walking", 0.25f, 90f), ("NPC Sitting", 0.2f, 150f), ("Car Door Open", 0.7f, 90f)];
        for (var i = 0; i < passenger.Length; i++)
        {
            var figure = Place(scene, $"Passenger {i}", new Vector3(0.5f + (i * 1.2f), 0f, 0f), passenger[i].Yaw);
            // The look comes from a fixed seed, 3 to 5 here, rather than from chance, so the
            // preview does not depend on a random draw.
            PassengerRig.Build(figure, kit.Materials, PassengerLook.FromSeed(i + 3));
            figure.AddComponent(new AnimationController(kit.Animations.Passenger));
            figure.AddComponent(new PosePreview { State = passenger[i].State, At = passenger[i].At });
        }

        var mechanic = Place(scene, "Mechanic", new Vector3(4.3f, 0f, 0f), 90f);
        MechanicRig.Build(mechanic, kit.Materials);
        mechanic.AddComponent(new AnimationController(kit.Animations.Mechanic));
        mechanic.AddComponent(new PosePreview { State = "Repair", At = 0.1f });
        var clerk = Place(scene, "Clerk", new Vector3(5.6f, 0f, 0f), 150f);
        ClerkRig.Build(clerk, kit.Materials);
        clerk.AddComponent(new AnimationController(kit.Animations.Clerk));
        // Before playing the state, PosePreview also sets the controller's "Writing" parameter to
        // true if it has one.
        clerk.AddComponent(new PosePreview { State = "Writing", At = 0.3f });
    }

    public static void Props(Scene scene, ArtKit kit)
    {
        var m = kit.Materials;
        StationShell.Wall(Place(scene, "Wall", new Vector3(0f, 0f, 5f), 0f), m, 18f);
        StationShell.Pillar(Place(scene, "Pillar", new Vector3(-8f, 0f, 4.5f), 0f), m);
        StationDecor.StationClock(Place(scene, "Clock", new Vector3(0f, 0f, 4.6f), 0f), m);
        StationDecor.Lamp(Place(scene, "Lamp", new Vector3(8f, 0f, 4f), 0f), m);
        StationShell.EntranceGate(Place(scene, "Gate", new Vector3(-4.5f, 0f, 3.5f), 0f), m);
        // The desk's root is kept because the clerk is attached to it at the end of this method.
        var desk = DeskProps.EntranceDesk(Place(scene, "Entrance Desk", new Vector3(-5f, 0f, 0.5f), 0f), m);
        DeskProps.SnackCounter(Place(scene, "Snack Counter", new Vector3(4.5f, 0f, 2.5f), 0f), m);
        LockerProps.Locker(Place(scene, "Locker", new Vector3(0f, 0f, 3.6f), 0f), m);
        SeatingProps.SeatGroup(Place(scene, "Seats", new Vector3(0f, 0f, -0.2f), 0f), m);
        DeskProps.MechanicsDesk(Place(scene, "Mechanics Desk", new Vector3(6f, 0f, -1f), 0f), m);
        StationDecor.Plant(Place(scene, "Plant 0", new Vector3(-7.5f, 0f, 1.5f), 0f), m, 1);
        StationDecor.Plant(Place(scene, "Plant 1", new Vector3(8.2f, 0f, 1.5f), 0f), m, 2);
        StationDecor.Bin(Place(scene, "Bin", new Vector3(7.5f, 0f, 2.5f), 0f), m);
        StationDecor.Sign(Place(scene, "Sign", new Vector3(-2.5f, 0f, 4f), 0f), m);
        var fill = ZonePads.Square(Place(scene, "Zone", new Vector3(-3f, 0f, -3f), 0f), m, 1.6f, Palette.ZoneFill, Palette.ZoneWhite);
        // The two pads get different clip values, 0.6 here and 0.3 on the round one, so two
        // settings of the property show in one picture.
        fill.Material.SetFloat(Material.ClipProperty, 0.6f);
        ZonePads.Round(Place(scene, "Round Zone", new Vector3(-1f, 0f, -3.4f), 0f), m, 0.8f, Palette.ZoneBuy).Material.SetFloat(Material.ClipProperty, 0.3f);
        ZonePads.PriceLabelPost(Place(scene, "Price", new Vector3(0.4f, 0f, -3f), 0f), m);
        // Builds two stacks of six by raising each piece by its own height times its index. Using
        // the heights from CarryItems keeps the pieces touching if their size changes. Bills are
        // also turned 7 degrees more each time, up to 35, while suitcases stay straight and pass
        // their index to the builder.
        for (var i = 0; i < 6; i++)
        {
            CarryItems.MoneyBill(Place(scene, $"Bill {i}", new Vector3(1.5f, i * CarryItems.BillHeight, -3.5f), i * 7f), m);
            CarryItems.Suitcase(Place(scene, $"Suitcase {i}", new Vector3(2.5f, i * CarryItems.SuitcaseHeight, -3.5f), 0f), m, i);
        }

        CarryItems.SnackBox(Place(scene, "Snack", new Vector3(3.4f, 0f, -3.5f), 0f), m);
        CarryItems.CoffeeCup(Place(scene, "Coffee", new Vector3(3.9f, 0f, -3.5f), 0f), m);
        CarryItems.Toolbox(Place(scene, "Toolbox", new Vector3(4.6f, 0f, -3.5f), 0f), m);
        var worker = Place(scene, "Worker", new Vector3(-5f, 0f, -2f), 180f);
        WorkerRig.Build(worker, m);
        worker.AddComponent(new AnimationController(kit.Animations.Player));
        // The clerk is made as a child of the desk's clerk point instead of through Place, so
        // moving the desk moves the clerk too. EntranceDesk must have created that point: the null
        // check is suppressed, and a missing one would throw here.
        var clerk = desk.Transform.Find(DeskProps.ClerkPoint)!.SceneObject.CreateChild("Clerk");
        ClerkRig.Build(clerk, m);
        clerk.AddComponent(new AnimationController(kit.Animations.Clerk));
    }

    public static void Train(Scene scene, ArtKit kit)
    {
        var m = kit.Materials;
        StationShell.PlatformSlab(Place(scene, "Platform", new Vector3(0f, 0f, -1f), 0f), m, 30f, 2f);
        TrackProps.Track(Place(scene, "Track", new Vector3(0f, 0f, 1f), 0f), m, 30f);
        // Locomotive and carriage stand at the height of the rail top and share the track's z of
        // 1, so a change to the track's position must be made to all three.
        var train = Place(scene, "Train", new Vector3(5f, TrackProps.RailTop, 1f), 0f);
        TrainProps.Locomotive(train, m);
        var carriage = Place(scene, "Carriage", new Vector3(-3.3f, TrackProps.RailTop, 1f), 0f);
        TrainProps.Carriage(carriage, m);
        TaxiProps.Taxi(Place(scene, "Taxi", new Vector3(-3f, 0f, -4.5f), 0f), m);
        // Passengers wait on the platform side of the track, at x -4.5, -3.3 and -2.1, with looks
        // from seeds 0, 5 and 10.
        for (var i = 0; i < 3; i++)
        {
            var passenger = Place(scene, $"Passenger {i}", new Vector3(-4.5f + (i * 1.2f), 0f, -1.2f), 0f);
            PassengerRig.Build(passenger, m, PassengerLook.FromSeed(i * 5));
            passenger.AddComponent(new AnimationController(kit.Animations.Passenger));
        }
    }

    /// <summary>
    /// Sets only the yaw, leaving pitch and roll at 0, and returns the still empty root for a
    /// builder to fill.
    /// </summary>
    private static SceneObject Place(Scene scene, string name, Vector3 position, float yaw)
    {
        var root = scene.CreateObject(name);
        root.Transform.Position = position;
        root.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        return root;
    }
}
