/*
 * Draws the HUD icons from signed distance functions: each shape function returns how far a point
 * lies from the shape's edge, negative inside and positive outside, so adding to the result
 * shrinks the shape and subtracting swells it. RegisterResources ties each path to a canvas size
 * and a painter through Add. A painter lays its colours down in order, later calls covering
 * earlier ones. Coordinates are canvas units with y growing upwards, written as plain numbers, so
 * moving a shape means moving its gradient range and highlight with it.
 */
using System.Numerics;
using Longshot.Engine.Content;
using Longshot.Engine.Math;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Game.Core;

namespace Longshot.Game.Hud;

/// <summary>
/// The game's icons, painted by code the first time they are used and registered under "ui/icons/..."
/// with the game's other assets (<see cref="GameAssets"/>):
/// coin, heart, skull, bullet, crosshair, scope reticle, lock, star, gear, check mark, arrows, reward
/// box, and white hat and rifle silhouettes for tinting. Thick dark outlines, soft gradients and a
/// highlight give them the look of a finished mobile game at any size.
/// </summary>
public static class IconSprites
{
    public const string Coin = "ui/icons/coin";
    public const string Heart = "ui/icons/heart";
    public const string Skull = "ui/icons/skull";
    public const string Bullet = "ui/icons/bullet";
    public const string Crosshair = "ui/icons/crosshair";
    public const string Scope = "ui/icons/scope";
    public const string Lock = "ui/icons/lock";
    public const string Star = "ui/icons/star";
    public const string Gear = "ui/icons/gear";
    public const string Check = "ui/icons/check";
    public const string ArrowLeft = "ui/icons/arrow_left";
    public const string ArrowRight = "ui/icons/arrow_right";
    public const string RewardBox = "ui/icons/reward_box";
    public const string Hat = "ui/icons/hat";
    public const string Rifle = "ui/icons/rifle";
    public const string Restart = "ui/icons/restart";
    public const string Pause = "ui/icons/pause";

    /// <summary>
    /// Changing this alone would not rescale the icons, because the shapes, C and the explicit
    /// gradient ranges are literals that fit a 256 canvas. The scope and the rifle have their own
    /// sizes in RegisterResources.
    /// </summary>
    private const int Size = 256;
    private const float Line = 9f;
    private static readonly Color Ink = new(0.16f, 0.1f, 0.06f, 0.95f);
    private static readonly Color Shine = new(1f, 1f, 1f, 0.45f);
    private static readonly Vector2 C = new(128f);

    /// <summary>
    /// Holds the same paths as RegisterResources; a new icon needs its constant, an entry here and
    /// an Add call there, since nothing derives one list from the other.
    /// </summary>
    public static readonly string[] All = [Coin, Heart, Skull, Bullet, Crosshair, Scope, Lock, Star, Gear, Check, ArrowLeft, ArrowRight, RewardBox, Hat, Rifle, Restart, Pause];

    internal static void RegisterResources()
    {
        Add(Coin, Size, Size, default, PaintCoin);
        Add(Heart, Size, Size, default, PaintHeart);
        Add(Skull, Size, Size, default, PaintSkull);
        Add(Bullet, Size, Size, default, PaintBullet);
        Add(Crosshair, Size, Size, default, PaintCrosshair);
        // PaintScope draws in 512 by 512 coordinates round its own centre at 256, so this size and
        // its numbers must change together.
        Add(Scope, 512, 512, default, PaintScope);
        Add(Lock, Size, Size, default, PaintLock);
        Add(Star, Size, Size, default, PaintStar);
        Add(Gear, Size, Size, default, PaintGear);
        Add(Check, Size, Size, default, PaintCheck);
        Add(ArrowLeft, Size, Size, default, c => PaintArrow(c, left: true));
        Add(ArrowRight, Size, Size, default, c => PaintArrow(c, left: false));
        Add(RewardBox, Size, Size, default, PaintRewardBox);
        Add(Hat, Size, Size, default, c => c.Fill(HatShape, Color.White));
        Add(Rifle, 512, 192, default, c => c.Fill(RifleShape, Color.White));
        Add(Restart, Size, Size, default, c => WhiteGlyph(c, RestartShape));
        Add(Pause, Size, Size, default, c => WhiteGlyph(c, PauseShape));
    }

