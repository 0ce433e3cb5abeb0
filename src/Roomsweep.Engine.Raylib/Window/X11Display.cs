using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Roomsweep.Engine.Raylib;

/// <summary>
/// A connection to the X server, opened to check that one answers and held until the window has its own: an
/// X server that resets when its last client leaves would otherwise reset between the check and the window.
/// Raylib does not fail cleanly without a display (opening a window then crashes the whole process), so this
/// must be asked first. Asking is safe anywhere, tests included.
/// </summary>
public sealed partial class X11Display : IDisposable
{
    private const string Library = "libX11.so.6";

    // Written by the connection-loss handler, which may run on any thread and must not allocate.
    private static byte[] lostLine = [];
    private static int lostExitCode = 1;
    private static Action? lastWork;
    private static int windowThread;

    private IntPtr connection;

    private X11Display(IntPtr connection) => this.connection = connection;

    /// <summary>
    /// Connects to the X server named by DISPLAY and holds the connection until disposed. Without one this
    /// returns false and <paramref name="problem"/> says why.
    /// </summary>
    public static bool TryConnect([NotNullWhen(true)] out X11Display? display, out string problem)
    {
        display = null;
        problem = "";
        // Other desktops have no X server to ask and raylib opens windows there natively.
        if (!HasX11)
        {
            display = new X11Display(IntPtr.Zero);
            return true;
        }

        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(name))
        {
            problem = "DISPLAY is not set";
            return false;
        }

        try
        {
            var connection = XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero)
            {
                problem = $"no X server answers on DISPLAY={name}";
                return false;
            }
            display = new X11Display(connection);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = $"{Library} is not installed ({e.Message})";
            return false;
        }
    }

    /// <summary>
    /// From now on a broken connection to the X server (the server ended or went away) ends the process with
    /// <paramref name="message"/> on standard error and <paramref name="exitCode"/>, in place of Xlib's own
    /// exit. Every X connection of the process is covered, the window's included.
    /// </summary>
    public static unsafe void ExitWhenLost(string message, int exitCode)
    {
        if (!HasX11) return;
        lostLine = Encoding.UTF8.GetBytes(message + Environment.NewLine);
        lostExitCode = exitCode;
        try
        {
            XSetIOErrorHandler(&OnConnectionLost);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without libX11 the window cannot open either, and that is reported where it fails.
        }
    }

    /// <summary>
    /// Runs <paramref name="work"/> (a last save) before the exit when the connection breaks on the calling
    /// thread, the one that drives the window; broken on any other thread, the process ends without it.
    /// </summary>
    public static void BeforeExitWhenLost(Action work)
    {
        lastWork = work;
        windowThread = Environment.CurrentManagedThreadId;
    }

    public void Dispose()
    {
        if (connection == IntPtr.Zero) return;
        XCloseDisplay(connection);
        connection = IntPtr.Zero;
    }

    private static bool HasX11 => OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD();

    // Xlib ends the process itself if this returns, so it never does. On the window's thread Xlib calls it as a
    // plain function from inside a raylib call, so game code may run; taken first, the work cannot run twice if
    // it touches the broken connection itself.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnConnectionLost(IntPtr connection)
    {
        if (lastWork is { } work && Environment.CurrentManagedThreadId == windowThread)
        {
            lastWork = null;
            try
            {
                work();
            }
            catch
            {
                // The exit below must happen whatever the work does.
            }
        }
        ImmediateExit.Now(lostLine, lostExitCode);
        return 0;
    }

    [LibraryImport(Library)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(Library)]
    private static unsafe partial IntPtr XSetIOErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int> handler);
}
