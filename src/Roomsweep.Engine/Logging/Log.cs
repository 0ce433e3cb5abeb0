namespace Roomsweep.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public interface ILogSink
{
    void Write(LogLevel level, string message, SceneObject? context);
}

/// <summary>The engine log. Sinks are process-wide; a failing sink never breaks the caller.</summary>
public static class Log
{
    private static readonly List<ILogSink> Sinks = new();
    private static readonly object Gate = new();

    public static void AddSink(ILogSink sink)
    {
        lock (Gate) Sinks.Add(sink);
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate) Sinks.Remove(sink);
    }

    public static void Info(string message, SceneObject? context = null) => Write(LogLevel.Info, message, context);

    public static void Warning(string message, SceneObject? context = null) => Write(LogLevel.Warning, message, context);

    public static void Error(string message, SceneObject? context = null) => Write(LogLevel.Error, message, context);

    /// <summary>Logs an exception with its stack at error level.</summary>
    public static void Exception(Exception exception, SceneObject? context = null) =>
        Write(LogLevel.Error, exception.ToString(), context);

    private static void Write(LogLevel level, string message, SceneObject? context)
    {
        lock (Gate)
        {
            for (var i = 0; i < Sinks.Count; i++)
            {
                try
                {
                    Sinks[i].Write(level, message, context);
                }
                catch
                {
                    // A broken sink must not take the game down with it.
                }
            }
        }
    }
}
