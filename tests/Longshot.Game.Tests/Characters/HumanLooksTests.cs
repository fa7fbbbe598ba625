/*
 * Checks which object HumanLooks.Dress returns as the hat that can later be thrown. The last
 * argument changes meaning with the kind: for ordinary characters it is the hat itself, for the
 * target and the boss a holder whose child is the hat.
 */
using Longshot.Engine.Scene;
using Longshot.Game.Characters;
using static Longshot.Game.Characters.Human;

namespace Longshot.Game.Tests.Characters;

/// <summary>Which hat a character wears, on bare objects with no scene and no store of looks.</summary>
public sealed class HumanLooksTests
{
    [Theory]
    [InlineData(HumanBanditType.idleShot)]
    [InlineData(HumanBanditType.civil)]
    public void AnOrdinaryCharacterThrowsTheHatItWears(HumanBanditType kind)
    {
        var character = new GameObject("bandit");
        var hat = new GameObject("Hat_Mesh");
        Assert.Same(hat, new HumanLooks().Dress(character, kind, hat));
        Assert.Null(new HumanLooks().Dress(character, kind, null));
    }

    [Theory]
    [InlineData(HumanBanditType.target)]
    [InlineData(HumanBanditType.boss)]
    public void TheWantedPutOnAHatFromTheirHolder(HumanBanditType kind)
    {
        var character = new GameObject("target");
        var holder = new GameObject("Hat_set_0");
        var hat = new GameObject("Target_Hat_0");
        hat.Transform.SetParent(holder.Transform, false);
        // Switched off first, so that the check on ActiveSelf proves Dress turned it on.
        hat.SetActive(false);
        Assert.Same(hat, new HumanLooks().Dress(character, kind, holder));
        Assert.True(hat.ActiveSelf);
    }

    [Fact]
    public void AWantedCharacterWithAnEmptyHolderHasNoHatToThrow()
    {
        var character = new GameObject("target");
        // An empty holder must give null and not the holder itself, which would otherwise be
        // thrown as a hat.
        Assert.Null(new HumanLooks().Dress(character, HumanBanditType.target, new GameObject("Hat_set_0")));
        Assert.Null(new HumanLooks().Dress(character, HumanBanditType.target, null));
    }
}
