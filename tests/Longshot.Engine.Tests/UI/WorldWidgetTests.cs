/*
 * Checks the pixel geometry that world-space bars and texts produce for a 60 degree camera on a
 * 540 × 960 screen. Each test places objects on the camera's axis, builds the world draw list
 * through the current canvas system and compares raw vertices or glyphs with values worked out by
 * hand. The UI kit has to exist before the build and is disposed when the test ends.
 */
using System.Numerics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.UI;

public class WorldWidgetTests
{
    private static Camera MakeCamera()
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        return camera;
    }

    [Fact]
    public void BarsFaceTheCameraAtTheirProjectedPlaceAndShrinkWithDistance()
    {
        using var ui = new UIKit(540, 960);
        Camera camera = MakeCamera();
        var near = new GameObject("near").AddComponent<WorldBar>();
        near.Transform.Position = new Vector3(0f, 0f, 5f);
        near.Size = new Vector2(1f, 0.2f);
        near.Border = 0f;
        near.Fill = 0.25f;
        var far = new GameObject("far").AddComponent<WorldBar>();
        far.Transform.Position = new Vector3(0f, 0f, 10f);
        far.Size = near.Size;
        var behind = new GameObject("behind").AddComponent<WorldBar>();
        behind.Transform.Position = new Vector3(0f, 0f, -5f);

        var list = new UIDrawList();
        CanvasSystem.Current.BuildWorldDrawList(camera, list);
        UIVertex[] v = list.Vertices.ToArray();
        // Two bars of 12 vertices each make 24, as the one behind the camera adds none. The
        // farther bar comes first, so 0 to 11 are far, 12 to 17 the near bar's back and 18 to 23
        // its fill.
        Assert.Equal(4 * 6 - 6 + 6, v.Length);
        float nearWidth = v.Skip(12).Take(6).Max(p => p.Position.X) - v.Skip(12).Take(6).Min(p => p.Position.X);
        float farWidth = v.Take(6).Max(p => p.Position.X) - v.Take(6).Min(p => p.Position.X);
        // 960 pixels span 2 × tan 30° × 5 = 5.7735 units at 5 units away.
        Assert.Equal(166.28f, nearWidth, 1);
        Assert.Equal(nearWidth / 2f, farWidth, 1);
        float fillWidth = v.Skip(18).Max(p => p.Position.X) - v.Skip(18).Min(p => p.Position.X);
        Assert.Equal(nearWidth * 0.25f, fillWidth, 1);
        Assert.Equal(270f, v.Skip(12).Take(6).Average(p => p.Position.X), 1);
    }

    [Fact]
    public void WorldTextIsCentredOnItsObjectAndScaledByDistance()
    {
        using var ui = new UIKit(540, 960);
        Font.Default = new Font("fixed", new FixedMetrics());
        Camera camera = MakeCamera();
        var text = new GameObject("textDamage").AddComponent<WorldText>();
        text.Transform.Position = new Vector3(0f, 0f, 4f);
        text.Value = "35";
        text.CharacterSize = 0.5f;

        var list = new UIDrawList();
        CanvasSystem.Current.BuildWorldDrawList(camera, list);
        UIGlyph[] glyphs = list.Glyphs.ToArray();
        // A character of 0.5 units at 4 units away: 0.5 × 960 / (2 × tan 30° × 4) = 103.92 pixels.
        Assert.Equal(2, glyphs.Length);
        Assert.Equal(103.92f, glyphs[0].Size, 2);
        // Each glyph advances half its size, 51.96 pixels, so two of them centred on 270 start at
        // 270 - 51.96 = 218.04 and the second starts at 270.
        Assert.Equal(218.04f, glyphs[0].Position.X, 2);
        Assert.Equal(270f, glyphs[1].Position.X, 2);
        Assert.Equal(448.82f, glyphs[0].Position.Y, 2);
        text.Value = "";
        // The same list is passed again, so a count of zero also proves that a build drops the
        // glyphs of the one before.
        CanvasSystem.Current.BuildWorldDrawList(camera, list);
        Assert.Equal(0, list.Glyphs.Length);
    }
}
