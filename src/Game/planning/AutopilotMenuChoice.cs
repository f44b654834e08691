using System.Collections;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Input;

namespace Whistlestop.Game.Planning;

/// <summary>
/// On the title's menu the autopilot takes the first choice ("Continue") after a short look, with the key
/// a person would press, so an unattended run goes on into the station. With any other input it does nothing.
/// </summary>
public sealed class AutopilotMenuChoice : Component
{
    /// <summary>How long the title shows before the choice.</summary>
    internal float _lookSeconds = 1.5f;

    protected override void Start()
    {
        base.Start();
        if (Host.Input is AutopilotInput { IsSteering: true })
        {
            StartRoutine(Choose());
        }
    }

    private IEnumerator Choose()
    {
        yield return Host.Routines.Seconds(_lookSeconds);
        if (Host.Input is AutopilotInput input)
        {
            input.Tap(Key.Enter);
        }
    }
}
