/*
 * Follows one claim through entering and leaving: a pressing pointer takes it, and a later
 * non-pressing entry does not release it; Exit does.
 */
using Longshot.Game.Player;

namespace Longshot.Game.Tests.Player;

public sealed class CancelButtonClaimTests
{
    [Fact]
    public void OnlyAPressingPointerIsClaimedAndLeavingAlwaysFreesIt()
    {
        var claim = new CancelButtonClaim();
        claim.Enter(pointerPressing: false);
        Assert.False(claim.Claimed);
        claim.Enter(pointerPressing: true);
        Assert.True(claim.Claimed);
        claim.Enter(pointerPressing: false);
        Assert.True(claim.Claimed);
        claim.Exit();
        Assert.False(claim.Claimed);
    }
}
