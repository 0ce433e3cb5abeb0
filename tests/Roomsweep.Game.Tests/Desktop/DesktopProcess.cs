using System.Diagnostics;
using Roomsweep.Engine.Raylib;
using Xunit.Abstractions;

namespace Roomsweep.Game.Tests.Desktop;

internal sealed record ProcessResult(int ExitCode, string Output, string Errors)
{
    public override string ToString() => $"exit code {ExitCode}\n--- stdout ---\n{Output}\n--- stderr ---\n{Errors}";
}

/// <summary>
/// Runs the built desktop executable as a child process. Raylib must never run inside the test host: it owns
/// one global window and crashes the whole process when there is no display.
/// </summary>
internal static class DesktopProcess
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    // The test project references the executable, so it is copied next to the tests.
    private static string Executable => Path.Combine(AppContext.BaseDirectory, "Roomsweep.Desktop.dll");

    /// <summary>Runs <c>dotnet Roomsweep.Desktop.dll args</c>, optionally under xvfb-run or without DISPLAY.</summary>
    public static ProcessResult Run(IEnumerable<string> args, bool withoutDisplay = false, string? xvfbRun = null)
    {
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (xvfbRun is not null)
        {
            start.FileName = xvfbRun;
            foreach (var arg in new[] { "-a", "-s", "-screen 0 1280x720x24", DotnetHost() }) start.ArgumentList.Add(arg);
        }
        else start.FileName = DotnetHost();
        start.ArgumentList.Add(Executable);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        if (withoutDisplay) start.Environment.Remove("DISPLAY");

        using var process = Process.Start(start) ?? throw new InvalidOperationException("The desktop executable did not start.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"The desktop executable did not end within {Timeout}:\n{errors.Result}");
        }
        return new ProcessResult(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>
    /// Whether a window can be opened: on this display, or under xvfb-run (then given). Without either the test
    /// says so in its output and does not run, since xunit 2 cannot skip at run time.
    /// </summary>
    public static bool TryFindWindowRunner(ITestOutputHelper output, out string? xvfbRun)
    {
        xvfbRun = null;
        if (X11Display.IsAvailable(out var problem)) return true;
        xvfbRun = FindOnPath("xvfb-run");
        if (xvfbRun is null)
        {
            output.WriteLine($"Not run: no display ({problem}) and no xvfb-run to make one. Install xvfb to run it.");
            return false;
        }
        output.WriteLine($"No display ({problem}); running the window under {xvfbRun}.");
        return true;
    }

    /// <summary>The full path of a program on PATH, or null.</summary>
    public static string? FindOnPath(string name)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    private static string DotnetHost()
    {
        var current = Environment.ProcessPath;
        if (current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet") return current;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
    }
}
