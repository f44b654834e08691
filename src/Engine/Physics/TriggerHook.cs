namespace Whistlestop.Engine.Physics;

/// <summary>The three contact notifications a component can receive.</summary>
internal enum TriggerHook
{
    OnTriggerEnter,
    OnTriggerStay,
    OnTriggerExit,
}
