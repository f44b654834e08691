using Whistlestop.Engine.Core;

namespace Whistlestop.Desktop.TestScene;

/// <summary>Turns its object slowly, so the test scene changes every frame like a live station does.</summary>
internal sealed class Spinner : Component
{
    protected override void Update() => Transform.Rotate(new System.Numerics.Vector3(0f, 30f * Time.DeltaTime, 0f));
}
