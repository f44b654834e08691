namespace Whistlestop.Engine.Hosting;

/// <summary>Where in the frame a <see cref="IFrameSystem"/> runs, in the order the stages run.</summary>
public enum FrameStage
{
    /// <summary>After routines: agents follow their paths.</summary>
    Navigation = 0,

    /// <summary>After navigation: tweens advance.</summary>
    Tweens = 1,

    /// <summary>After tweens: animation is sampled.</summary>
    Animation = 2,

    /// <summary>After animation: particle effects step.</summary>
    Particles = 3,

    /// <summary>After LateUpdate: the camera is placed.</summary>
    Camera = 4,

    /// <summary>After the camera: sound sources are updated.</summary>
    Audio = 5,

    /// <summary>Last: the frame is drawn.</summary>
    Render = 6,
}
