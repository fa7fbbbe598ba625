/*
 * Pins down how BodyValues turns drag and mass settings, including broken ones, into numbers the
 * simulation can use.
 */
using Longshot.Engine.Physics;

namespace Longshot.Engine.Tests.Physics;

public class BodyValuesTests
{
    /// <summary>
    /// The share is drag × step / (1 + drag × step), which approaches 1 for huge drag but cannot
    /// overshoot and reverse the motion. Zero, negative, NaN and infinite drag give no damping.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.02f, 0.0196078f)] // 0.02 / 1.02
    [InlineData(50f, 0.02f, 0.5f)] // 1 / 2
    [InlineData(0.05f, 0.02f, 0.000999f)] // 0.001 / 1.001
    [InlineData(1e9f, 0.02f, 1f)]
    [InlineData(0f, 0.02f, 0f)]
    [InlineData(-2f, 0.02f, 0f)]
    [InlineData(float.NaN, 0.02f, 0f)]
    [InlineData(float.PositiveInfinity, 0.02f, 0f)]
    public void DragTakesItsShareOfTheVelocityEachStep(float drag, float step, float expected)
    {
        Assert.Equal(expected, BodyValues.StepDamping(drag, step), 5);
    }

    /// <summary>
    /// The floor is 1e-6, and infinity falls to it as well instead of staying large.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f)]
    [InlineData(0.001f, 0.001f)]
    [InlineData(1e-7f, 1e-6f)]
    [InlineData(0f, 1e-6f)]
    [InlineData(-3f, 1e-6f)]
    [InlineData(float.NaN, 1e-6f)]
    [InlineData(float.PositiveInfinity, 1e-6f)]
    public void ABrokenOrTinyMassBecomesTheSmallestMass(float mass, float expected)
    {
        Assert.Equal(expected, BodyValues.UsableMass(mass));
    }
}