    private static void Add(string path, int width, int height, Vector4 border, Action<ShapeCanvas> paint) =>
        Resources.Register(path, UISprites.Paint(path, width, height, border, paint));

    /// <summary>The usual icon: an ink outline, the body in a top-to-bottom gradient, a highlight at the top left.</summary>
    private static void Body(ShapeCanvas c, Func<Vector2, float> shape, string top, string bottom, float fromY = 0f, float toY = Size)
    {
        // The ink goes down first, so the gradient painted next covers whatever part of it falls
        // inside the shape.
        c.Outline(shape, Line, Ink);
        c.FillGradient(shape, Colours.Hex(top), Colours.Hex(bottom), fromY, toY);
    }

    /// <summary>
    /// Adding 10 to the shape's distance keeps the shine at least 10 units inside its edge. The
    /// coin's face has radius 88, so its shine stops 78 from the centre: the point (70, 190) lies
    /// in the ellipse but about 85 from the centre, and is cut away.
    /// </summary>
    private static void Highlight(ShapeCanvas c, Func<Vector2, float> within, Vector2 centre, Vector2 radii) =>
        c.Fill(p => Sdf.Intersect(Sdf.Ellipse(p, centre, radii), within(p) + 10f), Shine);

    private static void PaintCoin(ShapeCanvas c)
    {
        Func<Vector2, float> rim = p => Sdf.Circle(p, C, 108f);
        Func<Vector2, float> face = p => Sdf.Circle(p, C, 88f);
        Body(c, rim, "#F2A81D", "#C47A0C");
        c.FillGradient(face, Colours.Hex("#FFE37A"), Colours.Hex("#FFB820"), 40f, 216f);
        c.Stroke(p => Sdf.Circle(p, C, 72f), 6f, Colours.Hex("#E8A01A"));
        c.Fill(p => Sdf.Star(p, C, 46f, 21f, 5) - 3f, Colours.Hex("#E39414"));
        Highlight(c, face, new Vector2(96f, 176f), new Vector2(46f, 24f));
    }

    // A square turned 45 degrees with a circle on each upper edge: the round-lobed heart.
    private static float HeartShape(Vector2 p) =>
        Sdf.Union(Sdf.RotatedBox(p, new Vector2(128f, 116f), new Vector2(60f), 45f, 10f),
            Sdf.Union(Sdf.Circle(p, new Vector2(85.6f, 158.4f), 60f), Sdf.Circle(p, new Vector2(170.4f, 158.4f), 60f)));

    private static void PaintHeart(ShapeCanvas c)
    {
        Body(c, HeartShape, "#FF6B7D", "#D3153A", 30f, 215f);
        Highlight(c, HeartShape, new Vector2(84f, 176f), new Vector2(28f, 18f));
    }

    /// <summary>
    /// The cranium reaches up to 148 + 86 = 234 and the jaw down to 74 - 38 = 36, which is the
    /// gradient range in PaintSkull.
    /// </summary>
    private static float SkullShape(Vector2 p) =>
        Sdf.Union(Sdf.Circle(p, new Vector2(128f, 148f), 86f), Sdf.RoundedBox(p, new Vector2(128f, 74f), new Vector2(54f, 38f), 18f));

    private static void PaintSkull(ShapeCanvas c)
    {
        Body(c, SkullShape, "#FBF6E8", "#D6CBAE", 36f, 234f);
        Color hole = Colours.Hex("#3A2A1E");
        c.Fill(p => Sdf.Union(Sdf.Circle(p, new Vector2(92f, 140f), 25f), Sdf.Circle(p, new Vector2(164f, 140f), 25f)), hole);
        c.Fill(p => Sdf.Polygon(p, [new Vector2(128f, 114f), new Vector2(114f, 92f), new Vector2(142f, 92f)]) - 2f, hole);
        c.Fill(p => Sdf.Union(Sdf.Union(Sdf.Segment(p, new Vector2(106f, 46f), new Vector2(106f, 72f), 7f),
            Sdf.Segment(p, new Vector2(128f, 44f), new Vector2(128f, 72f), 7f)), Sdf.Segment(p, new Vector2(150f, 46f), new Vector2(150f, 72f), 7f)), hole);
        Highlight(c, SkullShape, new Vector2(96f, 200f), new Vector2(34f, 18f));
    }

