using Whistlestop.Engine.Core;
using Whistlestop.Engine.Physics;

namespace Whistlestop.Engine.Tests.Physics;

/// <summary>Writes every contact notification it hears into a shared journal as "Label.Enter(other)".</summary>
public sealed class ContactLog : Component
{
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "?";

    /// <summary>Runs inside the handler after the note is written, to let a test misbehave there.</summary>
    public Action<string, Collider>? OnHeard { get; set; }

    protected override void OnTriggerEnter(Collider other) => Note("Enter", other);

    protected override void OnTriggerStay(Collider other) => Note("Stay", other);

    protected override void OnTriggerExit(Collider other) => Note("Exit", other);

    private void Note(string hook, Collider other)
    {
        Journal.Add($"{Label}.{hook}({other.Name})");
        OnHeard?.Invoke(hook, other);
    }
}
