/*
 * Checks the built-in sprites and the shape drawing by reading pixels and distances directly, with
 * no canvas or host. Shapes are signed distance functions, negative inside, which ShapeCanvas
 * turns into pixel coverage.
 */
using System.Numerics;
using Longshot.Engine.Content;
using Longshot.Engine.Math;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.UI;

public class SpriteTests
{
    [Fact]
    public void EveryToolkitSpriteIsRegisteredAndPaintsSomething()
    {
        string[] toolkit = [UISprites.White, UISprites.Panel, UISprites.Frame, UISprites.Button, UISprites.Pill, UISprites.Circle, UISprites.Ring, UISprites.Shadow, UISprites.Check];
        foreach (string path in toolkit)
        {
            Sprite? sprite = Resources.Load<Sprite>(path);
            Assert.NotNull(sprite);
            Texture2D texture = sprite.Texture;
            int opaque = 0, clear = 0;
            // Every fourth pixel in each direction is enough to find solid and clear areas; alphas
            // from 0.05 to 0.4 count as neither.
            for (int y = 0; y < texture.Height; y += 4)
                for (int x = 0; x < texture.Width; x += 4)
                {
                    float a = texture.GetPixel(x, y).A;
                    if (a > 0.4f) opaque++;
                    else if (a < 0.05f) clear++;
                }
            Assert.True(opaque > 0, $"{path} paints nothing solid");
            if (path != UISprites.White && path != UISprites.Shadow) Assert.True(clear > 0, $"{path} covers its whole image");
        }
    }

    [Fact]
    public void ShapesHaveASmoothOnePixelEdge()
    {
        var canvas = new ShapeCanvas(64, 64);
        canvas.Fill(p => Sdf.Circle(p, new Vector2(32f), 19.5f), Color.White);
        Texture2D t = canvas.ToTexture();
        Assert.Equal(1f, t.GetPixel(32, 32).A);
        Assert.Equal(0f, t.GetPixel(2, 2).A);
        // The circle ends at 32 + 19.5 = 51.5, halfway through pixel 51, so that pixel is partly
        // covered. Pixel 54 is fully clear yet keeps the fill colour, so filtering does not blend
        // a dark fringe into the edge.
        float edge = t.GetPixel(51, 32).A;
        Assert.InRange(edge, 0.2f, 0.8f);
        Assert.Equal((1f, 0f), (t.GetPixel(54, 32).R, t.GetPixel(54, 32).A));
    }

    /// <summary>
    /// The polygon is the square from 22 to 42, which at these three points is as far away as the
    /// circle of radius 10.
    /// </summary>
    [Theory]
    [InlineData(32f, 32f, -10f)]
    [InlineData(52f, 32f, 10f)]
    [InlineData(32f, 42f, 0f)]
    public void DistancesAreSignedInsideAndOutside(float x, float y, float expected)
    {
        Assert.Equal(expected, Sdf.Circle(new Vector2(x, y), new Vector2(32f), 10f), 3);
        Assert.Equal(expected, Sdf.Polygon(new Vector2(x, y), [new Vector2(22f), new Vector2(42f, 22f), new Vector2(42f), new Vector2(22f, 42f)]), 3);
    }

    /// <summary>
    /// The border stays at 48 on each side while the texture coordinates span 0 to 1.
    /// </summary>
    [Fact]
    public void SlicedSpritesKeepTheirBorderInTextureCoordinates()
    {
        Sprite panel = Resources.Load<Sprite>(UISprites.Panel)!;
        Assert.Equal(new Vector4(48f), panel.Border);
        Assert.Equal(Vector2.Zero, panel.UVMin);
        Assert.Equal(Vector2.One, panel.UVMax);
    }
}