    /// <summary>
    /// Two circles of radius r overlap in a lens 68 wide at y 162, from 128 - 34 = 94 to 128 + 34 =
    /// 162, flush with the case of half-width 34. The lens comes to a point about 76 higher, near y
    /// 238. A new r changes that height but not the width.
    /// </summary>
    private static float BulletTip(Vector2 p)
    {
        const float r = 101.9f;
        float lens = Sdf.Intersect(Sdf.Circle(p, new Vector2(128f + r - 34f, 162f), r), Sdf.Circle(p, new Vector2(128f - r + 34f, 162f), r));
        // 160 - p.Y is negative above y 160, so only the upper part of the lens stays. The case
        // ends at 162, so the two overlap by 2 and leave no seam.
        return Sdf.Intersect(lens, 160f - p.Y);
    }

    private static float BulletCase(Vector2 p) =>
        Sdf.Union(Sdf.RoundedBox(p, new Vector2(128f, 96f), new Vector2(34f, 66f), 5f), Sdf.RoundedBox(p, new Vector2(128f, 30f), new Vector2(38f, 10f), 4f));

    private static void PaintBullet(ShapeCanvas c)
    {
        // One outline goes round the union of both parts, so no ink line crosses the bullet where
        // they meet.
        c.Outline(p => Sdf.Union(BulletTip(p), BulletCase(p)), Line, Ink);
        c.FillGradient(BulletTip, Colours.Hex("#F5A26A"), Colours.Hex("#B65627"), 160f, 240f);
        c.FillGradient(BulletCase, Colours.Hex("#F9DA76"), Colours.Hex("#C08B22"), 20f, 162f);
        c.Fill(p => Sdf.RoundedBox(p, new Vector2(128f, 162f), new Vector2(34f, 3f), 1f), new Color(0.35f, 0.2f, 0.1f, 0.6f));
        c.Fill(p => Sdf.RoundedBox(p, new Vector2(110f, 100f), new Vector2(6f, 54f), 6f), Shine);
    }

    private static float CrosshairShape(Vector2 p)
    {
        float d = Sdf.Ring(p, C, 66f, 10f);
        d = Sdf.Union(d, Sdf.Segment(p, new Vector2(128f, 150f), new Vector2(128f, 226f), 10f));
        d = Sdf.Union(d, Sdf.Segment(p, new Vector2(128f, 30f), new Vector2(128f, 106f), 10f));
        d = Sdf.Union(d, Sdf.Segment(p, new Vector2(30f, 128f), new Vector2(106f, 128f), 10f));
        d = Sdf.Union(d, Sdf.Segment(p, new Vector2(150f, 128f), new Vector2(226f, 128f), 10f));
        return Sdf.Union(d, Sdf.Circle(p, C, 7f));
    }

    private static void PaintCrosshair(ShapeCanvas c)
    {
        c.Outline(CrosshairShape, 4f, new Color(0f, 0f, 0f, 0.7f));
        c.Fill(CrosshairShape, Color.White);
    }

