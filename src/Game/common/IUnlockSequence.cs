namespace Whistlestop.Game.Common;

/// <summary>What a sequence does at each bought stage besides switching on that stage's object.</summary>
public interface IUnlockSequence
{
    /// <summary>Called with the index of the stage just unlocked (0 for the first).</summary>
    void UnlockSequence(int targetIndex);
}
