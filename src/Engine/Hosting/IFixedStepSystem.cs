namespace Whistlestop.Engine.Hosting;

/// <summary>A service run at every fixed physics step, after the components' FixedUpdate (trigger contacts).</summary>
public interface IFixedStepSystem
{
    void Step(GameHost host, float fixedDeltaTime);
}
