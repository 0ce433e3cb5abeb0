using System.Diagnostics;
using Roomsweep.Engine.Raylib;
using Xunit.Abstractions;

namespace Roomsweep.Game.Tests.Desktop;

/// <summary>
/// A display for a window test that no other process can take: the machine's own, or an Xvfb server of the
/// test's own on a display number the server picks itself (-displayfd), ended when disposed. Without either the
/// test says so in its output and does not run, since xunit 2 cannot skip at run time.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);

    private readonly Process? server;

    private VirtualDisplay(string name, Process? server)
    {
        Name = name;
        this.server = server;
    }

    /// <summary>The value for DISPLAY, such as ":3".</summary>
    public string Name { get; }

    /// <summary>The machine's own display when it has one, else an Xvfb server of our own; null when neither.</summary>
    public static VirtualDisplay? ForWindow(ITestOutputHelper output)
    {
        if (X11Display.TryConnect(out var own, out var problem))
        {
            own.Dispose();
            return new VirtualDisplay(Environment.GetEnvironmentVariable("DISPLAY") ?? "", server: null);
        }
        output.WriteLine($"No display ({problem}).");
        return StartServer(output);
    }

    /// <summary>
    /// Always an Xvfb server of our own, for tests that take the display away or change how it is made
    /// (<paramref name="serverArguments"/> are added to its command line); null when Xvfb is missing.
    /// </summary>
    public static VirtualDisplay? StartServer(ITestOutputHelper output, params string[] serverArguments)
    {
        var xvfb = DesktopProcess.FindOnPath("Xvfb");
        if (xvfb is null)
        {
            output.WriteLine("Not run: Xvfb is not installed (apt-get install -y xvfb).");
            return null;
        }

        var start = new ProcessStartInfo(xvfb)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The server writes the free number it took to standard output once clients can connect.
        foreach (var arg in new[] { "-displayfd", "1", "-nolisten", "tcp", "-screen", "0", "1280x720x24" }) start.ArgumentList.Add(arg);
        foreach (var arg in serverArguments) start.ArgumentList.Add(arg);
        var process = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        var errors = process.StandardError.ReadToEndAsync();
        var number = process.StandardOutput.ReadLineAsync();
        if (!number.Wait(StartTimeout) || !int.TryParse(number.Result, out var display))
        {
            End(process);
            throw new InvalidOperationException($"Xvfb gave no display number:\n{(errors.Wait(StartTimeout) ? errors.Result : "")}");
        }
        output.WriteLine($"Running the window on an Xvfb of its own, display :{display}.");
        return new VirtualDisplay($":{display}", process);
    }

    /// <summary>Ends the server, as when a display goes away under its clients.</summary>
    public void Kill()
    {
        if (server is not null) End(server);
    }

    public void Dispose()
    {
        Kill();
        server?.Dispose();
    }

    private static void End(Process process)
    {
        if (process.HasExited) return;
        // Asked to end, the server removes its lock file and socket; killed outright it would leave them.
        Termination.Request(process.Id);
        if (process.WaitForExit(StartTimeout)) return;
        process.Kill();
        process.WaitForExit();
    }
}
