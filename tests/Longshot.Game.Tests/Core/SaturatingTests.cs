/*
 * Checks that int sums, differences and products stop at the ends of the int range, where plain
 * arithmetic would wrap round: 2,147,483,600 + 140 would come out as -2,147,483,556.
 */
using Longshot.Game.Core;

namespace Longshot.Game.Tests.Core;

public sealed class SaturatingTests
{
    [Theory]
    [InlineData(2_147_483_600, 140, 2_147_483_647)]
    [InlineData(2_147_483_647, 1, 2_147_483_647)]
    [InlineData(-2_147_483_600, -140, -2_147_483_648)]
    [InlineData(500, 160, 660)]
    public void AddStopsAtTheEndsOfTheRangeInsteadOfWrapping(int a, int b, int sum) => Assert.Equal(sum, Saturating.Add(a, b));

    /// <summary>
    /// The second row rules out subtracting by adding the negated value: -2,147,483,648 has no
    /// positive int counterpart, so its negation wraps back to itself.
    /// </summary>
    [Theory]
    [InlineData(2_147_483_600, -140, 2_147_483_647)]
    [InlineData(0, -2_147_483_648, 2_147_483_647)]
    [InlineData(660, 160, 500)]
    public void SubtractStopsAtTheEndsOfTheRange(int a, int b, int difference) => Assert.Equal(difference, Saturating.Subtract(a, b));

    [Theory]
    [InlineData(1_500_000_000, 2, 2_147_483_647)]
    [InlineData(-1_500_000_000, 2, -2_147_483_648)]
    [InlineData(120, 3, 360)]
    public void MultiplyStopsAtTheEndsOfTheRange(int a, int b, int product) => Assert.Equal(product, Saturating.Multiply(a, b));
}
