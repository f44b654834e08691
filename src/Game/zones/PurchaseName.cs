using Whistlestop.Engine.Core;
using Whistlestop.Engine.Hosting;
using Whistlestop.Game.Frame;

namespace Whistlestop.Game.Zones;

/// <summary>
/// What the player calls the purchase a pay zone sells ("Luggage desk"), for the next-goal line, which
/// reads everything else from the zone itself: the price its loop has left and its label shows, whether
/// it is on the floor, and a staged purchase's "MAX". A zone is known from its creation to its
/// destruction rather than only while it is on, because a staged purchase put away with its train is
/// still there to buy.
/// </summary>
public sealed class PurchaseName : Component
{
    /// <summary>The purchase as the player reads it.</summary>
    internal string _name = string.Empty;

    private PayLoop? _loop;
    private SequentialUnlock? _stages;

    /// <summary>Every created pay zone of the running host's loaded scenes, in the order they were created.</summary>
    internal static IReadOnlyList<PurchaseName> Known => CurrentHost.Global<KnownZones>().Zones;

    internal string DisplayName => _name;

    /// <summary>Names the purchase anew (a zone sold in tiers names the next tier); the plate takes it at its next writing.</summary>
    internal void Rename(string name) => _name = name ?? throw new ArgumentNullException(nameof(name));

    // What holds this purchase, or one of its stages, shut until a level; each gate adds itself here.
    private IPurchaseGate[] _gates = [];

    /// <summary>Holds this purchase, or one of its stages, shut until its level.</summary>
    internal void AddGate(IPurchaseGate gate) => _gates = [.. _gates, gate ?? throw new ArgumentNullException(nameof(gate))];

    /// <summary>The gate holding the purchase shut now, if any.</summary>
    internal IPurchaseGate? ClosedGate
    {
        get
        {
            foreach (var gate in _gates)
            {
                if (gate.IsClosed)
                {
                    return gate;
                }
            }

            return null;
        }
    }

    /// <summary>Waiting for a level: not bought, not to be paid yet.</summary>
    internal bool IsClosed => ClosedGate is not null;

    /// <summary>
    /// Nothing is left to buy here: a staged zone reads "MAX", a one-time zone has switched its own
    /// object off with the purchase (one put away until a level opens it is still to buy).
    /// </summary>
    internal bool IsBought => _loop is null || (_stages is not null ? _stages.AllStagesUnlocked : !SceneObject.ActiveSelf && !IsClosed);

    /// <summary>On the floor now and open, where the worker can walk in to pay.</summary>
    internal bool IsOnFloor => !IsBought && !IsClosed && SceneObject.ActiveInHierarchy;

    /// <summary>The part of the price still to pay.</summary>
    internal float PriceLeft => _loop?.CurrentMoney ?? 0f;

    /// <summary>"Buy Luggage Desk" reads "Luggage desk": the verb dropped, later words in lower case unless a single letter or a code.</summary>
    public static string FromZoneName(string zoneName)
    {
        ArgumentNullException.ThrowIfNull(zoneName);
        const string Verb = "Buy ";
        var rest = zoneName.StartsWith(Verb, StringComparison.Ordinal) ? zoneName[Verb.Length..] : zoneName;
        var words = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (var i = 1; i < words.Length; i++)
        {
            var word = words[i];
            if (word.Length > 1 && !IsCode(word))
            {
                words[i] = char.ToLowerInvariant(word[0]) + word[1..];
            }
        }

        return string.Join(' ', words);
    }

    /// <summary>Writes the price as the zone's own label shows it, without the name; returns how many characters it wrote.</summary>
    internal int WritePrice(Span<char> chars)
    {
        var shown = _loop is not null ? _loop.ShownPrice : default;
        if (shown.Length > 0 && shown.Length <= chars.Length)
        {
            shown.CopyTo(chars);
            return shown.Length;
        }

        return MoneyRounding.Format(PriceLeft, chars);
    }

    protected override void Awake()
    {
        base.Awake();
        _loop = GetComponent<PayLoop>();
        _stages = GetComponent<SequentialUnlock>();
        Host.Globals.Get<KnownZones>().Zones.Add(this);
    }

    protected override void OnDestroy()
    {
        Host.Globals.Get<KnownZones>().Zones.Remove(this);
        base.OnDestroy();
    }

    private static bool IsCode(string word)
    {
        foreach (var letter in word)
        {
            if (char.IsLower(letter))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The host's pay zones, each from its creation to its destruction.</summary>
    private sealed class KnownZones
    {
        public List<PurchaseName> Zones { get; } = new();
    }
}
