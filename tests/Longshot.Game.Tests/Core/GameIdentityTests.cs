/*
 * Checks that GameIdentity.NameTheApplication fills in the game's own identifier when the host
 * left it empty and keeps one that is already set.
 */
using Longshot.Engine.Hosting;
using Longshot.Game.Core;

namespace Longshot.Game.Tests.Core;

public class GameIdentityTests
{
    [Theory]
    [InlineData("", "games.longshot.sniper")]
    [InlineData("studio.other.game", "studio.other.game")]
    public void TheGameNamesAnApplicationItsHostLeftUnnamed(string named, string expected)
    {
        using var loop = new GameLoop();
        Application.Identifier = named;
        GameIdentity.NameTheApplication();
        Assert.Equal(expected, Application.Identifier);
    }
}
