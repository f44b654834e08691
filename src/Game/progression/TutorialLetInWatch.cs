using Whistlestop.Game.Npcs;

namespace Whistlestop.Game.Progression;

/// <summary>
/// Done when the desk has let in as many passengers as there are seats: one carriage's worth in the
/// tutorial, all of them let in by the worker, whose standing at the desk is the lesson.
/// </summary>
public sealed class TutorialLetInWatch : TutorialWatch
{
    internal QueueSize? _inside;

    protected override void Awake()
    {
        base.Awake();
        _inside ??= FindFirst<QueueSize>();
    }

    public override bool IsDone() => _inside is { ActiveNPCs: > 0, CanAcceptNPCs: false };
}
