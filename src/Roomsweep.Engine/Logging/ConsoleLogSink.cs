namespace Roomsweep.Engine;

/// <summary>Writes log lines to standard error, so standard output stays free for tools.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly LogLevel minimum;

    public ConsoleLogSink(LogLevel minimum = LogLevel.Info) => this.minimum = minimum;

    public void Write(LogLevel level, string message, SceneObject? context)
    {
        if (level < minimum) return;
        var prefix = level switch
        {
            LogLevel.Warning => "[warn] ",
            LogLevel.Error => "[error] ",
            _ => "[info] ",
        };
        Console.Error.WriteLine(prefix + message);
    }
}
