using System.Runtime.CompilerServices;
using Longshot.Engine.Hosting;
using Longshot.Game.Core;

namespace Longshot.Game.Tests.Core;

public class GameIdentityTests
{
    [Fact]
    public void LoadingTheGameNamesTheApplicationForTheStore()
    {
        RuntimeHelpers.RunModuleConstructor(typeof(GameController).Module.ModuleHandle);
        Assert.Equal("games.longshot.sniper", Application.Identifier);
    }
}
