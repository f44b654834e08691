namespace Whistlestop.Engine.Hosting;

/// <summary>A service the host runs once per frame at its <see cref="FrameStage"/>.</summary>
public interface IFrameSystem
{
    void RunFrame(GameHost host);
}
