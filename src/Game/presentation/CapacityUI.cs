/*
 * Caches the latest passenger count and seat limit from two separate events, so that whichever
 * arrives rewrites the whole label using the remembered value of the other.
 */
using System.Globalization;
using Whistlestop.Engine.Core;
using Whistlestop.Engine.Ui;
using Whistlestop.Game.Npcs;

namespace Whistlestop.Game.Presentation;

/// <summary>The hall's "inside/seats" label, written whenever either count changes.</summary>
public sealed class CapacityUI : Component
{
    private TextLabel? _text;
    private int _maxSize;
    private int _activeNPCs;
    private QueueSize? _qSize;
    private NPCSeatingArea? _seatingArea;

    /// <summary>
    /// These lookups must be done before OnEnable runs, because it subscribes only to the sources
    /// found here; a missing one leaves its number at 0.
    /// </summary>
    protected override void Awake()
    {
        base.Awake();
        _text = GetComponent<TextLabel>();
        _qSize = FindFirst<QueueSize>();
        _seatingArea = FindFirst<NPCSeatingArea>();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_qSize is not null)
        {
            _qSize.ActiveNPCCountChangeHandler += OnNPCCountChange;
        }

        if (_seatingArea is not null)
        {
            _seatingArea.MaxSizeChangeHandler += OnMaxSizeChange;
        }
    }

    /// <summary>
    /// Mirrors OnEnable, so switching the object off and on again leaves one subscription per
    /// source, not two.
    /// </summary>
    protected override void OnDisable()
    {
        if (_qSize is not null)
        {
            _qSize.ActiveNPCCountChangeHandler -= OnNPCCountChange;
        }

        if (_seatingArea is not null)
        {
            _seatingArea.MaxSizeChangeHandler -= OnMaxSizeChange;
        }

        base.OnDisable();
    }

    private void OnNPCCountChange(int count)
    {
        _activeNPCs = count;
        UpdateText();
    }

    private void OnMaxSizeChange(int maxSize)
    {
        _maxSize = maxSize;
        UpdateText();
    }

    /// <summary>
    /// Until both events have arrived the missing number reads 0: a first count of 3 gives "3/0",
    /// then a limit of 12 gives "3/12".
    /// </summary>
    private void UpdateText()
    {
        if (_text is null)
        {
            return;
        }

        _text.Text = _activeNPCs.ToString(CultureInfo.InvariantCulture) + "/" + _maxSize.ToString(CultureInfo.InvariantCulture);
    }
}
