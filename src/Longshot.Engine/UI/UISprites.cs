using System.Numerics;
using Longshot.Engine.Content;
using Longshot.Engine.Math;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.UI;

/// <summary>
/// The toolkit's own sprites, painted by code the first time they are used and registered under
/// "ui/...": white, rounded panels and frames, a raised button, a pill, circles and rings, a soft
/// shadow and a check mark. They are white or grey so that an image's colour tints them.
/// </summary>
public static class UISprites
{
    public const string White = "ui/white";
    public const string Panel = "ui/panel";
    public const string Frame = "ui/frame";
    public const string Button = "ui/button";
    public const string Pill = "ui/pill";
    public const string Circle = "ui/circle";
    public const string Ring = "ui/ring";
    public const string Shadow = "ui/shadow";
    public const string Check = "ui/check";

    private static readonly Color Top = Color.White;
    private static readonly Color Bottom = new(0.9f, 0.92f, 0.95f);

    public static void RegisterResources()
    {
        Add(White, 8, 8, default, c => c.Fill(_ => -1f, Color.White));
        Add(Panel, 128, 128, new Vector4(48f), PaintPanel);
        Add(Frame, 128, 128, new Vector4(48f), c => c.Stroke(p => Sdf.RoundedBox(p, c.Centre, new Vector2(58f), 40f), 6f, Color.White));
        Add(Button, 128, 144, new Vector4(52f, 60f, 52f, 52f), PaintButton);
        Add(Pill, 128, 64, new Vector4(32f), c => c.Fill(p => Sdf.RoundedBox(p, c.Centre, new Vector2(62f, 30f), 30f), Color.White));
        Add(Circle, 128, 128, default, c => c.Fill(p => Sdf.Circle(p, c.Centre, 62f), Color.White));
        Add(Ring, 128, 128, default, c => c.Fill(p => Sdf.Ring(p, c.Centre, 55f, 14f), Color.White));
        Add(Shadow, 128, 128, new Vector4(56f), c => c.Shadow(p => Sdf.RoundedBox(p, c.Centre, new Vector2(40f), 28f), Vector2.Zero, 36f, new Color(0f, 0f, 0f, 0.45f)));
        Add(Check, 128, 128, default, c => c.Fill(CheckMarkShape(1f), Color.White));
    }

    /// <summary>The check mark's shape on a 128-pixel canvas, scaled.</summary>
    public static Func<Vector2, float> CheckMarkShape(float scale) => p =>
    {
        Vector2 q = p / scale;
        return Sdf.Union(Sdf.Segment(q, new Vector2(26f, 66f), new Vector2(52f, 38f), 18f), Sdf.Segment(q, new Vector2(52f, 38f), new Vector2(102f, 94f), 18f)) * scale;
    };

    private static void PaintPanel(ShapeCanvas c)
    {
        Func<Vector2, float> body = p => Sdf.RoundedBox(p, c.Centre, new Vector2(62f), 42f);
        c.FillGradient(body, Top, Bottom, 0f, 128f);
        c.Stroke(p => body(p) + 1.5f, 2f, new Color(1f, 1f, 1f, 0.6f));
    }

    private static void PaintButton(ShapeCanvas c)
    {
        var half = new Vector2(62f, 62f);
        Func<Vector2, float> lip = p => Sdf.RoundedBox(p, new Vector2(64f, 66f), half, 40f);
        Func<Vector2, float> face = p => Sdf.RoundedBox(p, new Vector2(64f, 80f), half, 40f);
        c.Fill(lip, new Color(0.62f, 0.64f, 0.68f));
        c.FillGradient(face, Top, new Color(0.86f, 0.88f, 0.91f), 18f, 142f);
        c.Fill(p => Sdf.Intersect(face(p) + 6f, -(p.Y - 104f)), new Color(1f, 1f, 1f, 0.35f));
    }

    private static void Add(string path, int width, int height, Vector4 border, Action<ShapeCanvas> paint) =>
        Resources.Register(path, Paint(path, width, height, border, paint));

    /// <summary>A sprite of a canvas of the given size, painted the first time it is used.</summary>
    public static Sprite Paint(string name, int width, int height, Vector4 border, Action<ShapeCanvas> paint) =>
        Sprite.Painted(width, height, () =>
        {
            var canvas = new ShapeCanvas(width, height);
            paint(canvas);
            return canvas.ToTexture(name);
        }, border, 100f, name);
}
