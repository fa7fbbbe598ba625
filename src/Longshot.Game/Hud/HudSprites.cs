/*
 * Paints four pictures from distance functions and registers each under its resource path. A shape
 * function returns a value below zero inside the shape; Union joins shapes and Intersect keeps
 * their overlap. The Paint methods lay such shapes on a ShapeCanvas in order, later layers
 * covering earlier ones, so the order of calls is part of each picture. Coordinates are in the
 * picture's own pixels, with Y growing upwards.
 */
using System.Numerics;
using Longshot.Engine.Content;
using Longshot.Engine.Math;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Game.Core;

namespace Longshot.Game.Hud;

/// <summary>
/// The HUD's larger pictures, painted by code at start-up like <see cref="IconSprites"/>: the tile of the
/// scope's ammunition strip (one bullet, 60 × 85 units), the hint's pointing hand, the wanted man's
/// portrait on the objective bar, and the studio badge of the splash.
/// </summary>
public static class HudSprites
{
    public const string BulletTile = "ui/hud/bullet_tile";
    public const string Hand = "ui/hud/hand";
    public const string TargetPortrait = "ui/hud/target_portrait";
    public const string StudioBadge = "ui/splash/studio_badge";

    /// <summary>The tile is painted at twice its size; images show it with a pixels-per-unit multiplier of 2.</summary>
    public const int BulletTileWidth = 120;
    /// <summary>
    /// Both sizes are twice AmmoDisplay's 60 and 85, so one tile stays one bullet of the strip. The
    /// shapes below use fixed coordinates and do not follow a change here.
    /// </summary>
    public const int BulletTileHeight = 170;

    private static readonly Color Ink = new(0.12f, 0.08f, 0.05f, 0.95f);
    private static readonly Color Shine = new(1f, 1f, 1f, 0.4f);

    /// <summary>
    /// RegisterResources does not read this list, so a new picture has to be added in both places.
    /// </summary>
    public static readonly string[] All = [BulletTile, Hand, TargetPortrait, StudioBadge];

    internal static void RegisterResources()
    {
        Add(BulletTile, BulletTileWidth, BulletTileHeight, PaintBulletTile);
        Add(Hand, 256, 256, PaintHand);
        Add(TargetPortrait, 256, 256, PaintPortrait);
        Add(StudioBadge, 512, 512, PaintBadge);
    }

    private static void Add(string path, int width, int height, Action<ShapeCanvas> paint) =>
        Resources.Register(path, UISprites.Paint(path, width, height, default, paint));


    private static float TileTip(Vector2 p)
    {
        // Two circles of radius 62, centred 40 to either side of x = 60, overlap in a pointed
        // lens. It spans x 38 to 82 at its widest, the same width as the case, and comes to a
        // point near y = 159.
        float lens = Sdf.Intersect(Sdf.Circle(p, new Vector2(60f + 40f, 112f), 62f), Sdf.Circle(p, new Vector2(60f - 40f, 112f), 62f));
        // 110 - p.Y is negative above y = 110, so this cuts off the lens's lower half. The case
        // reaches up to 112, and the overlap of 2 leaves no gap between them.
        return Sdf.Intersect(lens, 110f - p.Y);
    }

    /// <summary>
    /// The third argument is half the size: the case runs from y 20 to 112, the same range its
    /// gradient uses.
    /// </summary>
    private static float TileCase(Vector2 p) => Sdf.RoundedBox(p, new Vector2(60f, 66f), new Vector2(22f, 46f), 4f);

    private static void PaintBulletTile(ShapeCanvas c)
    {
        // Outlined as one joined shape, so no ink line is drawn between tip and case; the fills
        // then go on top.
        c.Outline(p => Sdf.Union(TileTip(p), TileCase(p)), 6f, Ink);
        c.FillGradient(TileTip, Colours.Hex("#F5A26A"), Colours.Hex("#B65627"), 110f, 160f);
        c.FillGradient(TileCase, Colours.Hex("#F9DA76"), Colours.Hex("#C08B22"), 20f, 112f);
        c.Fill(p => Sdf.RoundedBox(p, new Vector2(60f, 30f), new Vector2(22f, 3f), 1f), new Color(0.35f, 0.2f, 0.1f, 0.6f));
        c.Fill(p => Sdf.RoundedBox(p, new Vector2(50f, 70f), new Vector2(4f, 32f), 4f), Shine);
    }

