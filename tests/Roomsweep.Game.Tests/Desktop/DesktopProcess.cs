using System.Diagnostics;
using System.Text;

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
    private static readonly TimeSpan DefaultTimeout = TimeSpan.FromMinutes(2);

    // The test project references the executable, so it is copied next to the tests.
    private static string Executable => Path.Combine(AppContext.BaseDirectory, "Roomsweep.Desktop.dll");

    /// <summary>
    /// Runs <c>dotnet Roomsweep.Desktop.dll args</c> on <paramref name="display"/> when given, or without DISPLAY. When
    /// <paramref name="onError"/> is given, its action runs once, while the game runs, on the first line of
    /// standard error that contains its text. Relative paths in the arguments are taken from
    /// <paramref name="workingDirectory"/> when given.
    /// </summary>
    public static ProcessResult Run(IEnumerable<string> args, bool withoutDisplay = false, string? display = null,
        (string Text, Action<int> Then)? onError = null, string? workingDirectory = null, TimeSpan? timeout = null)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (workingDirectory is not null) start.WorkingDirectory = workingDirectory;
        var limit = timeout ?? DefaultTimeout;
        start.ArgumentList.Add(Executable);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        if (withoutDisplay) start.Environment.Remove("DISPLAY");
        if (display is not null) start.Environment["DISPLAY"] = display;

        using var process = new Process { StartInfo = start };
        var errors = new StringBuilder();
        var waiting = onError;
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is null) return;
            lock (errors) errors.AppendLine(line.Data);
            if (waiting is { } trigger && line.Data.Contains(trigger.Text, StringComparison.Ordinal))
            {
                waiting = null;
                trigger.Then(process.Id);
            }
        };
        process.Start();
        process.BeginErrorReadLine();
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"The desktop executable did not end within {limit}:\n{errors}");
        }
        // Waits for the last lines of standard error as well.
        process.WaitForExit();
        lock (errors) return new ProcessResult(process.ExitCode, output.Result, errors.ToString());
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
