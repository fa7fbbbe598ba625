using System.Numerics;
using Longshot.Engine.Hosting;
using Longshot.Engine.Math;
using Longshot.Engine.Scene;

namespace Longshot.Engine.UI;

/// <summary>
/// Text placed in the 3D world (floating damage numbers): a string at the object's position, one em
/// CharacterSize world units tall, anchored around the position and always turned to face the camera.
/// It is painted over the 3D view, nearer texts over farther ones.
/// </summary>
public sealed class WorldText : Behaviour
{
    public string Value = "";
    public Font? Font;
    public FontStyle FontStyle = FontStyle.Bold;
    public float CharacterSize = 0.25f;
    public Color Color = Color.White;
    public TextAnchor Anchor = TextAnchor.MiddleCenter;
    public float LineSpacing = 1f;

    /// <summary>Outline thickness in ems; 0 for none.</summary>
    public float OutlineWidth = 0.06f;
    public Color OutlineColor = new(0f, 0f, 0f, 0.85f);

    private readonly List<RichChar> _chars = new();
    private readonly TextLayout _layout = new();
    private string? _laidText;
    private TextSettings _laidSettings;

    public Font ActiveFont => Font ?? Font.Default;

    protected internal override void OnEnable() => CanvasSystem.Current.Add(this);

    protected internal override void OnDisable() => GameLoop.Current?.GetSystem<CanvasSystem>()?.Remove(this);

    /// <summary>
    /// The glyphs in ems around the anchor point (x right, y up, baseline positions), for the host to
    /// scale by CharacterSize and place in the world.
    /// </summary>
    public int GetGlyphs(List<UIGlyph> into)
    {
        into.Clear();
        TextLayout layout = Layout();
        foreach (TextLayoutGlyph g in layout.Glyphs)
            into.Add(new UIGlyph
            {
                Codepoint = g.Codepoint,
                Position = new Vector2(g.X, g.Baseline),
                Size = 1f,
                Color = g.HasColor ? g.Color with { A = g.Color.A * Color.A } : Color,
            });
        return into.Count;
    }

    private TextLayout Layout()
    {
        string text = Value ?? "";
        var settings = new TextSettings(ActiveFont.GetMetrics(FontStyle), 1f, Anchor, HorizontalWrapMode.Overflow,
            VerticalWrapMode.Overflow, LineSpacing, false, 1, 1);
        if (string.Equals(text, _laidText, StringComparison.Ordinal) && settings == _laidSettings) return _layout;
        RichText.Parse(text, true, _chars);
        (float width, float height) = _layout.Measure(_chars, settings);
        int column = (int)Anchor % 3, row = (int)Anchor / 3;
        var box = new Rect(-width * column * 0.5f, -height * (2 - row) * 0.5f, width, height);
        _layout.Build(_chars, settings, box);
        _laidText = text;
        _laidSettings = settings;
        return _layout;
    }
}
