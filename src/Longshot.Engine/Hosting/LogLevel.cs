/*
 * Severity sent along with each log line; MemoryLogSink picks out errors by it.
 */
namespace Longshot.Engine.Hosting;

public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}
