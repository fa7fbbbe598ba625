/*
 * Pins down the table that says which pairs of the layers 0 to 31 collide. Each test starts from a
 * new LayerMatrix, where nothing is ignored, changes it through SetIgnored and reads it back
 * through Collide and IsIgnored. For valid layers those two are opposites, and the order of the
 * pair makes no difference.
 */
using Longshot.Engine.Physics;

namespace Longshot.Engine.Tests.Physics;

public class LayerMatrixTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 31)]
    [InlineData(31, 31)]
    [InlineData(8, 9)]
    public void EveryPairOfLayersCollidesUntilToldOtherwise(int a, int b)
    {
        var layers = new LayerMatrix();
        Assert.True(layers.Collide(a, b));
        Assert.False(layers.IsIgnored(a, b));
    }

    /// <summary>After ignoring (3, 8): which pairs collide.</summary>
    public static TheoryData<int, int, bool> AfterIgnoringThreeAndEight => new()
    {
        { 3, 8, false }, { 8, 3, false },
        { 3, 3, true }, { 8, 8, true }, { 3, 9, true }, { 2, 8, true }, { 9, 3, true }, { 8, 2, true },
    };

    [Theory]
    [MemberData(nameof(AfterIgnoringThreeAndEight))]
    public void IgnoringAPairStopsBothOrdersAndNoOtherPair(int a, int b, bool collide)
    {
        var layers = new LayerMatrix();
        // SetIgnored answers true when it accepts the pair; layers out of range get false.
        Assert.True(layers.SetIgnored(3, 8, ignore: true));
        Assert.Equal(collide, layers.Collide(a, b));
        Assert.Equal(!collide, layers.IsIgnored(a, b));
    }

    [Fact]
    public void TheHighestAndLowestLayersCanIgnoreEachOther()
    {
        var layers = new LayerMatrix();
        layers.SetIgnored(31, 0, ignore: true);
        Assert.False(layers.Collide(0, 31));
        Assert.False(layers.Collide(31, 0));
        Assert.True(layers.Collide(31, 31));
        Assert.True(layers.Collide(0, 0));
        // Layer 30 is the neighbour of 31, so this shows that ignoring (31, 0) did not spill into
        // the next layer.
        Assert.True(layers.Collide(30, 0));
    }

    [Fact]
    public void ALayerCanIgnoreItself()
    {
        var layers = new LayerMatrix();
        layers.SetIgnored(5, 5, ignore: true);
        Assert.True(layers.IsIgnored(5, 5));
        Assert.True(layers.Collide(5, 6));
        Assert.True(layers.Collide(6, 6));
    }

    [Fact]
    public void APairIgnoredAndRestoredCollidesAgain()
    {
        var layers = new LayerMatrix();
        layers.SetIgnored(4, 12, ignore: true);
        // Restored with the layers swapped, so both orders must lead to the same entry.
        layers.SetIgnored(12, 4, ignore: false);
        Assert.True(layers.Collide(4, 12));
        Assert.True(layers.Collide(12, 4));
        Assert.False(layers.IsIgnored(4, 12));
    }

    [Theory]
    [InlineData(-1, 3)]
    [InlineData(3, -1)]
    [InlineData(32, 0)]
    [InlineData(0, 32)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void ALayerOutsideZeroToThirtyOneChangesNothingAndIgnoresNothing(int a, int b)
    {
        // Two pairs are ignored first so that a layer wrapped into range would be noticed. If 32
        // were taken as 0, the call with (32, 0) would clear (0, 0); if −1 were taken as 31, the
        // call with (−1, 3) would clear (3, 31).
        var layers = new LayerMatrix();
        layers.SetIgnored(0, 0, ignore: true);
        layers.SetIgnored(3, 31, ignore: true);

        Assert.False(layers.SetIgnored(a, b, ignore: false));
        Assert.False(layers.IsIgnored(a, b));
        Assert.False(layers.IsIgnored(b, a));
        Assert.False(layers.Collide(0, 0));
        Assert.False(layers.Collide(3, 31));
        Assert.True(layers.Collide(3, 0));
    }
}
