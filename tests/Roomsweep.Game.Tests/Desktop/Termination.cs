using System.Runtime.InteropServices;

namespace Roomsweep.Game.Tests.Desktop;

/// <summary>Asks a child process to end as the system does at a logout or shutdown (SIGTERM), so it may clean up.</summary>
internal static class Termination
{
    private const int SignalTerminate = 15;

    public static void Request(int processId) => SendSignal(processId, SignalTerminate);

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int SendSignal(int processId, int signal);
}
