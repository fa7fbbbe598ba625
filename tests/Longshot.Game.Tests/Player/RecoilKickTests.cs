/*
 * Steps a RecoilKick frame by frame and compares the phases it hands out with the expected
 * sequence. Run collects them up to and including Done, so a list is one longer than the frames
 * that move the camera. The blend share is checked apart from the phases.
 */
using Longshot.Game.Player;
using static Longshot.Game.Player.RecoilPhase;

namespace Longshot.Game.Tests.Player;

/// <summary>The recoil's frames: 10 of kick and 11 of return, and a reload that cuts either phase short.</summary>
public sealed class RecoilKickTests
{
    /// <summary>The phases of successive frames; the reload flag is set from the given frame (1-based) on.</summary>
    private static List<RecoilPhase> Run(int reloadFrom = int.MaxValue)
    {
        var recoil = new RecoilKick();
        var phases = new List<RecoilPhase>();
        // The cap of 40 lets a recoil that never reports Done fail an assertion instead of hanging
        // the run.
        for (int frame = 1; frame <= 40; frame++)
        {
            RecoilPhase phase = recoil.Next(reloading: frame >= reloadFrom);
            phases.Add(phase);
            if (phase == Done) break;
        }
        return phases;
    }

    [Fact]
    public void WithoutAReloadTheCameraKicksForTenFramesAndReturnsForEleven()
    {
        List<RecoilPhase> phases = Run();
        // 10 kicks, 11 returns and the closing Done make 22.
        Assert.Equal(22, phases.Count);
        Assert.All(phases.Take(10), p => Assert.Equal(Kick, p));
        Assert.All(phases.Skip(10).Take(11), p => Assert.Equal(Return, p));
        Assert.Equal(Done, phases[21]);
    }

    /// <summary>
    /// From frame 4 on: three kicks, frame 4 is already Return and frame 5 Done. From frame 15 on
    /// the return is under way, so frame 15 itself is Done.
    /// </summary>
    public static TheoryData<int, RecoilPhase[]> Reloads => new()
    {
        { 1, [Return, Done] },
        { 4, [Kick, Kick, Kick, Return, Done] },
        { 15, [Kick, Kick, Kick, Kick, Kick, Kick, Kick, Kick, Kick, Kick, Return, Return, Return, Return, Done] },
    };

    [Theory]
    [MemberData(nameof(Reloads))]
    public void AReloadEndsTheKickAtOnceAndTheReturnOneFrameLater(int reloadFrom, RecoilPhase[] expected) =>
        Assert.Equal(expected, Run(reloadFrom));

    /// <summary>
    /// 0.05 * 14 = 0.7, while 0.1 * 14 = 1.4 is held at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.7f)]
    [InlineData(0.1f, 1f)]
    public void EachFrameBlendsFourteenTimesItsLengthOfTheWayAtMostAllOfIt(float deltaTime, float share) =>
        Assert.Equal(share, new RecoilKick().BlendShare(deltaTime), 5);
}
