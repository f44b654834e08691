using Whistlestop.Engine.Core;

namespace Whistlestop.Game.Progression;

/// <summary>
/// A tutorial step that ends on something happening in the station rather than on where the player
/// walks: once <see cref="IsDone"/> holds, the hints it names are flipped on or off, once. It looks only
/// while its object is active, so a step's watch is switched on with the step.
/// </summary>
public abstract class TutorialWatch : Component
{
    /// <summary>Each one's active flag is flipped when the step is done, in this order.</summary>
    internal SceneObject[] _objectsToSwitchActivation = [];

    /// <summary>True once the step has been done and its hints flipped.</summary>
    public bool Done { get; private set; }

    /// <summary>Whether what the step asks for has happened; asked once per frame, allocating nothing.</summary>
    protected abstract bool IsDone();

    protected override void Update()
    {
        base.Update();
        if (Done || !IsDone())
        {
            return;
        }

        Done = true;
        Enabled = false;
        for (var i = 0; i < _objectsToSwitchActivation.Length; i++)
        {
            var target = _objectsToSwitchActivation[i];
            target.SetActive(!target.ActiveSelf);
        }
    }
}
