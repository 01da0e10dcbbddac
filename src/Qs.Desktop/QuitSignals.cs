using System.Runtime.InteropServices;
using Qs.Engine.Logging;
using Qs.Engine.Platform;

namespace Qs.Desktop;

/// <summary>
/// Turns the first interrupt or termination signal into a quit of the frame loop, so the program
/// ends as when the window closes: the links close without a reconnect, settings and log are
/// written and the local servers stop. A second signal ends the process at once.
/// </summary>
internal sealed class QuitSignals(Application application, Logger log) : IDisposable
{
    private const string LogPrefix = "Desktop";

    private readonly List<PosixSignalRegistration> _registrations = [];
    private int _received;

    public static QuitSignals Register(Application application, Logger log)
    {
        ArgumentNullException.ThrowIfNull(application);
        ArgumentNullException.ThrowIfNull(log);
        var signals = new QuitSignals(application, log);
        foreach (var signal in (PosixSignal[])[PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGQUIT, PosixSignal.SIGHUP])
        {
            signals._registrations.Add(PosixSignalRegistration.Create(signal, signals.OnSignal));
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
        if (Interlocked.Increment(ref _received) > 1)
        {
            return;
        }

        context.Cancel = true;
        log.Write(LogLevel.Info, LogPrefix, $"{context.Signal}: quitting");
        application.Quit();
    }
}
