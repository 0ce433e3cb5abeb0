using System.Diagnostics;

namespace Roomsweep.Benchmarks;

/// <summary>Starts this benchmark program again as a child, for runs that need a process of their own.</summary>
internal static class BenchmarkProcess
{
    /// <summary>The start of a child running this program with the arguments; its output goes to the caller.</summary>
    public static ProcessStartInfo Self(params string[] args)
    {
        var host = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(host) { UseShellExecute = false };
        // Run through "dotnet Roomsweep.Benchmarks.dll" rather than the apphost: the host needs the assembly.
        if (Path.GetFileNameWithoutExtension(host) == "dotnet") start.ArgumentList.Add(typeof(BenchmarkProcess).Assembly.Location);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        return start;
    }
}
