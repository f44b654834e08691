using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Art;

/// <summary>
/// A built passenger: its rig, the body variants (each a set of clothing holders across the joints)
/// and the hats on its hat point. Exactly one body and at most one hat are shown at a time.
/// </summary>
public sealed class PassengerFigure
{
    private readonly IReadOnlyList<IReadOnlyList<SceneObject>> _bodies;

    internal PassengerFigure(Rig rig, IReadOnlyList<IReadOnlyList<SceneObject>> bodies, IReadOnlyList<SceneObject> hats)
    {
        Rig = rig;
        _bodies = bodies;
        Hats = hats;
    }

    public Rig Rig { get; }

    public int BodyCount => _bodies.Count;

    /// <summary>The clothing holders of body variant <paramref name="index"/>, one per dressed joint.</summary>
    public IReadOnlyList<SceneObject> BodyParts(int index) => _bodies[index];

    /// <summary>The hats, all built and hidden but the one worn; the cosmetics pick one.</summary>
    public IReadOnlyList<SceneObject> Hats { get; }

    public void ShowBody(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, _bodies.Count);
        for (var b = 0; b < _bodies.Count; b++)
        {
            foreach (var part in _bodies[b])
            {
                part.SetActive(b == index);
            }
        }
    }

    /// <summary>Shows hat <paramref name="index"/> and hides the others; -1 hides them all.</summary>
    public void ShowHat(int index)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(index, -1);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Hats.Count);
        for (var h = 0; h < Hats.Count; h++)
        {
            Hats[h].SetActive(h == index);
        }
    }
}
