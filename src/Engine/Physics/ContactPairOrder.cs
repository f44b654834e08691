namespace Whistlestop.Engine.Physics;

/// <summary>Orders pairs by the creation of their first, then their second collider.</summary>
internal readonly struct ContactPairOrder : IComparer<ContactPair>
{
    public int Compare(ContactPair x, ContactPair y)
    {
        var first = x.First.Serial.CompareTo(y.First.Serial);
        return first != 0 ? first : x.Second.Serial.CompareTo(y.Second.Serial);
    }
}
