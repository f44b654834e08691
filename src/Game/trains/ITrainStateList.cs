namespace Whistlestop.Game.Trains;

/// <summary>
/// Whoever counts the station's trains (the level bar); each train registers with it when created. It
/// lives in a folder above the trains, so they reach it through this.
/// </summary>
public interface ITrainStateList
{
    /// <summary>Registers a train whose takeoffs count.</summary>
    void AddStateToList(TrainState state);
}
