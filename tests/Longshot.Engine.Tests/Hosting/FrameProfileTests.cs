/*
 * Checks how a frame profile turns per-section tick counts into mean milliseconds, published once
 * per FramesPerReport frames. The Frame helper adds the section times and then closes the frame
 * with its whole length, so a test loops it and reads the means afterwards. The last test has a
 * real game loop do the timing and closes the frames itself.
 */
using Longshot.Engine.Hosting;

namespace Longshot.Engine.Tests.Hosting;

public class FrameProfileTests
{
    // A clock of 1000 ticks a second: one tick is one millisecond.
    private static FrameProfile Profile() => new(1000);

    /// <summary>
    /// The sections need not add up to whole: the gap between them is what RestMilliseconds
    /// reports.
    /// </summary>
    private static void Frame(FrameProfile profile, long logic, long physics, long animation, long draw, long hud, long present, long whole)
    {
        profile.Add(FrameSection.Logic, logic);
        profile.Add(FrameSection.Physics, physics);
        profile.Add(FrameSection.Animation, animation);
        profile.Add(FrameSection.DrawSubmit, draw);
        profile.Add(FrameSection.Hud, hud);
        profile.Add(FrameSection.Present, present);
        profile.EndFrame(whole);
    }

    [Fact]
    public void SectionsAndTheRestAddUpToTheFrame()
    {
        FrameProfile profile = Profile();
        // The sections take 2 + 1 + 1 + 5 + 3 + 4 = 16 ms of 20, which leaves 4 ms for the rest.
        for (int i = 0; i < FrameProfile.FramesPerReport; i++) Frame(profile, 2, 1, 1, 5, 3, 4, 20);

        double sum = profile.RestMilliseconds;
        foreach (FrameSection section in Enum.GetValues<FrameSection>()) sum += profile.Milliseconds(section);

        Assert.Equal(20.0, profile.FrameMilliseconds, 9);
        Assert.Equal(20.0, sum, 9);
        Assert.Equal(4.0, profile.RestMilliseconds, 9);
        Assert.Equal(5.0, profile.Milliseconds(FrameSection.DrawSubmit), 9);
    }

    [Fact]
    public void ReportIsTheMeanOfItsFramesAndHoldsUntilTheNext()
    {
        FrameProfile profile = Profile();
        for (int i = 0; i < FrameProfile.FramesPerReport; i++)
        {
            // Half the frames draw for 2 ms in 10, half for 6 ms in 30: means 4 ms in 20.
            bool slow = i % 2 == 1;
            // Draws are counted before the frame is closed, so they belong to it: (10 + 30) / 2 =
            // 20.
            profile.CountDraws(slow ? 30 : 10);
            Frame(profile, 0, 0, 0, slow ? 6 : 2, 0, 0, slow ? 30 : 10);
        }
        // This frame falls into the next report; the published means must not move although it is
        // far slower than the others.
        Frame(profile, 0, 0, 0, 100, 0, 0, 100);

        Assert.Equal(1, profile.Reports);
        Assert.Equal(4.0, profile.Milliseconds(FrameSection.DrawSubmit), 9);
        Assert.Equal(20.0, profile.FrameMilliseconds, 9);
        Assert.Equal(20.0, profile.Draws, 9);
    }

    [Fact]
    public void NothingIsReportedBeforeTheFirstReportIsDue()
    {
        FrameProfile profile = Profile();
        // One frame short of a report, so the means still read zero.
        for (int i = 0; i < FrameProfile.FramesPerReport - 1; i++) Frame(profile, 1, 1, 1, 1, 1, 1, 10);

        Assert.Equal(0, profile.Reports);
        Assert.Equal(0.0, profile.FrameMilliseconds);
        Assert.Equal(0.0, profile.Milliseconds(FrameSection.Logic));
    }

    [Fact]
    public void SectionsLongerThanTheFrameLeaveNoNegativeRest()
    {
        FrameProfile profile = Profile();
        // The sections sum to 20 ms in a 15 ms frame; a plain subtraction would give a rest of -5.
        for (int i = 0; i < FrameProfile.FramesPerReport; i++) Frame(profile, 10, 0, 0, 10, 0, 0, 15);

        Assert.Equal(0.0, profile.RestMilliseconds);
    }

    [Fact]
    public void LoopTimesItsOwnSteps()
    {
        using var loop = new GameLoop();
        for (int i = 0; i < FrameProfile.FramesPerReport; i++)
        {
            loop.RunFrame(0.02f);
            // Closing the frame here is what makes the report come due. The whole length can be
            // zero because just the section times are read.
            loop.Profile.EndFrame(0);
        }

        Assert.Equal(1, loop.Profile.Reports);
        Assert.True(loop.Profile.Milliseconds(FrameSection.Logic) > 0.0);
        Assert.Equal(0.0, loop.Profile.Milliseconds(FrameSection.DrawSubmit));
    }
}
