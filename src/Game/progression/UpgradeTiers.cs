using Whistlestop.Engine.Core;
using Whistlestop.Game.Common;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Progression;

/// <summary>
/// An upgrade sold in tiers at one pay zone, each dearer than the last: every tier bought hands its value to
/// the part that owns the rule (through <see cref="_apply"/>), puts the next tier's price up and names it
/// ("Walk speed 2/5"); once the top tier is bought the zone goes by the upgrade's name alone, beside its
/// "MAX". The tiers bought are the sequence's stored count, so the load replays them through the same steps.
/// </summary>
public sealed class UpgradeTiers : Component, IUnlockSequence
{
    /// <summary>The upgrade as the player reads it, without its tier ("Walk speed").</summary>
    internal string _name = string.Empty;

    /// <summary>Tier i's price.</summary>
    internal float[] _prices = [];

    /// <summary>The value the owner takes once tier i is bought.</summary>
    internal float[] _values = [];

    /// <summary>Hands a tier's value to the part that owns the rule.</summary>
    internal Action<float>? _apply;

    private string[] _tierNames = [];
    private PayLoop? _loop;
    private PurchaseName? _purchase;

    /// <summary>How many tiers there are.</summary>
    internal int TierCount => _prices.Length;

    /// <summary>Tiers bought so far.</summary>
    internal int Bought { get; private set; }

    public void UnlockSequence(int targetIndex)
    {
        if (targetIndex < _values.Length)
        {
            _apply?.Invoke(_values[targetIndex]);
        }

        Show(targetIndex + 1);
    }

    protected override void Awake()
    {
        base.Awake();
        _loop = GetComponent<PayLoop>();
        _purchase = GetComponent<PurchaseName>();

        // Made once here, so a tier bought names the next without building a string.
        _tierNames = new string[TierCount];
        for (var i = 0; i < TierCount; i++)
        {
            _tierNames[i] = $"{_name} {i + 1}/{TierCount}";
        }

        // Before the pay loop's own creation, so a part payment stored towards a later tier is taken back
        // against that tier's price; the load then replays the tiers up to it.
        Show(GetComponent<SequentialSaver>()?.StoredCount() ?? 0);
    }

    private void Show(int bought)
    {
        Bought = Math.Clamp(bought, 0, TierCount);
        _purchase?.Rename(Bought < TierCount ? _tierNames[Bought] : _name);
        // Once all are bought the zone keeps the top tier's price, as it had when that tier was paid, so a
        // restart finds it as it was left.
        if (TierCount > 0)
        {
            _loop?.SetPrice(_prices[Math.Min(Bought, TierCount - 1)]);
        }
    }
}