    private static void PaintScope(ShapeCanvas c)
    {
        var centre = new Vector2(256f);
        Color ink = new(0.02f, 0.02f, 0.02f, 0.92f);
        c.Fill(p => Sdf.Ring(p, centre, 236f, 6f), ink);
        c.Fill(p =>
        {
            float thin = Sdf.Union(Sdf.Segment(p, new Vector2(26f, 256f), new Vector2(486f, 256f), 3f), Sdf.Segment(p, new Vector2(256f, 26f), new Vector2(256f, 486f), 3f));
            // Thick posts stand at the left, right and bottom only; above the centre the thin line
            // runs alone.
            float posts = Sdf.Union(Sdf.Union(Sdf.Segment(p, new Vector2(20f, 256f), new Vector2(150f, 256f), 11f), Sdf.Segment(p, new Vector2(362f, 256f), new Vector2(492f, 256f), 11f)),
                Sdf.Segment(p, new Vector2(256f, 20f), new Vector2(256f, 150f), 11f));
            float gap = Sdf.Circle(p, centre, 12f);
            // The gap is cut after lines and posts are joined, so it clears the centre, where the
            // red dot of radius 3 goes last.
            return Sdf.Subtract(Sdf.Union(thin, posts), gap);
        }, ink);
        c.Fill(p =>
        {
            float d = float.MaxValue;
            // Counting from 1 keeps the dots off the centre. They fall at 24, 48, 72 and 96 in
            // each direction, sixteen in all, the outermost still short of the posts, which end
            // 106 away.
            for (int k = 1; k <= 4; k++)
            {
                float o = 24f * k;
                d = MathF.Min(d, MathF.Min(Sdf.Circle(p, centre + new Vector2(o, 0f), 4.5f), Sdf.Circle(p, centre - new Vector2(o, 0f), 4.5f)));
                d = MathF.Min(d, MathF.Min(Sdf.Circle(p, centre + new Vector2(0f, o), 4.5f), Sdf.Circle(p, centre - new Vector2(0f, o), 4.5f)));
            }
            return d;
        }, ink);
        c.Fill(p => Sdf.Circle(p, centre, 3f), new Color(0.9f, 0.1f, 0.08f));
    }

    /// <summary>
    /// 150 - p.Y keeps the ring's upper half, and the legs carry on from its ends at 128 - 50 = 78
    /// and 128 + 50 = 178. They run down to 110, below the body's top at 150, so the body must be
    /// painted after the shackle.
    /// </summary>
    private static float Shackle(Vector2 p) =>
        Sdf.Union(Sdf.Intersect(Sdf.Ring(p, new Vector2(128f, 150f), 50f, 22f), 150f - p.Y),
            Sdf.Union(Sdf.Segment(p, new Vector2(78f, 150f), new Vector2(78f, 110f), 22f), Sdf.Segment(p, new Vector2(178f, 150f), new Vector2(178f, 110f), 22f)));

    private static float LockBody(Vector2 p) => Sdf.RoundedBox(p, new Vector2(128f, 88f), new Vector2(80f, 62f), 18f);

    private static void PaintLock(ShapeCanvas c)
    {
        c.Outline(p => Sdf.Union(Shackle(p), LockBody(p)), Line, Ink);
        c.FillGradient(Shackle, Colours.Hex("#E6EBF0"), Colours.Hex("#9AA6B3"), 110f, 214f);
        c.FillGradient(LockBody, Colours.Hex("#FFD45C"), Colours.Hex("#D9951A"), 26f, 150f);
        c.Fill(p => Sdf.Union(Sdf.Circle(p, new Vector2(128f, 100f), 15f),
            Sdf.Polygon(p, [new Vector2(118f, 98f), new Vector2(138f, 98f), new Vector2(134f, 60f), new Vector2(122f, 60f)])), Colours.Hex("#5A3A12"));
        Highlight(c, LockBody, new Vector2(88f, 128f), new Vector2(30f, 12f));
    }

    private static float StarShape(Vector2 p) => Sdf.Star(p, new Vector2(128f, 122f), 106f, 46f, 5) - 8f;

    private static void PaintStar(ShapeCanvas c)
    {
        Body(c, StarShape, "#FFE45C", "#F5A10F", 20f, 236f);
        Highlight(c, StarShape, new Vector2(100f, 170f), new Vector2(30f, 16f));
    }

    private static float GearShape(Vector2 p)
    {
        float d = Sdf.Circle(p, C, 84f);
        // Each bar runs through the centre and sticks out at both ends, 112 against the disc's 84,
        // so four bars at 0, 45, 90 and 135 degrees make eight teeth.
        for (int k = 0; k < 4; k++) d = Sdf.Union(d, Sdf.RotatedBox(p, C, new Vector2(17f, 112f), k * 45f, 7f));
        // The hole has to be cut last, because the bars cross the centre and would fill it again.
        return Sdf.Subtract(d, Sdf.Circle(p, C, 38f));
    }

    private static void PaintGear(ShapeCanvas c)
    {
        Body(c, GearShape, "#EEF2F6", "#9FAAB7");
        c.Stroke(p => Sdf.Circle(p, C, 58f), 5f, new Color(0.55f, 0.6f, 0.67f, 0.8f));
    }

