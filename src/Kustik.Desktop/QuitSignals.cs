using System.Runtime.InteropServices;

namespace Kustik.Desktop;

/// <summary>
/// SIGTERM and SIGINT (a session's logout, a kill, Ctrl+C in the terminal) end the game as its quit button does:
/// the loop stops after its frame and the run closes normally (the store, the recording, the window's placement,
/// the log's "exit"), instead of the runtime's default of ending the process where it stands. Taken from before
/// the window opens, so that a signal while it opens ends the run at its first frame.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    readonly PosixSignalRegistration[] _registrations;
    volatile bool _received;

    public QuitSignals()
    {
        void Handle(PosixSignalContext context)
        {
            context.Cancel = true;
            _received = true;
        }
        _registrations = [PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle), PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle)];
    }

    /// <summary>Whether either signal has come: the run is to end.</summary>
    public bool Received => _received;

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
    }
}
