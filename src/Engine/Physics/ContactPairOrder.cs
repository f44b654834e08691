namespace Whistlestop.Engine.Physics;

/// <summary>Orders pairs by the creation of their first, then their second collider.</summary>
internal static class ContactPairOrder
{
    // Sorting through a cached delegate: a comparer object would be wrapped in a new delegate per sort.
    public static readonly Comparison<ContactPair> ByCreation = Compare;

    public static int Compare(ContactPair x, ContactPair y)
    {
        var first = x.First.Serial.CompareTo(y.First.Serial);
        return first != 0 ? first : x.Second.Serial.CompareTo(y.Second.Serial);
    }
}