    private static void PaintCheck(ShapeCanvas c)
    {
        Func<Vector2, float> mark = UISprites.CheckMarkShape(2f);
        c.Outline(mark, Line, Ink);
        c.FillGradient(mark, Colours.Hex("#7CF08A"), Colours.Hex("#25B04A"), 60f, 200f);
    }

    private static void PaintArrow(ShapeCanvas c, bool left)
    {
        Func<Vector2, float> chevron = p =>
        {
            // The chevron is written once, pointing left. For the right arrow the sampled point is
            // mirrored instead: x 172 is looked up at 256 - 172 = 84, where the tip lies.
            // Mirroring keeps distances, so the outline stays equally thick.
            Vector2 q = left ? p : new Vector2(Size - p.X, p.Y);
            return Sdf.Union(Sdf.Segment(q, new Vector2(156f, 204f), new Vector2(84f, 128f), 46f), Sdf.Segment(q, new Vector2(84f, 128f), new Vector2(156f, 52f), 46f));
        };
        c.Outline(chevron, 7f, new Color(0f, 0f, 0f, 0.55f));
        c.FillGradient(chevron, Color.White, Colours.Hex("#DDE4EC"), 30f, 226f);
    }

    /// <summary>Three quarters of a ring open at the top right, with an arrow head at its upper end.</summary>
    private static float RestartShape(Vector2 p)
    {
        // The wedge starts at the centre and reaches 300, past the 256 canvas, so it cuts right
        // through the ring. It opens from straight up to about 19 degrees above the horizontal on
        // the right.
        float wedge = Sdf.Polygon(p, [new Vector2(128f, 128f), new Vector2(128f, 300f), new Vector2(300f, 300f), new Vector2(300f, 188f)]);
        float ring = Sdf.Subtract(Sdf.Ring(p, C, 74f, 32f), wedge);
        // The base is centred on y 202, which is 128 + 74, the ring's radius above its centre. It
        // starts 4 left of the cut, so it overlaps the ring, and it joins after the subtraction,
        // so the wedge cannot cut it.
        float head = Sdf.Polygon(p, [new Vector2(124f, 250f), new Vector2(186f, 202f), new Vector2(124f, 154f)]) - 4f;
        return Sdf.Union(ring, head);
    }

    private static float PauseShape(Vector2 p) =>
        Sdf.Union(Sdf.RoundedBox(p, new Vector2(92f, 128f), new Vector2(24f, 80f), 10f), Sdf.RoundedBox(p, new Vector2(164f, 128f), new Vector2(24f, 80f), 10f));

    private static void WhiteGlyph(ShapeCanvas c, Func<Vector2, float> shape)
    {
        c.Outline(shape, 7f, new Color(0f, 0f, 0f, 0.45f));
        c.FillGradient(shape, Color.White, Colours.Hex("#DDE4EC"), 30f, 226f);
    }

    private static float BoxBody(Vector2 p) => Sdf.RoundedBox(p, new Vector2(128f, 86f), new Vector2(88f, 60f), 12f);

    private static float BoxLid(Vector2 p) => Sdf.RoundedBox(p, new Vector2(128f, 160f), new Vector2(104f, 24f), 12f);

    private static float Bow(Vector2 p) =>
        Sdf.Union(Sdf.Union(Sdf.Ellipse(p, new Vector2(96f, 204f), new Vector2(36f, 22f)), Sdf.Ellipse(p, new Vector2(160f, 204f), new Vector2(36f, 22f))),
            Sdf.Circle(p, new Vector2(128f, 194f), 16f));

