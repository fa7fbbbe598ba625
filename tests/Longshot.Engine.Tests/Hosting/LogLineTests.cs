/*
 * Checks what the static log writes for hostile messages, exceptions and long error lists. The
 * constructor adds a memory sink and Dispose takes it away again; xUnit makes a new instance per
 * test, so each test reads a sink that started empty. The Thrown helpers turn an exception or an
 * action into a caught exception, which gives it the stack trace that the exception tests need.
 */
using Longshot.Engine.Hosting;

namespace Longshot.Engine.Tests.Hosting;

/// <summary>Whatever a caller passes, the log writes one line of bounded length per message; a stack trace a frame a line.</summary>
public sealed class LogLineTests : IDisposable
{
    private readonly MemoryLogSink _log = new();

    public LogLineTests() => Log.AddSink(_log);

    public void Dispose() => Log.RemoveSink(_log);

    /// <summary>
    /// Each row holds the reason, the message passed in and the line expected. In the last row 1920
    /// characters are kept and 100000 - 1920 = 98080 are counted in the note.
    /// </summary>
    public static TheoryData<string, string, string> HostileMessages => new()
    {
        { "a newline that would forge a line", "scene \"a\n12:00:00.000 [Error] forged\"", "scene \"a\\n12:00:00.000 [Error] forged\"" },
        { "an escape sequence of the terminal", "key …\u001b[2J\u001b[31m", "key …\\u001B[2J\\u001B[31m" },
        { "a NUL and a carriage return", "a\u0000b\rc", "a\\u0000b\\rc" },
        { "100 KB on one line", new string('x', 100_000), new string('x', 1920) + "… (98080 more characters)" },
    };

    [Theory]
    [MemberData(nameof(HostileMessages))]
    public void AMessageFromHostileTextIsOneBoundedLine(string why, string message, string written)
    {
        // The reason just labels the case in the test results; the discard keeps the parameter in
        // use.
        _ = why;
        Log.Warning(message);

        (LogLevel level, string line) = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, level);
        Assert.Equal(written, line);
        Assert.True(line.Length <= Log.MaxMessageChars, $"{line.Length} characters");
    }

    [Fact]
    public void AnExceptionIsItsEscapedMessageOnOneLineThenOneIndentedLineAFrame()
    {
        Exception thrown = Thrown(new InvalidOperationException("bad\n[Error] forged\u001b[0m"));

        Log.Exception("Loading", thrown);

        // The whole exception is one entry with line breaks inside. The break in the exception's
        // own message is escaped, so splitting separates just the heading and the stack frames.
        string[] lines = Assert.Single(_log.Lines).Message.Split('\n');
        Assert.Equal("Loading: InvalidOperationException: bad\\n[Error] forged\\u001B[0m", lines[0]);
        Assert.True(lines.Length >= 2, "the stack trace is written");
        Assert.All(lines[1..], frame => Assert.StartsWith("   at ", frame));
        // A stack trace runs from the throw up to the method that caught it, so Thrown is named in
        // it.
        Assert.Contains(lines, l => l.Contains(nameof(Thrown), StringComparison.Ordinal));
    }

    [Fact]
    public void ADeepStackTraceIsCutAtFortyFramesWithACountOfTheRest()
    {
        Exception thrown = Thrown(() => Deep(60));

        Log.Exception("Deep", thrown);

        string[] lines = Assert.Single(_log.Lines).Message.Split('\n');
        // One heading, 40 frames and the closing count; the recursion of 60 goes well past the
        // cut.
        Assert.Equal(1 + 40 + 1, lines.Length);
        Assert.Matches(@"^   … \(\d+ more frames\)$", lines[^1]);
        Assert.All(lines, l => Assert.True(l.Length <= Log.MaxMessageChars));
    }

    [Fact]
    public void AListOfErrorsOfOneFileWritesFiftyAndCountsTheRest()
    {
        Log.Errors(Enumerable.Range(1, 120).Select(i => $"fault {i}"));

        IReadOnlyList<string> errors = _log.Errors;
        // 50 faults and one closing line, which counts 120 - 50 = 70.
        Assert.Equal(51, errors.Count);
        Assert.Equal(("fault 1", "fault 50"), (errors[0], errors[49]));
        Assert.Equal("… and 70 more errors of the same file", errors[50]);
    }

    private static void Deep(int depth)
    {
        if (depth == 0) throw new InvalidOperationException("deep");
        Deep(depth - 1);
    }

    /// <summary>
    /// An exception that was merely constructed has no stack trace, so it is thrown and caught
    /// first.
    /// </summary>
    private static Exception Thrown(Exception ex) => Thrown(() => throw ex);

    private static Exception Thrown(Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            return ex;
        }
        // Reached when the action returns normally. It stands outside the try, so the catch above
        // cannot hand it back as the result.
        throw new InvalidOperationException("nothing was thrown");
    }
}
