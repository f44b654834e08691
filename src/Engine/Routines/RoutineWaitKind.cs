namespace Whistlestop.Engine.Routines;

/// <summary>
/// What a routine is waiting for, decided once when it yields so the frame pass stays a cheap compare.
/// The kinds from <see cref="Routine"/> on are the ones that need a check beyond the deadline.
/// </summary>
internal enum RoutineWaitKind : byte
{
    NextFrame,
    ScaledTime,
    UnscaledTime,
    Routine,
    Custom,
}
