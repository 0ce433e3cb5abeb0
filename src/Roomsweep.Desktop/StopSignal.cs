using System.Runtime.InteropServices;

namespace Roomsweep.Desktop;

/// <summary>
/// Turns Ctrl+C and a request to terminate (a logout, a shutdown, <c>kill</c>) into a request to end the loop, so
/// the last save runs and the window and sound device close cleanly.
/// </summary>
internal sealed class StopSignal : IDisposable
{
    private readonly PosixSignalRegistration terminate;
    private volatile bool requested;

    public StopSignal()
    {
        Console.CancelKeyPress += OnCancel;
        terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnTerminate);
    }

    public bool Requested => requested;

    public void Dispose()
    {
        Console.CancelKeyPress -= OnCancel;
        terminate.Dispose();
    }

    private void OnCancel(object? sender, ConsoleCancelEventArgs e) => e.Cancel = Request();

    private void OnTerminate(PosixSignalContext context) => context.Cancel = Request();

    /// <summary>True the first time; a second signal while the first is still being honoured ends the process at once.</summary>
    private bool Request()
    {
        if (requested) return false;
        requested = true;
        return true;
    }
}
