namespace Longshot.Engine.Hosting;

/// <summary>The engine's log. Debug lines are written only when DebugEnabled is set (development builds).</summary>
public static class Log
{
    private static readonly object Gate = new();
    private static ILogSink[] s_sinks = [];

    public static bool DebugEnabled { get; set; }

    public static void AddSink(ILogSink sink)
    {
        lock (Gate) s_sinks = [.. s_sinks, sink];
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate) s_sinks = s_sinks.Where(s => !ReferenceEquals(s, sink)).ToArray();
    }

    public static void Debug(string message)
    {
        if (DebugEnabled) Write(LogLevel.Debug, message);
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(string context, Exception ex) =>
        Write(LogLevel.Error, $"{context}: {ex.GetType().Name}: {ex.Message}{Environment.NewLine}{ex.StackTrace}");

    public static void Write(LogLevel level, string message)
    {
        foreach (ILogSink sink in s_sinks)
        {
            try
            {
                sink.Write(level, message);
            }
            catch (IOException)
            {
                // A log that cannot be written must never stop the game.
            }
        }
    }
}
