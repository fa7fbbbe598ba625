/*
 * Opens one very long link with a scheme that is not allowed and checks the single warning it
 * leaves in a memory sink.
 */
using Longshot.Engine.Hosting;
using Longshot.Game.Platform;

namespace Longshot.Game.Tests.Platform;

/// <summary>What the log keeps of a link it refuses.</summary>
public sealed class LinkLogTests
{
    [Fact]
    public void ARefusedLinkOf70000CharactersIsLoggedCutTo512WithItsControlCharactersEscaped()
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            string address = "ftp://x/\n\u001b[31m" + new string('a', 69_986);

            Assert.Equal(LinkOutcome.Refused, new LinkService(null).Open(address));

            (LogLevel level, string message) = Assert.Single(log.Lines);
            Assert.Equal(LogLevel.Warning, level);
            // The start of the address up to "[31m" is 14 characters, and 14 + 498 = 512, so the
            // cut counts characters before escaping. The rest is 70,000 - 512 = 69,488.
            Assert.Equal("Link \"ftp://x/\\n\\u001B[31m" + new string('a', 498) + "… (69488 more characters)\" refused: the scheme \"ftp\" is not opened", message);
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }
}
