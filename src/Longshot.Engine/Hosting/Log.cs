namespace Longshot.Engine.Hosting;

/// <summary>
/// The engine's log. A line goes to the current run's sinks (those added while its loop is current) and to
/// the process's sinks (the host's file and terminal). Debug lines are written only in development builds.
/// Every message is one line of at most MaxMessageChars, its control characters escaped, whatever the caller
/// passed; only an exception's stack trace continues on lines of its own, one indented line a frame.
/// </summary>
public static class Log
{
    /// <summary>The longest line of a message; with a sink's time and level in front it stays within 2,000 characters.</summary>
    public const int MaxMessageChars = 1960;

    /// <summary>The frames of a stack trace written; the rest are counted.</summary>
    public const int MaxTraceFrames = 40;

    /// <summary>The errors of one list (the faults of one file) written; the rest are counted.</summary>
    public const int MaxListedErrors = 50;

    private const string FrameIndent = "   ";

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

    /// <summary>The errors of one cause, such as the faults of one file: the first 50, then one line counting the rest.</summary>
    public static void Errors(IEnumerable<string> messages)
    {
        int count = 0;
        foreach (string message in messages)
            if (++count <= MaxListedErrors) Error(message);
        if (count > MaxListedErrors) Error($"… and {count - MaxListedErrors} more errors of the same file");
    }

    /// <summary>The context and the exception's type and message on one line, then its stack trace a frame a line.</summary>
    public static void Exception(string context, Exception ex) => Deliver(LogLevel.Error, ExceptionText(context, ex));

    public static void Write(LogLevel level, string message) => Deliver(level, OutsideText.ForLine(message ?? "", MaxMessageChars));

    private static void Deliver(LogLevel level, string message)
    {
        WriteTo(RunState.Current.Log.Sinks, level, message);
        WriteTo(Process.Sinks, level, message);
    }

    private static string ExceptionText(string context, Exception ex)
    {
        var text = new System.Text.StringBuilder(OutsideText.ForLine($"{context}: {ex.GetType().Name}: {OutsideText.ForLog(ex.Message)}", MaxMessageChars));
        string[] frames = (ex.StackTrace ?? "").Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        int written = System.Math.Min(frames.Length, MaxTraceFrames);
        for (int i = 0; i < written; i++)
            text.Append('\n').Append(FrameIndent).Append(OutsideText.ForLine(frames[i], MaxMessageChars - FrameIndent.Length));
        if (frames.Length > written) text.Append('\n').Append(FrameIndent).Append("… (").Append(frames.Length - written).Append(" more frames)");
        return text.ToString();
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
