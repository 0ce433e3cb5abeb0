namespace Roomsweep.Desktop;

/// <summary>Turns Ctrl+C into a request to end the loop, so the window and sound device close cleanly.</summary>
internal sealed class StopSignal : IDisposable
{
    private volatile bool requested;

    public StopSignal() => Console.CancelKeyPress += OnCancel;

    public bool Requested => requested;

    public void Dispose() => Console.CancelKeyPress -= OnCancel;

    private void OnCancel(object? sender, ConsoleCancelEventArgs e)
    {
        // A second Ctrl+C while the first is still being honoured ends the process at once.
        if (requested) return;
        e.Cancel = true;
        requested = true;
    }
}
