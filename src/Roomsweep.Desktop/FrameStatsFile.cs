using System.Diagnostics;
using System.Globalization;
using System.Text;
using Roomsweep.Engine;

namespace Roomsweep.Desktop;

/// <summary>
/// Writes one comma-separated line per frame: its index, the whole frame's wall time, the frame's update,
/// physics and draw parts (draw includes the buffer swap and, when a frame rate is aimed at, the wait for it),
/// the draw calls, the bytes the frame allocated, the build index of the scene it showed and the moment it
/// ended on the system's monotonic clock (the clock of <see cref="System.Diagnostics.Stopwatch"/>, shared by
/// every process, so a frame can be lined up with another program's timings, such as a start-up measured from
/// outside). Lines are formatted into one buffer, so writing them
/// allocates nothing; the file is flushed when the run ends.
/// </summary>
internal sealed class FrameStatsFile : IDisposable
{
    public const string Header = "frame,frame_ms,update_ms,physics_ms,draw_ms,draw_calls,alloc_bytes,scene,clock_ms";

    private readonly StreamWriter writer;
    private readonly char[] line = new char[160];
    private int length;

    private FrameStatsFile(StreamWriter writer)
    {
        this.writer = writer;
        writer.Write(Header);
        writer.Write('\n');
    }

    /// <summary>Creates or replaces the file; throws when it cannot be written.</summary>
    public static FrameStatsFile Create(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        return new FrameStatsFile(new StreamWriter(path, append: false, new UTF8Encoding(false), bufferSize: 1 << 16));
    }

    public void Write(long frame, double frameMilliseconds, in FrameTimings timings, int drawCalls, long allocatedBytes,
        int scene, long endTimestamp)
    {
        length = 0;
        Append(frame);
        Append(frameMilliseconds);
        Append(timings.UpdateMilliseconds);
        Append(timings.FixedStepMilliseconds);
        Append(timings.DrawMilliseconds);
        Append(drawCalls);
        Append(allocatedBytes);
        Append(scene);
        Append(endTimestamp * 1000.0 / Stopwatch.Frequency);
        line[length - 1] = '\n';
        writer.Write(line.AsSpan(0, length));
    }

    public void Flush() => writer.Flush();

    public void Dispose() => writer.Dispose();

    private void Append(long value)
    {
        value.TryFormat(line.AsSpan(length), out var written, default, CultureInfo.InvariantCulture);
        length += written;
        line[length++] = ',';
    }

    private void Append(double value)
    {
        value.TryFormat(line.AsSpan(length), out var written, "F3", CultureInfo.InvariantCulture);
        length += written;
        line[length++] = ',';
    }
}
