using System.Diagnostics;

namespace Roomsweep.Engine.Tests.Storage;

/// <summary>
/// Another process holding the lock file: the util-linux <c>flock</c> command, holding it until killed,
/// which is how a crashed game lets go of it.
/// </summary>
internal sealed class LockHolder : IDisposable
{
    private readonly Process process;

    private LockHolder(Process process) => this.process = process;

    /// <summary>The flock command, or null where it is not installed.</summary>
    public static string? FlockCommand { get; } = FindOnPath("flock");

    /// <summary>Starts the holder and returns once it has the lock.</summary>
    public static LockHolder Start(string lockPath)
    {
        // -o: the lock stays with flock itself, not with the command it waits for; -w: give up rather than hang.
        var process = Process.Start(Info(["-o", "-w", "30", lockPath, "-c", "echo locked; exec cat"]))!;
        var holder = new LockHolder(process);
        if (process.StandardOutput.ReadLine() != "locked")
        {
            holder.Dispose();
            throw new InvalidOperationException($"flock did not take {lockPath}: {process.StandardError.ReadToEnd()}");
        }

        return holder;
    }

    /// <summary>Whether another process can take the lock at this moment.</summary>
    public static bool OtherProcessCanTake(string lockPath)
    {
        const int held = 42;
        using var process = Process.Start(Info(["-n", "-E", held.ToString(), lockPath, "true"]))!;
        process.WaitForExit();
        if (process.ExitCode is not (0 or held))
            throw new InvalidOperationException($"flock exited with {process.ExitCode}: {process.StandardError.ReadToEnd()}");
        return process.ExitCode == 0;
    }

    /// <summary>Kills the holder and waits until it is gone.</summary>
    public void Dispose()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        process.Dispose();
    }

    private static ProcessStartInfo Info(string[] arguments)
    {
        var info = new ProcessStartInfo(FlockCommand!)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in arguments) info.ArgumentList.Add(argument);
        return info;
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
        .Select(folder => Path.Combine(folder, name))
        .FirstOrDefault(File.Exists);
}
