using System.Numerics;
using Whistlestop.Engine.Animation;
using Whistlestop.Engine.Core;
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
        for (var i = 0; i < 6; i++)
        {
            var passenger = Place(scene, $"Passenger {i}", new Vector3(-1.8f + (i * 0.9f), 0f, 1.2f), 180f);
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

    public static void Poses(Scene scene, ArtKit kit)
    {
        (string State, float At, float Yaw)[] worker = [("IDLE", 0.3f, 150f), ("Running", 0f, 90f), ("Running", 0.25f, 90f), ("Running", 0.5f, 90f)];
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
        clerk.AddComponent(new PosePreview { State = "Writing", At = 0.3f });
    }

    public static void Props(Scene scene, ArtKit kit)
    {
    }

    public static void Train(Scene scene, ArtKit kit)
    {
    }

    private static SceneObject Place(Scene scene, string name, Vector3 position, float yaw)
    {
        var root = scene.CreateObject(name);
        root.Transform.Position = position;
        root.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        return root;
    }
}
