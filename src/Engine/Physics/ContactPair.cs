namespace Whistlestop.Engine.Physics;

/// <summary>
/// Two colliders in contact, the earlier-created one first. The flags remember which side has
/// heard the enter, so a side is never told of a stay or an exit it did not enter.
/// </summary>
internal struct ContactPair
{
    public ContactPair(Collider first, Collider second)
    {
        (First, Second) = first.Serial < second.Serial ? (first, second) : (second, first);
        FirstEntered = false;
        SecondEntered = false;
    }

    public Collider First { get; }

    public Collider Second { get; }

    public bool FirstEntered { get; set; }

    public bool SecondEntered { get; set; }
}
