namespace Longshot.Engine.Hosting;

/// <summary>
/// The engine's log. A line goes to the current run's sinks (those added while its loop is current) and to
/// the process's sinks (the host's file and terminal). Debug lines are written only in development builds.
/// </summary>
public static class Log
{
    private static readonly LogRoute Process = new();

    /// <summary>The current loop's development switch.</summary>
    public static bool DebugEnabled => Application.IsDevelopmentBuild;

    /// <summary>Listens to the current loop's lines only (with no loop, the calling thread's).</summary>
    public static void AddSink(ILogSink sink) => RunState.Current.Log.AddSink(sink);

    public static void RemoveSink(ILogSink sink) => RunState.Current.Log.RemoveSink(sink);

    /// <summary>Listens to every line of the process, from any loop: the host's log file and terminal.</summary>
    public static void AddProcessSink(ILogSink sink) => Process.AddSink(sink);

    public static void RemoveProcessSink(ILogSink sink) => Process.RemoveSink(sink);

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
        WriteTo(RunState.Current.Log.Sinks, level, message);
        WriteTo(Process.Sinks, level, message);
    }

    private static void WriteTo(ILogSink[] sinks, LogLevel level, string message)
    {
        foreach (ILogSink sink in sinks)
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