    private static void PaintRewardBox(ShapeCanvas c)
    {
        c.Outline(p => Sdf.Union(Sdf.Union(BoxBody(p), BoxLid(p)), Bow(p)), Line, Ink);
        // Bow, then body, then lid: the lid overlaps the body by 10 (136 to 146) and the foot of
        // the bow by a few units, and must come after both to hide the joints.
        c.FillGradient(Bow, Colours.Hex("#FFE070"), Colours.Hex("#F0A21A"), 176f, 230f);
        c.FillGradient(BoxBody, Colours.Hex("#9C6BFF"), Colours.Hex("#5E30C8"), 26f, 146f);
        c.FillGradient(BoxLid, Colours.Hex("#B38CFF"), Colours.Hex("#7A4BE0"), 136f, 184f);
        Color ribbon = Colours.Hex("#FFCC3A");
        // The strip runs from y 20 to 220, so it is cut to the body and lid; otherwise it would
        // stick out below the box and cover the bow.
        c.Fill(p => Sdf.Intersect(Sdf.RoundedBox(p, new Vector2(128f, 120f), new Vector2(17f, 100f), 0f), Sdf.Union(BoxBody(p), BoxLid(p))), ribbon);
        c.Fill(p => Sdf.Intersect(Sdf.RoundedBox(p, new Vector2(116f, 120f), new Vector2(4f, 100f), 0f), Sdf.Union(BoxBody(p), BoxLid(p))), new Color(1f, 1f, 1f, 0.35f));
        Highlight(c, BoxLid, new Vector2(70f, 172f), new Vector2(26f, 7f));
    }

    private static float HatShape(Vector2 p)
    {
        float brim = Sdf.Ellipse(p, new Vector2(128f, 84f), new Vector2(120f, 24f));
        // Subtracting 14 swells the crown, so its top lies at 200 and its base at 74, inside the
        // brim's 60 to 108. The crease reaches down to 190 and dents that top by 10.
        float crown = Sdf.Polygon(p, [new Vector2(62f, 88f), new Vector2(194f, 88f), new Vector2(178f, 186f), new Vector2(78f, 186f)]) - 14f;
        float crease = Sdf.Ellipse(p, new Vector2(128f, 206f), new Vector2(34f, 16f));
        return Sdf.Union(brim, Sdf.Subtract(crown, crease));
    }

    /// <summary>
    /// The parts are joined into one silhouette and filled once, so their overlaps do not show: the
    /// body ends at x 310 and the barrel begins at 300. Shifting a part must keep such overlaps, or
    /// a gap opens.
    /// </summary>
    private static float RifleShape(Vector2 p)
    {
        float stock = Sdf.Polygon(p, [new Vector2(12f, 56f), new Vector2(20f, 110f), new Vector2(150f, 116f), new Vector2(168f, 88f), new Vector2(96f, 78f), new Vector2(40f, 44f)]) - 4f;
        float body = Sdf.RoundedBox(p, new Vector2(230f, 100f), new Vector2(80f, 16f), 6f);
        float barrel = Sdf.RoundedBox(p, new Vector2(400f, 104f), new Vector2(100f, 6f), 3f);
        float muzzle = Sdf.RoundedBox(p, new Vector2(496f, 104f), new Vector2(10f, 9f), 3f);
        float scope = Sdf.RoundedBox(p, new Vector2(240f, 142f), new Vector2(66f, 13f), 12f);
        float lenses = Sdf.Union(Sdf.RoundedBox(p, new Vector2(178f, 142f), new Vector2(10f, 18f), 6f), Sdf.RoundedBox(p, new Vector2(304f, 142f), new Vector2(12f, 20f), 6f));
        float mounts = Sdf.Union(Sdf.RoundedBox(p, new Vector2(214f, 122f), new Vector2(7f, 10f), 2f), Sdf.RoundedBox(p, new Vector2(268f, 122f), new Vector2(7f, 10f), 2f));
        float magazine = Sdf.RotatedBox(p, new Vector2(238f, 70f), new Vector2(14f, 26f), -8f, 4f);
        float grip = Sdf.RotatedBox(p, new Vector2(176f, 70f), new Vector2(11f, 26f), 18f, 5f);
        // p.Y - 82 is negative below y 82, so only the lower half of the ring remains, hanging
        // under the body.
        float guard = Sdf.Intersect(Sdf.Ring(p, new Vector2(200f, 82f), 16f, 5f), p.Y - 82f);
        float d = Sdf.Union(Sdf.Union(stock, body), Sdf.Union(barrel, muzzle));
        d = Sdf.Union(d, Sdf.Union(Sdf.Union(scope, lenses), mounts));
        return Sdf.Union(d, Sdf.Union(Sdf.Union(magazine, grip), guard));
    }
}
