using Longshot.Engine.Hosting;

namespace Longshot.Desktop;

/// <summary>Echoes log lines to the terminal (development builds).</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        TextWriter writer = level >= LogLevel.Warning ? Console.Error : Console.Out;
        writer.WriteLine($"[{level}] {message}");
    }
}
