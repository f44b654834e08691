namespace Whistlestop.Engine.Core;

/// <summary>A service the host runs once per frame at its <see cref="FrameStage"/> (tweens, animation, cameras, rendering).</summary>
public interface IFrameSystem
{
    void RunFrame(GameHost host);
}
