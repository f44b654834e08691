using Whistlestop.Engine.Core;
using Whistlestop.Engine.Hosting;

namespace Whistlestop.Engine.Physics;

/// <summary>
/// Trigger contacts of one host. At every fixed step, after the components' FixedUpdate, it reads
/// the world shapes of the enabled colliders, finds overlapping pairs through a uniform grid and
/// exact shape tests, and tells both objects of each pair that began, continued or ended. Pairs
/// need at least one trigger, two different objects and layers that do not ignore each other.
/// A steady step allocates nothing.
/// </summary>
public sealed class PhysicsWorld : IFixedStepSystem
{
    private readonly ColliderRegistry _colliders = new();
    private readonly UniformGrid _grid = new();
    private readonly PairBuffer<CandidatePair> _candidates = new();
    private readonly ContactTracker _contacts = new();
    private readonly TriggerDispatcher _dispatcher = new();
    private readonly LayerCollisionMatrix _layers = new();
    private long _lastSerial;
    private bool _stepping;

    /// <summary>Edge of a broad-phase cell in metres; about the size of the typical collider works best.</summary>
    public float CellSize
    {
        get => _grid.CellSize;
        set => _grid.CellSize = value;
    }

    /// <summary>Colliders taking part in contacts now.</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>Pairs in contact after the last step.</summary>
    public int ContactCount => _contacts.Count;

    /// <summary>Makes layers <paramref name="a"/> and <paramref name="b"/> (0 to 31) ignore each other, or meet again.</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true) => _layers.SetIgnored(a, b, ignore);

    public bool GetIgnoreLayerCollision(int a, int b) => _layers.IsIgnored(a, b);

    public void Step(GameHost host, float fixedDeltaTime)
    {
        if (_stepping)
        {
            throw new InvalidOperationException("A physics step cannot start from inside a contact notification.");
        }

        _stepping = true;
        try
        {
            FindContacts();
            _dispatcher.Dispatch(_contacts);
        }
        finally
        {
            _stepping = false;
        }
    }

    internal long NextSerial() => ++_lastSerial;

    internal void Register(Collider collider) => _colliders.Add(collider);

    internal void Unregister(Collider collider) => _colliders.Remove(collider);

    private void FindContacts()
    {
        _colliders.RefreshShapes();
        _grid.FindPairs(_colliders.Bounds, _candidates);
        _contacts.BeginStep();
        var candidates = _candidates.Items;
        for (var i = 0; i < candidates.Length; i++)
        {
            var (slotA, slotB) = candidates[i];
            var a = _colliders[slotA];
            var b = _colliders[slotB];
            if (Reports(a, b) && ShapeOverlap.Overlaps(_colliders.ShapeAt(slotA), _colliders.ShapeAt(slotB)))
            {
                _contacts.Add(new ContactPair(a, b));
            }
        }

        _contacts.Classify();
    }

    private bool Reports(Collider a, Collider b)
    {
        var objectA = a.SceneObject;
        var objectB = b.SceneObject;
        return (a.IsTrigger || b.IsTrigger)
            && !ReferenceEquals(objectA, objectB)
            && _layers.Collides(objectA.Layer, objectB.Layer);
    }
}
