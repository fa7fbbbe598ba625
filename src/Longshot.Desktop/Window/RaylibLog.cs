using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Longshot.Engine.Hosting;
using Raylib_cs;

namespace Longshot.Desktop.Window;

/// <summary>
/// Raylib's own log lines go into the run's log file instead of standard output; an error of Raylib is
/// also said on the terminal as one line naming the log file (the first of a run; later ones only go to
/// the log, so an error that repeats every frame does not flood the terminal). Raylib calls back into a static function, so
/// the file it writes to is held here for the run.
/// </summary>
internal static unsafe class RaylibLog
{
    private static LogFile? _file;
    private static string? _lastWarning;
    private static bool _errorSaid;

    /// <summary>The latest warning or error Raylib gave, such as why the window did not open.</summary>
    public static string? LastWarning => _lastWarning;

    /// <summary>Where the lines go now: the run's log file, or nowhere when the run has none.</summary>
    public static string Destination => _file is null ? "there is no log file" : $"see {_file.Path}";

    public static void Connect(LogFile? file)
    {
        _file = file;
        _lastWarning = null;
        _errorSaid = false;
        Raylib.SetTraceLogCallback(&Write);
    }

    /// <summary>How a Raylib level shows in the game's log.</summary>
    public static LogLevel LevelOf(TraceLogLevel level) => level switch
    {
        <= TraceLogLevel.Debug => LogLevel.Debug,
        TraceLogLevel.Info => LogLevel.Info,
        TraceLogLevel.Warning => LogLevel.Warning,
        _ => LogLevel.Error,
    };

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        try
        {
            string message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            var raylibLevel = (TraceLogLevel)level;
            _file?.Write(LevelOf(raylibLevel), $"Raylib: {message}");
            if (raylibLevel >= TraceLogLevel.Warning) _lastWarning = message;
            if (raylibLevel < TraceLogLevel.Error || _errorSaid) return;
            _errorSaid = true;
            Console.Error.WriteLine($"Longshot: the window library reports an error: {message} ({Destination})");
        }
        catch (Exception ex)
        {
            // An exception must not cross back into Raylib's native code.
            Console.Error.WriteLine($"Longshot: a line of the window library could not be logged ({ex.Message})");
        }
    }
}
