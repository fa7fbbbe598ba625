/*
 * Inspects the draw list that canvases produce: triangle positions, texture coordinates, colours,
 * glyphs and clip batches. Most tests build images under a UIKit root, call Draw and compare the
 * result with hand-worked geometry. Area and Covers read the vertices as plain triples, three to a
 * triangle, so a simple quad is six vertices and the second image's data starts at index 6. Tests
 * that index the list this way depend on tree order being paint order.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Longshot.Engine.Math;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.UI;

public class PaintTests
{
    /// <summary>
    /// Sums signed areas, half the cross product of two edges. Counter-clockwise triangles add and
    /// clockwise ones subtract, and overlaps count twice, so a match with the expected area also
    /// speaks for consistent winding and no double cover.
    /// </summary>
    private static float Area(UIDrawList list)
    {
        float area = 0f;
        ReadOnlySpan<UIVertex> v = list.Vertices;
        for (int i = 0; i + 2 < v.Length; i += 3)
        {
            Vector2 a = v[i].Position, b = v[i + 1].Position, c = v[i + 2].Position;
            area += ((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }
        return area;
    }

    /// <summary>
    /// NaN needs its own case because comparisons with it are false, so a plain range check would
    /// let it through; it must read as 0.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(0.3f, 0.3f)]
    public void FillAmountStaysWithinZeroAndOne(float set, float expected)
    {
        using var ui = new UIKit();
        Image image = UIKit.ImageBox("bar", ui.Root, 0f, 0f, 100f, 100f);
        image.FillAmount = set;
        Assert.Equal(expected, image.FillAmount);
    }

    [Fact]
    public void AFillAmountSetByAFileOutsideTheRangeReadsClamped()
    {
        using var ui = new UIKit();
        Image image = UIKit.ImageBox("bar", ui.Root, 0f, 0f, 100f, 100f);
        // Writes the backing field directly, past the property's setter, so the clamp has to
        // happen on reading as well.
        SceneFields.Find(typeof(Image), "_fillAmount")!.SetValue(image, 3f);
        Assert.Equal(1f, image.FillAmount);
    }

    // A 400 × 200 image; the filled share of its area and where the fill sits.
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, true, 0.25f, 0.25f, 50f, 100f)]
    [InlineData(FillMethod.Horizontal, 1, true, 0.25f, 0.25f, 350f, 100f)]
    [InlineData(FillMethod.Vertical, 0, true, 0.5f, 0.5f, 200f, 50f)]
    [InlineData(FillMethod.Vertical, 1, true, 0.5f, 0.5f, 200f, 150f)]
    [InlineData(FillMethod.Radial360, 0, true, 0.25f, 0.25f, 100f, 50f)]
    [InlineData(FillMethod.Radial360, 0, false, 0.25f, 0.25f, 300f, 50f)]
    [InlineData(FillMethod.Radial360, 2, true, 0.5f, 0.5f, 300f, 100f)]
    [InlineData(FillMethod.Radial360, 1, true, 0.125f, 0.125f, 390f, 90f)]
    [InlineData(FillMethod.Radial360, 3, true, 0.875f, 0.875f, 200f, 190f)]
    public void FilledImagesCoverTheirShareOnTheOriginSide(FillMethod method, int origin, bool clockwise, float amount,
        float share, float insideX, float insideY)
    {
        using var ui = new UIKit();
        Image image = UIKit.ImageBox("fill", ui.Root, 0f, 0f, 400f, 200f);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;
        UIDrawList list = ui.Draw();
        // Radial shares are shares of area, not of true angle. An eighth from the right side ends
        // in the corner: 200 × 100 / 2 = 10000, which is 0.125 of 80000. A real 45 degree sweep on
        // this 2:1 image would cover 15000.
        Assert.Equal(400f * 200f * share, Area(list), 0);
        // Area alone cannot tell one side from another. A clockwise quarter from the bottom lies
        // at the lower left, so 100, 50 is inside it, while the counter-clockwise one holds 300,
        // 50.
        Assert.True(Covers(list, new Vector2(insideX, insideY)), "the fill should cover the point on its origin side");
    }

    [Fact]
    public void EmptyAndFullFillsDrawNothingAndOneQuad()
    {
        using var ui = new UIKit();
        Image image = UIKit.ImageBox("fill", ui.Root, 0f, 0f, 400f, 200f);
        image.Type = ImageType.Filled;
        image.FillAmount = 0f;
        // An empty fill emits no triangles at all instead of a quad of zero size.
        Assert.Equal(0, ui.Draw().Vertices.Length);
        image.FillAmount = 1f;
        Assert.Equal(6, ui.Draw().Vertices.Length);
    }

    [Fact]
    public void NineSliceKeepsItsCornersAtTheirOwnSize()
    {
        using var ui = new UIKit();
        var texture = new Texture2D(64, 64);
        Image panel = UIKit.ImageBox("panel", ui.Root, 0f, 0f, 500f, 300f);
        panel.Sprite = Sprite.Create(texture, new Vector4(16f, 16f, 16f, 16f));
        panel.Type = ImageType.Sliced;
        UIDrawList list = ui.Draw();
        Assert.Equal(9 * 6, list.Vertices.Length);
        // Nine quads adding up to the full panel area leave no gaps or overlaps between the
        // slices.
        Assert.Equal(500f * 300f, Area(list), 0);
        UIVertex corner = list.Vertices[0];
        Assert.Equal(Vector2.Zero, corner.Position);
        // The 16 unit border keeps its size on screen while its texture coordinate is 16 / 64 =
        // 0.25, so the corner is not stretched with the panel.
        Assert.Contains(list.Vertices.ToArray(), v => v.Position == new Vector2(16f, 16f) && v.UV == new Vector2(0.25f, 0.25f));
    }

    [Fact]
    public void TiledImagesRepeatAtTheSpriteSizeAndCutTheLastTile()
    {
        using var ui = new UIKit();
        var texture = new Texture2D(60, 85);
        Image strip = UIKit.ImageBox("b1", ui.Root, 0f, 0f, 4 * 60f + 30f, 85f);
        strip.Sprite = Sprite.Create(texture);
        strip.Type = ImageType.Tiled;
        UIDrawList list = ui.Draw();
        // The strip is 270 wide, which takes four full tiles of 60 and a half one.
        Assert.Equal(5 * 6, list.Vertices.Length);
        // Multiplying by 0 blanks vertices up to x 250, so the maximum comes from the last tile's
        // right edge at 270. Its coordinate is 30 / 60 = 0.5, showing that the tile is cut and not
        // squeezed.
        Assert.Equal(0.5f, list.Vertices.ToArray().Max(v => v.UV.X * (v.Position.X > 250f ? 1f : 0f)), 3);
    }

    [Fact]
    public void CanvasGroupAlphaMultipliesDownTheTree()
    {
        using var ui = new UIKit();
        Image outer = UIKit.ImageBox("outer", ui.Root, 0f, 0f, 100f, 100f);
        outer.Color = new Color(1f, 1f, 1f, 0.8f);
        outer.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Image inner = UIKit.ImageBox("inner", outer.Transform, 0f, 0f, 50f, 50f);
        var innerGroup = inner.GameObject.AddComponent<CanvasGroup>();
        innerGroup.Alpha = 0.5f;
        Text label = UIKit.Box("label", inner.Transform, 0f, 0f, 50f, 50f).GameObject.AddComponent<Text>();
        label.Value = "x";

        UIDrawList list = ui.Draw();
        // The outer image has 0.8 × 0.5 = 0.4. The inner one is opaque, so only the two groups
        // count, 0.5 × 0.5 = 0.25, and the label inside it gets the same.
        Assert.Equal(0.4f, list.Vertices[0].Color.A, 4);
        Assert.Equal(0.25f, list.Vertices[6].Color.A, 4);
        Assert.Equal(0.25f, list.Glyphs[0].Color.A, 4);

        // Ignoring parent groups leaves only the inner group's own 0.5.
        innerGroup.IgnoreParentGroups = true;
        Assert.Equal(0.5f, ui.Draw().Vertices[6].Color.A, 4);
        innerGroup.Alpha = 0f;
        // At alpha 0 the inner image and its label are left out of the list, so only the outer
        // quad's six vertices remain.
        Assert.Equal(6, ui.Draw().Vertices.Length);
        Assert.Empty(ui.Draw().Glyphs.ToArray());
    }

    [Fact]
    public void PaintOrderIsTreeOrderAndCanvasesBySortOrder()
    {
        using var ui = new UIKit();
        Canvas top = UIKit.MakeCanvas("Top", sortOrder: 5);
        Image onTop = UIKit.ImageBox("onTop", top.RectTransform, 0f, 0f, 10f, 10f);
        onTop.Color = Color.Red;
        Image first = UIKit.ImageBox("first", ui.Root, 0f, 0f, 10f, 10f);
        first.Color = Color.Green;
        Image child = UIKit.ImageBox("child", first.Transform, 0f, 0f, 10f, 10f);
        child.Color = Color.Blue;
        UIDrawList list = ui.Draw();
        // Indices 0, 6 and 12 are the first vertices of three quads. The Top canvas's image was
        // created first but comes last, since its canvas sorts higher.
        Assert.Equal([Color.Green, Color.Blue, Color.Red], new[] { list.Vertices[0].Color, list.Vertices[6].Color, list.Vertices[12].Color });
    }

    [Fact]
    public void MaskedChildrenAreClippedToTheMask()
    {
        using var ui = new UIKit();
        Image view = UIKit.ImageBox("view", ui.Root, 100f, 100f, 200f, 200f);
        view.GameObject.AddComponent<RectMask>();
        UIKit.ImageBox("item", view.Transform, 0f, 0f, 500f, 500f);
        UIDrawList list = ui.Draw();
        // The mask's own image is not clipped by it; only its child is, and the clip is the view's
        // rectangle, not the child's larger one.
        Assert.False(list.Batches[0].Clipped);
        Assert.True(list.Batches[1].Clipped);
        Assert.Equal(new Rect(100f, 100f, 200f, 200f), list.Batches[1].Clip);
    }

    [Fact]
    public void SteadyFramesReuseTheDrawList()
    {
        using var ui = new UIKit();
        for (int i = 0; i < 40; i++)
        {
            UIKit.ImageBox($"i{i}", ui.Root, i * 10f, 0f, 10f, 10f);
            Text t = UIKit.Box($"t{i}", ui.Root, i * 10f, 100f, 200f, 60f).GameObject.AddComponent<Text>();
            t.Value = "Contract 12";
        }
        var list = new UIDrawList();
        CanvasSystem.Current.BuildDrawList(list);
        UIVertex[] firstVertices = list.Vertices.ToArray();
        // Keeps references to the first elements. If the list allocated a new array in a later
        // frame, its first element would no longer be the same location and AreSame would fail.
        ref readonly UIVertex vertexStore = ref list.Vertices[0];
        ref readonly UIGlyph glyphStore = ref list.Glyphs[0];
        for (int i = 0; i < 20; i++)
        {
            ui.Step();
            CanvasSystem.Current.BuildDrawList(list);
        }
        Assert.True(Unsafe.AreSame(in vertexStore, in list.Vertices[0]), "the vertices moved to a new store");
        Assert.True(Unsafe.AreSame(in glyphStore, in list.Glyphs[0]), "the glyphs moved to a new store");
        // Equal content shows that each build starts afresh instead of adding to the last frame's
        // vertices.
        Assert.Equal(firstVertices, list.Vertices.ToArray());
    }

    private static bool Covers(UIDrawList list, Vector2 p)
    {
        ReadOnlySpan<UIVertex> v = list.Vertices;
        for (int i = 0; i + 2 < v.Length; i += 3)
            if (InTriangle(p, v[i].Position, v[i + 1].Position, v[i + 2].Position)) return true;
        return false;
    }

    /// <summary>
    /// The point is inside when the three cross products do not have both signs. This works for
    /// either winding, and a point on an edge counts as inside because zero is neither sign.
    /// </summary>
    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = Cross(p, a, b), d2 = Cross(p, b, c), d3 = Cross(p, c, a);
        bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }

    /// <summary>
    /// Twice the signed area of p, a, b: positive when they run counter-clockwise, and zero when p
    /// lies on the line through a and b.
    /// </summary>
    private static float Cross(Vector2 p, Vector2 a, Vector2 b) => (a.X - p.X) * (b.Y - p.Y) - (b.X - p.X) * (a.Y - p.Y);
}
