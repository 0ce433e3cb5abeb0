using System.Diagnostics;

namespace Roomsweep.Game.Tests.Desktop;

/// <summary>The render check executable, copied next to the tests, run as a child process on a display.</summary>
internal static class RenderCheckProcess
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    /// <summary>Draws <paramref name="scene"/> and saves its last frame; the log holds what the check printed.</summary>
    public static (int ExitCode, string Log) Run(string display, string scene, string screenshot)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Roomsweep.RenderCheck.dll"), scene, screenshot })
            start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start) ?? throw new InvalidOperationException("The render check did not start.");
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The render check did not end within {Timeout}.");
        }
        process.WaitForExit();
        return (process.ExitCode, $"exit code {process.ExitCode}\n{output.Result}\n{errors.Result}");
    }
}
