/*
 * Turns a component's lifecycle into text a test can compare: the hook overrides pass their own
 * names to Note, which appends to Journal. Recorders given the same list reveal their relative
 * order; otherwise each keeps its own.
 */
using Whistlestop.Engine.Core;

namespace Whistlestop.Engine.Tests.Support;

/// <summary>Writes every hook it receives into a shared list as "Label.Hook".</summary>
public class Recorder : Component
{
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "?";

    /// <summary>
    /// False silences only Update and LateUpdate, so long runs do not bury the other hooks.
    /// </summary>
    public bool RecordFrames { get; set; } = true;

    protected void Note(string what) => Journal.Add($"{Label}.{what}");

    protected override void Awake() => Note(nameof(Awake));

    protected override void OnEnable() => Note(nameof(OnEnable));

    protected override void Start() => Note(nameof(Start));

    protected override void Update()
    {
        if (RecordFrames)
        {
            Note(nameof(Update));
        }
    }

    protected override void LateUpdate()
    {
        if (RecordFrames)
        {
            Note(nameof(LateUpdate));
        }
    }

    protected override void OnDisable() => Note(nameof(OnDisable));

    protected override void OnDestroy() => Note(nameof(OnDestroy));
}
