using Whistlestop.Desktop.Preferences;

namespace Whistlestop.Desktop.Rendering;

/// <summary>
/// The automatic render scale: watches how long frames take against the frame cap's budget, steps the
/// 3D scene's resolution down while most frames of a stretch run past it, and back up only after several
/// stretches in a row show that even the next step up would fit with room to spare. After any change it
/// lets a stretch pass before judging again, so one slow frame or the change itself makes no flicker. On
/// a software renderer it starts lower, since there every pixel is paid for on the CPU.
/// </summary>
internal sealed class RenderScaleChooser
{
    /// <summary>Frames judged together.</summary>
    public const int Stretch = 30;

    /// <summary>Stretches in a row that must show room before the scale goes up.</summary>
    public const int StretchesWithRoom = 3;

    /// <summary>Where a software renderer starts.</summary>
    public const int SoftwareStart = 70;

    /// <summary>Room means the next step up, priced by its pixels, would take at most this share of the budget.</summary>
    private const double RoomShare = 0.8;

    private int _frames;
    private int _overBudget;
    private int _withRoom;
    private int _roomyStretches;
    private bool _settling;

    public RenderScaleChooser(bool softwareRenderer)
    {
        Percent = softwareRenderer ? SoftwareStart : RenderScale.Highest;
    }

    public int Percent { get; private set; }

    /// <summary>Takes one frame's time (its work, not the wait for the cap) and returns the scale for the next.</summary>
    public int Next(double frameMs, double budgetMs)
    {
        var up = Math.Min(RenderScale.Highest, Percent + RenderScale.Step);
        var pixelsUp = (up * up) / (double)(Percent * Percent);
        _frames++;
        _overBudget += frameMs > budgetMs ? 1 : 0;
        _withRoom += frameMs * pixelsUp <= budgetMs * RoomShare ? 1 : 0;
        if (_frames < Stretch)
        {
            return Percent;
        }

        var over = _overBudget * 2 > _frames;
        var roomy = _withRoom * 10 >= _frames * 9;
        _frames = 0;
        _overBudget = 0;
        _withRoom = 0;
        if (_settling)
        {
            _settling = false;
            return Percent;
        }

        _roomyStretches = roomy ? _roomyStretches + 1 : 0;
        if (over && Percent > RenderScale.Lowest)
        {
            Change(Percent - RenderScale.Step);
        }
        else if (_roomyStretches >= StretchesWithRoom && Percent < RenderScale.Highest)
        {
            Change(up);
        }

        return Percent;
    }

    private void Change(int percent)
    {
        Percent = percent;
        _roomyStretches = 0;
        _settling = true;
    }
}