    /// <summary>A hand seen from the back, index finger pointing up; its fingertip is at the top middle of the picture.</summary>
    private static float HandShape(Vector2 p)
    {
        float palm = Sdf.RoundedBox(p, new Vector2(140f, 78f), new Vector2(52f, 50f), 26f);
        // The last argument is the finger's radius, so the tip ends at 222 + 20 = 242, inside the
        // 256 high picture.
        float index = Sdf.Segment(p, new Vector2(118f, 110f), new Vector2(118f, 222f), 20f);
        float middle = Sdf.Segment(p, new Vector2(150f, 112f), new Vector2(154f, 138f), 19f);
        float ring = Sdf.Segment(p, new Vector2(176f, 104f), new Vector2(180f, 126f), 17f);
        float little = Sdf.Segment(p, new Vector2(196f, 92f), new Vector2(200f, 110f), 14f);
        float thumb = Sdf.Segment(p, new Vector2(100f, 70f), new Vector2(64f, 122f), 18f);
        float cuff = Sdf.RoundedBox(p, new Vector2(146f, 22f), new Vector2(46f, 18f), 6f);
        return Sdf.Union(Sdf.Union(Sdf.Union(palm, index), Sdf.Union(middle, ring)), Sdf.Union(Sdf.Union(little, thumb), cuff));
    }

    private static void PaintHand(ShapeCanvas c)
    {
        c.Shadow(HandShape, new Vector2(6f, -6f), 10f, new Color(0f, 0f, 0f, 0.35f));
        c.Outline(HandShape, 8f, Ink);
        c.FillGradient(HandShape, Colours.Hex("#FFE1C4"), Colours.Hex("#E8B48E"), 0f, 240f);
        // Repeats the cuff's box from HandShape to colour it over the skin; the two have to change
        // together.
        c.Fill(p => Sdf.RoundedBox(p, new Vector2(146f, 22f), new Vector2(46f, 18f), 6f), Colours.Hex("#3D8BFF"));
        c.Fill(p => Sdf.Segment(p, new Vector2(112f, 150f), new Vector2(112f, 212f), 5f), Shine);
    }

    private static float Head(Vector2 p) => Sdf.Ellipse(p, new Vector2(128f, 120f), new Vector2(50f, 58f));

    private static float HatShape(Vector2 p)
    {
        // The brim's lower edge is at y = 152, below the head's top at 178 and above the eyes,
        // which end at 134. The hat therefore hides the top of the head but not the face.
        float brim = Sdf.RoundedBox(p, new Vector2(128f, 162f), new Vector2(88f, 10f), 10f);
        float crown = Sdf.RoundedBox(p, new Vector2(128f, 196f), new Vector2(50f, 34f), 14f);
        return Sdf.Union(brim, crown);
    }

