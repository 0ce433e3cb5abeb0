using System.Runtime.InteropServices;

namespace Roomsweep.Engine.Raylib;

/// <summary>
/// Whether an X server answers. Raylib does not fail cleanly without one: opening a window then crashes the
/// whole process, so this must be asked first. Asking is safe anywhere, tests included.
/// </summary>
public static partial class X11Display
{
    private const string Library = "libX11.so.6";

    /// <summary>True when a window can be opened; otherwise <paramref name="problem"/> says why not.</summary>
    public static bool IsAvailable(out string problem)
    {
        problem = "";
        // Other desktops have no X server to ask and raylib opens windows there natively.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;

        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(name))
        {
            problem = "DISPLAY is not set";
            return false;
        }

        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                problem = $"no X server answers on DISPLAY={name}";
                return false;
            }
            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = $"{Library} is not installed ({e.Message})";
            return false;
        }
    }

    [LibraryImport(Library)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(IntPtr display);
}
