using System.Collections;
using Whistlestop.Engine.Core;
using Whistlestop.Game.Carrying;

namespace Whistlestop.Game.Npcs;

/// <summary>
/// The luggage desk as the porter works it; the desk lives in a folder above the NPCs, so the porter
/// asks it through this. The worker always comes first: a desk the worker stands at has nothing for the porter.
/// </summary>
public interface ILuggageDesk
{
    /// <summary>The desk's pad, where whoever takes the cases stands.</summary>
    Transform Transform { get; }

    /// <summary>A passenger with a case stands at the front of the queue and the worker is not at the desk.</summary>
    bool HasCaseForPorter { get; }

    /// <summary>
    /// Runs the desk's timer for the porter and, when it completes, puts the head passenger's case into
    /// <paramref name="hands"/>; ends early, taking nothing, when the worker steps onto the pad.
    /// </summary>
    IEnumerator TakeCase(Inventory hands);

    /// <summary>Sends the case carried in <paramref name="hands"/> into the locker.</summary>
    void StoreCase(Inventory hands);
}
