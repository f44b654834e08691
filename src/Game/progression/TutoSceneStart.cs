using Whistlestop.Engine.Core;
using Whistlestop.Game.Frame;
using Whistlestop.Game.Zones;

namespace Whistlestop.Game.Progression;

/// <summary>
/// The tutorial starts a new game: the stored settings are wiped when the scene is created, unless they
/// hold a game of the main station's (money beyond the start money, a purchase bought or paid into, a
/// level above the first), which only the player's "New game" clears. It sits on the services object right
/// after <see cref="GameManager"/>, so the wipe comes before the wallet, the unlockers and the level bar
/// read the stored settings. The player's preferences are kept apart and stay.
/// </summary>
public sealed class TutoSceneStart : Component
{
    /// <summary>The stored-settings keys of the main station's purchases.</summary>
    internal string[] _mainStationPurchases = [];

    /// <summary>Whether the stored settings hold progress made in the main station, which the tutorial must keep.</summary>
    public bool HoldsMainStationProgress()
    {
        var startMoney = GameManager.RequireInstance().References.GameConfig.StartMoney;
        if (Settings.GetInt(StoredKeys.Money) > startMoney || Settings.GetInt(StoredKeys.CurrentLevel) > 1)
        {
            return true;
        }

        for (var i = 0; i < _mainStationPurchases.Length; i++)
        {
            var key = _mainStationPurchases[i];
            if (Settings.HasKey(key) || Settings.GetInt(key + PayLoop.PaidKeySuffix) > 0)
            {
                return true;
            }
        }

        return false;
    }

    protected override void Awake()
    {
        base.Awake();
        if (!HoldsMainStationProgress())
        {
            Settings.DeleteAll();
        }
    }
}
