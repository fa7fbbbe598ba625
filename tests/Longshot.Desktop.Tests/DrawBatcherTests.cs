/*
 * Checks how DrawBatcher groups renderers into draws: opaque ones by key, see-through ones by
 * distance with only neighbours merged. The tests add tagged instances, call Build, and then turn
 * the batches back into lists of tags through Drawn, so that one comparison covers the keys, the
 * grouping and the order.
 */
using System.Numerics;
using Longshot.Desktop.Window;

namespace Longshot.Desktop.Tests;

public class DrawBatcherTests
{
    private static readonly DrawKey Box = new(0, 1, new Vector4(1, 1, 0, 0), 1f, true);
    /// <summary>
    /// Box and BoxTextured differ only in texture, and the two spheres only in fill, so a batcher
    /// that ignored either field would merge them and fail.
    /// </summary>
    private static readonly DrawKey BoxTextured = Box with { Texture = 7 };
    private static readonly DrawKey Sphere = new(3, 1, new Vector4(1, 1, 0, 0), 1f, true);
    private static readonly DrawKey SphereHalfFilled = Sphere with { Fill = 0.5f };

    // Each instance is told apart by its colour's red channel.
    private static DrawInstance Tagged(int tag) => new(Matrix4x4.Identity, new Vector4(tag, 0, 0, 1));

    private static List<(DrawKey Key, string Tags)> Drawn(DrawBatcher batcher)
    {
        var drawn = new List<(DrawKey, string)>();
        foreach (DrawBatch batch in batcher.Batches)
        {
            var tags = new int[batch.Count];
            // A batch holds no instances itself: First and Count mark its stretch of the shared
            // Instances, so a wrong offset shows up as wrong tags.
            for (int i = 0; i < batch.Count; i++) tags[i] = (int)batcher.Instances[batch.First + i].Colour.X;
            drawn.Add((batch.Key, string.Join(",", tags)));
        }
        return drawn;
    }

    [Fact]
    public void OpaqueRenderersOfOneKeyShareADrawInTheOrderTheyCame()
    {
        var batcher = new DrawBatcher();
        batcher.AddOpaque(Sphere, Tagged(1));
        batcher.AddOpaque(Box, Tagged(2));
        batcher.AddOpaque(BoxTextured, Tagged(3));
        batcher.AddOpaque(Sphere, Tagged(4));
        batcher.AddOpaque(Box, Tagged(5));
        batcher.AddOpaque(SphereHalfFilled, Tagged(6));
        batcher.Build();

        var drawn = Drawn(batcher);

        Assert.Equal(4, batcher.OpaqueBatchCount);
        // Six renderers make four draws. The draws do not follow the order of adding, as Sphere
        // came first and is drawn last, but within a draw that order holds: 2 before 5 and 1
        // before 4.
        Assert.Equal([(Box, "2,5"), (BoxTextured, "3"), (SphereHalfFilled, "6"), (Sphere, "1,4")], drawn);
    }

    [Fact]
    public void SeeThroughRenderersAreDrawnFarToNearAfterTheOpaqueOnes()
    {
        var batcher = new DrawBatcher();
        batcher.AddSeeThrough(Box, Tagged(1), 5f);
        batcher.AddSeeThrough(Sphere, Tagged(2), 30f);
        // Added third, between see-through renderers, yet it has to be drawn first.
        batcher.AddOpaque(Box, Tagged(3));
        batcher.AddSeeThrough(Box, Tagged(4), 20f);
        batcher.AddSeeThrough(Box, Tagged(5), 10f);
        // Has the same key as tag 2, but the boxes lie between them in depth. Merging the two
        // spheres would break the far-to-near order.
        batcher.AddSeeThrough(Sphere, Tagged(6), 1f);
        batcher.Build();

        var drawn = Drawn(batcher);

        // Far to near: 2 (30), 4 (20), 5 (10), 1 (5), 6 (1); the boxes 4, 5 and 1 are neighbours and share a draw.
        Assert.Equal(1, batcher.OpaqueBatchCount);
        Assert.Equal([(Box, "3"), (Sphere, "2"), (Box, "4,5,1"), (Sphere, "6")], drawn);
    }

    [Fact]
    public void ClearStartsAnEmptyFrame()
    {
        var batcher = new DrawBatcher();
        // Fills the batcher with 200 instances of two keys, so that anything Clear left behind
        // would show in the next Build.
        for (int i = 0; i < 200; i++) batcher.AddOpaque(i % 2 == 0 ? Box : Sphere, Tagged(i));
        batcher.Build();
        batcher.Clear();
        batcher.AddOpaque(Sphere, Tagged(9));
        batcher.Build();

        Assert.Equal([(Sphere, "9")], Drawn(batcher));
        // The instance count is checked as well as the batches, since leftover instances could sit
        // there without a batch pointing at them.
        Assert.Equal(1, batcher.Instances.Length);
    }
}
