using Whistlestop.Engine.Core;
using Whistlestop.Game.Frame;

namespace Whistlestop.Game.Npcs;

/// <summary>
/// Whether a new passenger brings luggage (one in four), and the case in the hand that goes with its
/// body, with a circle on the floor that marks it for the luggage desk.
/// </summary>
public class FollowerType : Component, INPCInit, IPooled
{
    internal const float LuggageChance = 0.25f;

    /// <summary>The hand of the suit body.</summary>
    internal Transform? _handTransformSuit;

    /// <summary>The hand of the T-shirt bodies.</summary>
    internal Transform? _handTransformTshirt;

    /// <summary>Shown while the passenger carries luggage.</summary>
    internal SceneObject? _UICircle;

    private Transform? _luggage;

    /// <summary>The passenger's luggage; still set after the desk has taken it.</summary>
    public Transform? Luggage => _luggage;

    public void InitFollowerType(int index)
    {
        var hand = index == 0 ? _handTransformSuit : _handTransformTshirt;
        var carries = DecideFollowerType();
        if (hand is not null)
        {
            SpawnLuggage(carries, hand);
        }
    }

    /// <summary>True for one passenger in four.</summary>
    public virtual bool DecideFollowerType() => Random.Value <= LuggageChance;

    /// <summary>Puts a new case in <paramref name="hand"/> and marks the passenger as carrying one.</summary>
    public void SpawnLuggage(bool isItemNPC, Transform hand)
    {
        ArgumentNullException.ThrowIfNull(hand);
        if (!isItemNPC)
        {
            return;
        }

        if (GetComponent<FollowerState>() is { } state)
        {
            state.HasItem = true;
        }

        var template = GameManager.RequireInstance().References.GameConfig.LuggageTemplate
            ?? throw new InvalidOperationException("The tuning record has no luggage template for passengers to carry.");
        _luggage = Instantiate(template, hand).Transform;
        _UICircle?.SetActive(true);
    }

    /// <summary>Hides the luggage circle; the desk has the luggage.</summary>
    public void DisableCircle() => _UICircle?.SetActive(false);

    /// <summary>Back in the pool: a case never handed in goes with the passenger, and the next one draws its own.</summary>
    void IPooled.OnReleasedToPool()
    {
        if (_luggage.IsAlive() && _luggage.IsChildOf(Transform))
        {
            Destroy(_luggage.SceneObject);
        }

        _luggage = null;
        DisableCircle();
    }

    void IPooled.OnTakenFromPool()
    {
    }
}
