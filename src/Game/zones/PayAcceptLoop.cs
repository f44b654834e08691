using System.Collections;

namespace Whistlestop.Game.Zones;

/// <summary>A pay zone whose completed purchase runs the zone's accept action to its end.</summary>
public class PayAcceptLoop : PayLoop
{
    private IAcceptAction? _acceptable;

    protected override void Awake()
    {
        base.Awake();
        _acceptable = GetComponent<IAcceptAction>();
    }

    protected override IEnumerator OnSuccess()
    {
        if (_acceptable is not null)
        {
            yield return StartRoutine(_acceptable.OnAccept());
        }
    }
}
