using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Tests.Player;

/// <summary>Runs a test's call when its object is created, before any component's first frame.</summary>
internal sealed class CreationCall : Component
{
    public Action<SceneObject>? Call { get; set; }

    protected override void Awake()
    {
        base.Awake();
        Call?.Invoke(SceneObject);
    }
}
