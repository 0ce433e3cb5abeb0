/*
 * Collects log lines in memory from construction, which registers the sink with the process-wide
 * Log, until Dispose removes it.
 */
namespace Roomsweep.Engine;

public readonly record struct LogEntry(LogLevel Level, string Message, SceneObject? Context);

/// <summary>Keeps every line it receives; tests read them back.</summary>
public sealed class CapturingLogSink : ILogSink, IDisposable
{
    private readonly List<LogEntry> entries = new();

    public CapturingLogSink() => Log.AddSink(this);

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            // Copies under the lock that Write takes, so callers can enumerate the result while
            // other threads log.
            lock (entries) return entries.ToArray();
        }
    }

    public IEnumerable<string> Messages(LogLevel level) =>
        Entries.Where(e => e.Level == level).Select(e => e.Message);

    public void Clear()
    {
        lock (entries) entries.Clear();
    }

    public void Write(LogLevel level, string message, SceneObject? context)
    {
        lock (entries) entries.Add(new LogEntry(level, message, context));
    }

    /// <summary>
    /// Without this call the static sink list keeps the instance alive and still collecting.
    /// </summary>
    public void Dispose() => Log.RemoveSink(this);
}
