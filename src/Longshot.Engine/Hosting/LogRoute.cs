namespace Longshot.Engine.Hosting;

/// <summary>The sinks of one run's log: a test that listens here hears only its own loop's lines.</summary>
public sealed class LogRoute
{
    private readonly object _gate = new();
    private ILogSink[] _sinks = [];

    internal ILogSink[] Sinks => Volatile.Read(ref _sinks);

    public void AddSink(ILogSink sink)
    {
        lock (_gate) _sinks = [.. _sinks, sink];
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (_gate) _sinks = Array.FindAll(_sinks, s => !ReferenceEquals(s, sink));
    }
}
