/*
 * Collects the time and allocated bytes of each run through Measure, then reports the median time
 * and mean bytes. Runs are kept one by one for the median, while bytes are only summed.
 */
using System.Diagnostics;
using System.Globalization;

namespace Roomsweep.Benchmarks;

/// <summary>Timings of repeated runs of one piece of work, and the line that reports them.</summary>
internal sealed class BenchmarkSamples(int capacity)
{
    private readonly List<double> milliseconds = new(capacity);
    private long bytes;

    public int Count => milliseconds.Count;

    /// <summary>Times one run, counting what it allocates on this thread.</summary>
    public void Measure(Action work)
    {
        // The byte counter is read outside the timed span, and the sample is stored after both
        // readings, so the bookkeeping is not measured.
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        work();
        var elapsed = Stopwatch.GetElapsedTime(start);
        bytes += GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        milliseconds.Add(elapsed.TotalMilliseconds);
    }

    public double Median
    {
        get
        {
            // Sorts a copy, keeping run order intact. Needs at least one sample; 1, 2, 3, 10 gives
            // (2 + 3) / 2 = 2.5.
            var sorted = milliseconds.ToArray();
            Array.Sort(sorted);
            var middle = sorted.Length / 2;
            return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2.0;
        }
    }

    public double BytesPerRun => Count == 0 ? 0 : bytes / (double)Count;

    public static void PrintHeader(string title, string unit) =>
        Console.WriteLine($"{title,-30} {"median " + unit,16}   {"bytes/run",11}");

    public void Print(string label) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{label,-30} {Median,16:F4}   {BytesPerRun,11:F1}"));

    /// <summary>
    /// The target is only printed, not checked.
    /// </summary>
    public static void PrintRatio(BenchmarkSamples facade, BenchmarkSamples bare, double target) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{"facade / bare",-30} {facade.Median / bare.Median,15:F2}x   (target: at most {target:F1}x, 0 bytes/run)"));
}
