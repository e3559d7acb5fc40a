using System.Runtime.InteropServices;

namespace RingTower.Desktop.Window;

/// <summary>
/// Turns SIGTERM and SIGINT into an orderly quit: the signal is swallowed and the main loop ends the
/// run after the quit hooks, with exit code 0. The flag is set on a signal thread.
/// </summary>
sealed class QuitSignals : IDisposable
{
    readonly List<PosixSignalRegistration> _registrations = [];
    volatile bool _requested;

    public bool Requested => _requested;

    public QuitSignals()
    {
        if (OperatingSystem.IsWindows())
        {
            _registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle));
            return;
        }
        _registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle));
        _registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle));
    }

    void Handle(PosixSignalContext context)
    {
        context.Cancel = true;
        _requested = true;
    }

    public void Request() => _requested = true;

    public void Dispose()
    {
        foreach (var registration in _registrations)
            registration.Dispose();
    }
}