    /// <summary>A wanted man: hat low over the eyes, a moustache, a dark coat, on the poster's sand colour.</summary>
    private static void PaintPortrait(ShapeCanvas c)
    {
        Vector2 centre = new(128f);
        // The ink disc is 8 wider in radius than the sand disc laid over it, and what still shows
        // is the rim.
        c.Fill(p => Sdf.Circle(p, centre, 120f), Ink);
        c.FillGradient(p => Sdf.Circle(p, centre, 112f), Colours.Hex("#E9D3A6"), Colours.Hex("#C9A872"), 16f, 240f);
        Func<Vector2, float> inside = p => Sdf.Circle(p, centre, 112f);
        // The coat's ellipse is centred near the bottom edge and would spill over the rim, so it
        // is clipped to the inner disc.
        Func<Vector2, float> coat = p => Sdf.Intersect(Sdf.Ellipse(p, new Vector2(128f, 8f), new Vector2(100f, 70f)), inside(p));
        c.Outline(coat, 6f, Ink);
        c.Fill(coat, Colours.Hex("#5A3A2A"));
        c.Fill(p => Sdf.Intersect(Sdf.Polygon(p, [new Vector2(112f, 76f), new Vector2(144f, 76f), new Vector2(128f, 40f)]), inside(p)), Colours.Hex("#F2EDE4"));
        // Drawn after coat and shirt because the head reaches down to y = 62 and has to cover
        // their tops at 78 and 76.
        c.Outline(Head, 6f, Ink);
        c.FillGradient(Head, Colours.Hex("#F0C79F"), Colours.Hex("#C98D63"), 60f, 178f);
        c.Fill(p => Sdf.Union(Sdf.Circle(p, new Vector2(108f, 128f), 6f), Sdf.Circle(p, new Vector2(148f, 128f), 6f)), Ink);
        c.Fill(p => Sdf.Union(Sdf.Segment(p, new Vector2(104f, 100f), new Vector2(126f, 106f), 7f), Sdf.Segment(p, new Vector2(130f, 106f), new Vector2(152f, 100f), 7f)), Colours.Hex("#3A2418"));
        c.Outline(HatShape, 6f, Ink);
        c.FillGradient(HatShape, Colours.Hex("#4A4F5C"), Colours.Hex("#23262E"), 150f, 232f);
        c.Fill(p => Sdf.RoundedBox(p, new Vector2(128f, 174f), new Vector2(50f, 6f), 2f), Colours.Hex("#B8312F"));
    }

    private static float Pine(Vector2 p)
    {
        // The tiers overlap, the middle one starting at 360 above the top one's base at 320, so
        // the union is one unbroken outline. The trunk likewise rises to 154, past the lowest base
        // at 150.
        float top = Sdf.Polygon(p, [new Vector2(256f, 420f), new Vector2(196f, 320f), new Vector2(316f, 320f)]);
        float middle = Sdf.Polygon(p, [new Vector2(256f, 360f), new Vector2(176f, 240f), new Vector2(336f, 240f)]);
        float bottom = Sdf.Polygon(p, [new Vector2(256f, 290f), new Vector2(156f, 150f), new Vector2(356f, 150f)]);
        float trunk = Sdf.RoundedBox(p, new Vector2(256f, 126f), new Vector2(18f, 28f), 3f);
        return Sdf.Union(Sdf.Union(top, middle), Sdf.Union(bottom, trunk));
    }

    /// <summary>The studio's badge: a tall pine before a low sun in a ring.</summary>
    private static void PaintBadge(ShapeCanvas c)
    {
        Vector2 centre = new(256f);
        c.Fill(p => Sdf.Circle(p, centre, 236f), Colours.Hex("#F4EEE0"));
        c.FillGradient(p => Sdf.Circle(p, centre, 212f), Colours.Hex("#FFB35C"), Colours.Hex("#E2573B"), 60f, 470f);
        c.Fill(p => Sdf.Circle(p, new Vector2(256f, 250f), 120f), new Color(1f, 0.93f, 0.7f, 0.55f));
        // p.Y - 150 is negative below y = 150, which makes the ground. Painted after the sun,
        // whose disc reaches down to 130, it hides the lowest 20 and sets the sun on the horizon.
        c.Fill(p => Sdf.Intersect(Sdf.Circle(p, centre, 212f), p.Y - 150f), Colours.Hex("#243447"));
        c.Fill(Pine, Colours.Hex("#1C2A36"));
        // Radius 224 lies midway between the sky's 212 and the badge's edge at 236, so pale bands
        // remain on both sides of the ring.
        c.Stroke(p => Sdf.Ring(p, centre, 224f, 1f), 10f, Colours.Hex("#243447"));
    }
}
