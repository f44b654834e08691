/*
 * Selects which delegate EventReceiver binds and which argument it passes.
 */
namespace Whistlestop.Engine.Animation;

internal enum EventArgumentKind
{
    None = 0,
    String = 1,
    Float = 2,
}
