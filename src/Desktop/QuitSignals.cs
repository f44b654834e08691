using System.Runtime.InteropServices;

namespace Whistlestop.Desktop;

/// <summary>
/// SIGTERM, SIGHUP and SIGINT end the game as its Quit button does: the signal only raises a flag, and
/// the frame loop quits at the end of its frame, so the settings are committed and the report written.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private static readonly PosixSignal[] Handled = [PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGINT];

    private readonly List<PosixSignalRegistration> _registrations = [];
    private volatile bool _requested;

    private QuitSignals()
    {
    }

    public bool Requested => _requested;

    public static QuitSignals Listen()
    {
        var signals = new QuitSignals();
        foreach (var signal in Handled)
        {
            try
            {
                signals._registrations.Add(PosixSignalRegistration.Create(signal, signals.OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every system has every signal; those it has still end the game cleanly.
            }
        }

        return signals;
    }

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }

        _registrations.Clear();
    }

    private void OnSignal(PosixSignalContext context)
    {
        // A second signal is left to end the program at once, in case a frame never finishes.
        if (_requested)
        {
            return;
        }

        context.Cancel = true;
        _requested = true;
    }
}
