namespace Whistlestop.Engine.Core;

/// <summary>Where in the frame a <see cref="IFrameSystem"/> runs.</summary>
public enum FrameStage
{
    /// <summary>After routines: tweens advance.</summary>
    Tweens = 0,

    /// <summary>After tweens: animation is sampled.</summary>
    Animation = 1,

    /// <summary>After LateUpdate: the camera is placed.</summary>
    Camera = 2,

    /// <summary>After the camera: the frame is drawn.</summary>
    Render = 3,
}
