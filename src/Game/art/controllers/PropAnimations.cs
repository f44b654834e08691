using System.Numerics;
using Whistlestop.Engine.Animation;
using Whistlestop.Engine.Mathematics;
using N = Whistlestop.Game.Art.ControllerNames;

namespace Whistlestop.Game.Art;

/// <summary>
/// The state machines of moving props: the locomotive's effects, its steam, the wheels of every
/// vehicle and the carriage door. Each starts in a resting state and returns to it.
/// </summary>
public sealed class PropAnimations
{
    public PropAnimations()
    {
        Locomotive = BuildLocomotive();
        Steam = BuildSteam();
        Wheels = BuildWheels();
        CarriageDoor = BuildDoor();
    }

    /// <summary>On the train: "LocoAnim" (a nudge to a new stop) and "SpeedUpFX" (the heave of a departure).</summary>
    public AnimationControllerDefinition Locomotive { get; }

    /// <summary>On the chimney's steam: "SpeedUpFX2", a big puff at departure.</summary>
    public AnimationControllerDefinition Steam { get; }

    /// <summary>On every vehicle: "Idle" and "Moving" (wheels turning).</summary>
    public AnimationControllerDefinition Wheels { get; }

    /// <summary>On a carriage: "Car Door Open" slides the door open and shut again.</summary>
    public AnimationControllerDefinition CarriageDoor { get; }

    private static AnimationControllerDefinition BuildLocomotive()
    {
        var still = new AnimationClip("Loco Still", 1f, loop: true)
            .AnimatePosition(PropParts.LocoBody, new Vector3Key(0f, Vector3.Zero))
            .AnimateRotation(PropParts.LocoBody, new QuaternionKey(0f, Quaternion.Identity))
            .AnimateScale(PropParts.Chimney, new Vector3Key(0f, Vector3.One));
        var nudge = new AnimationClip(N.LocoAnim, 0.9f)
            .AnimatePosition(PropParts.LocoBody, Keys((0f, Vector3.Zero), (0.15f, new(0f, 0.06f, 0f)), (0.4f, new(0f, -0.02f, 0f)), (0.9f, Vector3.Zero)))
            .AnimateRotation(PropParts.LocoBody, Turns((0f, 0f), (0.15f, 2.5f), (0.4f, -1.5f), (0.65f, 0.5f), (0.9f, 0f)))
            .AnimateScale(PropParts.Chimney, Keys((0f, Vector3.One), (0.2f, new(1.25f, 0.85f, 1.25f)), (0.5f, new(0.95f, 1.1f, 0.95f)), (0.9f, Vector3.One)));
        var heave = new AnimationClip(N.SpeedUpFx, 1.4f)
            .AnimatePosition(PropParts.LocoBody, Keys((0f, Vector3.Zero), (0.25f, new(0f, -0.04f, 0f)), (0.5f, new(0f, 0.08f, 0f)), (0.8f, Vector3.Zero), (1.4f, Vector3.Zero)))
            .AnimateRotation(PropParts.LocoBody, Turns((0f, 0f), (0.25f, -2f), (0.5f, 3f), (0.9f, -1f), (1.4f, 0f)))
            .AnimateScale(PropParts.Chimney, Keys((0f, Vector3.One), (0.15f, new(1.3f, 0.8f, 1.3f)), (0.35f, new(0.9f, 1.25f, 0.9f)), (0.55f, new(1.2f, 0.85f, 1.2f)), (0.8f, new(0.95f, 1.1f, 0.95f)), (1.4f, Vector3.One)));
        return OneShots("Locomotive", N.Still, still, nudge, heave);
    }

    private static AnimationControllerDefinition BuildSteam()
    {
        var hidden = new Vector3(0.01f, 0.01f, 0.01f);
        var still = new AnimationClip("Steam Still", 1f, loop: true)
            .AnimateScale(PropParts.SteamPuff, new Vector3Key(0f, hidden))
            .AnimatePosition(PropParts.SteamPuff, new Vector3Key(0f, Vector3.Zero));
        var puff = new AnimationClip(N.SpeedUpFx2, 1.6f)
            .AnimateScale(PropParts.SteamPuff, Keys((0f, hidden), (0.25f, new(1.2f, 1.2f, 1.2f)), (0.9f, new(1.9f, 1.6f, 1.9f)), (1.6f, hidden)))
            .AnimatePosition(PropParts.SteamPuff, Keys((0f, Vector3.Zero), (0.9f, new(-0.4f, 1.1f, 0f)), (1.6f, new(-0.9f, 2f, 0f))));
        return OneShots("Steam", N.Still, still, puff);
    }

    private static AnimationControllerDefinition BuildWheels()
    {
        var idle = new AnimationClip("Wheels Idle", 1f, loop: true);
        var turning = new AnimationClip("Wheels Turning", 0.6f, loop: true);
        foreach (var axle in PropParts.Axles)
        {
            idle.AnimateRotation(axle, new QuaternionKey(0f, Quaternion.Identity));
            // Rolling toward +X turns a wheel clockwise seen from +Z; quarter turns keep each slerp short.
            turning.AnimateRotation(axle, Turns((0f, 0f), (0.15f, -90f), (0.3f, -180f), (0.45f, -270f), (0.6f, -360f)));
        }

        var definition = new AnimationControllerDefinition("Wheels");
        definition.BaseLayer.AddState(N.WheelsIdle, idle);
        definition.BaseLayer.AddState(N.WheelsMoving, turning);
        return definition;
    }

    private static AnimationControllerDefinition BuildDoor()
    {
        var shut = Vector3.Zero;
        var open = new Vector3(PropParts.DoorSlide, 0f, 0f);
        var closed = new AnimationClip("Door Closed", 1f, loop: true).AnimatePosition(PropParts.Door, new Vector3Key(0f, shut));
        var opening = new AnimationClip(N.DoorOpen, 1.6f)
            .AnimatePosition(PropParts.Door, Keys((0f, shut), (0.3f, open), (1.2f, open), (1.6f, shut)));
        return OneShots("Carriage Door", N.DoorClosed, closed, opening);
    }

    // A resting state first, then states played by name that fall back to rest when done.
    private static AnimationControllerDefinition OneShots(string name, string restState, AnimationClip rest, params AnimationClip[] shots)
    {
        var definition = new AnimationControllerDefinition(name);
        var layer = definition.BaseLayer;
        var still = layer.AddState(restState, rest);
        foreach (var shot in shots)
        {
            layer.AddTransition(layer.AddState(shot.Name, shot), still, 0.1f, exitTime: 1f);
        }

        return definition;
    }

    private static Vector3Key[] Keys(params (float Time, Vector3 Value)[] keys) =>
        Array.ConvertAll(keys, k => new Vector3Key(k.Time, k.Value));

    // Turns about the part's local Z (the locomotive rocks front to back, wheels roll along X).
    private static QuaternionKey[] Turns(params (float Time, float Degrees)[] keys) =>
        Array.ConvertAll(keys, k => new QuaternionKey(k.Time, Angles.FromEuler(0f, 0f, k.Degrees)));
}
