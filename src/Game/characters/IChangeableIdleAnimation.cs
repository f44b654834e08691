namespace Whistlestop.Game.Characters;

/// <summary>A character animation whose idle clips can be switched back to the empty-handed ones.</summary>
public interface IChangeableIdleAnimation
{
    /// <summary>Plays the empty-handed clips again.</summary>
    void ResetIdle();
}
