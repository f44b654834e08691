namespace Whistlestop.Game.Progression;

/// <summary>
/// Done when a group of counted floor triggers has been visited as often as opens the next step,
/// whichever of them the visits were.
/// </summary>
public sealed class TutorialVisitWatch : TutorialWatch
{
    internal TutorialNPCTrigger[] _triggers = [];

    internal int _visits = TutorialNPCTrigger.VisitsToOpen;

    public override bool IsDone()
    {
        var visited = 0;
        for (var i = 0; i < _triggers.Length; i++)
        {
            if (_triggers[i].Visited)
            {
                visited++;
            }
        }

        return visited >= _visits;
    }
}
