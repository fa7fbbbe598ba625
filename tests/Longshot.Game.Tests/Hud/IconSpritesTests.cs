/*
 * Registers the game's assets, loads each path in IconSprites.All and samples its texture to tell
 * a drawn shape from an empty or completely filled picture.
 */
using Longshot.Engine.Content;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Hud;

namespace Longshot.Game.Tests.Hud;

public class IconSpritesTests
{
    [Fact]
    public void EveryIconIsRegisteredAndPaintsAShapeWithClearSurroundings()
    {
        GameAssets.Register();
        foreach (string path in IconSprites.All)
        {
            Sprite? sprite = Resources.Load<Sprite>(path);
            Assert.NotNull(sprite);
            Texture2D texture = sprite.Texture;
            int solid = 0, clear = 0;
            // Every fourth pixel each way is enough; half transparent edge pixels count as
            // neither.
            for (int y = 0; y < texture.Height; y += 4)
                for (int x = 0; x < texture.Width; x += 4)
                {
                    float a = texture.GetPixel(x, y).A;
                    if (a > 0.9f) solid++;
                    else if (a < 0.05f) clear++;
                }
            Assert.True(solid > 0, $"{path} paints nothing solid");
            // With 400 solid samples, more than 100 must be clear.
            Assert.True(clear > solid / 4, $"{path} should be a shape on a clear ground");
            Assert.Equal(0f, texture.GetPixel(0, 0).A);
        }
    }
}
