/*
 * Steps the sprite warm-up as a frame loop would and records the textures it hands over. The
 * record is compared with the list of registered sprites, taken before the start, for completeness
 * and order.
 */
using Longshot.Desktop.Window;
using Longshot.Engine.Content;
using Longshot.Engine.UI;
using Texture2D = Longshot.Engine.Rendering.Texture2D;

namespace Longshot.Desktop.Tests;

public class SpriteWarmUpTests
{
    [Fact]
    public void EveryRegisteredSpriteIsPaintedAndHandedOnInOrderAFewAFrame()
    {
        var registered = new List<Sprite>();
        Resources.CollectRegistered(registered);
        var warmUp = new SpriteWarmUp();
        var uploaded = new List<Texture2D>();
        int mostInOneStep = 0;

        warmUp.Start();
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // The time limit turns a warm-up that never finishes into a failed assertion instead of a
        // hanging test.
        while (!warmUp.Done && waited.Elapsed < TimeSpan.FromMinutes(2))
        {
            int before = uploaded.Count;
            warmUp.Step(uploaded.Add);
            // Keeps the largest number of uploads seen in one step, which must not exceed 2.
            mostInOneStep = System.Math.Max(mostInOneStep, uploaded.Count - before);
            Thread.Sleep(1);
        }

        Assert.True(warmUp.Done);
        Assert.True(registered.Count >= 9, "the toolkit's own sprites are registered");
        Assert.Equal(registered.Count, warmUp.Count);
        Assert.All(registered, sprite => Assert.True(sprite.IsPainted, sprite.Name));
        Assert.Equal(registered.Select(s => s.Texture), uploaded);
        Assert.True(mostInOneStep <= 2, $"{mostInOneStep} uploads in one frame");
    }
}
