/*
 * Checks a sink that passes the first line of a run on at once and holds its repeats back as a
 * count, written when another line or a flush ends the run. It wraps a memory sink, whose content
 * Written returns as level and message.
 */
using Longshot.Engine.Hosting;

namespace Longshot.Engine.Tests.Hosting;

/// <summary>A run of one line repeated costs two lines: the line, and a count of its repeats.</summary>
public sealed class RepeatFoldingSinkTests
{
    private readonly MemoryLogSink _written = new();

    private string[] Written() => _written.Lines.Select(l => $"{l.Level} {l.Message}").ToArray();

    [Fact]
    public void AFloodOfOneWarningIsTheWarningAndOneCountAtTheFlush()
    {
        var sink = new RepeatFoldingSink(_written);

        for (int i = 0; i < 100_000; i++) sink.Write(LogLevel.Warning, "Ad settings: \"fillRate\" has a value the game cannot use");
        string[] beforeFlush = Written();
        sink.Flush();
        // The second flush must write nothing, as the first one already ended the run.
        sink.Flush();

        Assert.Equal(["Warning Ad settings: \"fillRate\" has a value the game cannot use"], beforeFlush);
        Assert.Equal(["Warning Ad settings: \"fillRate\" has a value the game cannot use", "Warning … (repeated 99999 more times)"], Written());
    }

    [Fact]
    public void ADifferentLineEndsTheRunAndALineOfAnotherLevelIsDifferent()
    {
        var sink = new RepeatFoldingSink(_written);

        // The lone "b" gets no count line. The last two "a" lines are still an open run when the
        // same text arrives as an error.
        foreach (string line in new[] { "a", "a", "a", "b", "a", "a" }) sink.Write(LogLevel.Info, line);
        sink.Write(LogLevel.Error, "a");
        sink.Write(LogLevel.Error, "a");
        sink.Flush();

        Assert.Equal(
            ["Info a", "Info … (repeated 2 more times)", "Info b", "Info a", "Info … (repeated 1 more time)", "Error a", "Error … (repeated 1 more time)"],
            Written());
    }
}
