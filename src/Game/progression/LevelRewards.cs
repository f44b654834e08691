using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Progression;

/// <summary>One level and what it opens, by name.</summary>
public readonly record struct LevelReward(int Level, string Name);

/// <summary>
/// What each level of a station opens, read from the level gates its builders put in the scene, so the
/// table cannot disagree with the station. Sorted by level; a level that opens two things is listed twice.
/// </summary>
public sealed class LevelRewards
{
    private readonly LevelReward[] _rewards;

    private LevelRewards(LevelReward[] rewards) => _rewards = rewards;

    public IReadOnlyList<LevelReward> All => _rewards;

    /// <summary>The table of <paramref name="scene"/>'s gates, switched off ones included.</summary>
    public static LevelRewards Of(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var gates = scene.FindAll<LevelGate>(includeInactive: true);
        var rewards = new LevelReward[gates.Count];
        for (var i = 0; i < gates.Count; i++)
        {
            rewards[i] = new LevelReward(gates[i]._openingLevel, gates[i]._rewardName);
        }

        // Stable, so rewards of one level keep the order the station was built in.
        var sorted = rewards.OrderBy(r => r.Level).ToArray();
        return new LevelRewards(sorted);
    }

    /// <summary>True when reaching <paramref name="level"/> opens something.</summary>
    public bool Opens(int level)
    {
        foreach (var reward in _rewards)
        {
            if (reward.Level == level)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The first level above <paramref name="level"/> that opens something, or 0 when none does.</summary>
    public int NextAbove(int level)
    {
        foreach (var reward in _rewards)
        {
            if (reward.Level > level)
            {
                return reward.Level;
            }
        }

        return 0;
    }

    /// <summary>"Level 5: Platform 3", every reward of <paramref name="level"/> named; empty when it opens nothing.</summary>
    public string Line(int level)
    {
        var names = new List<string>();
        foreach (var reward in _rewards)
        {
            if (reward.Level == level)
            {
                names.Add(reward.Name);
            }
        }

        return names.Count == 0 ? string.Empty : $"Level {level.ToString(System.Globalization.CultureInfo.InvariantCulture)}: {string.Join(", ", names)}";
    }
}
