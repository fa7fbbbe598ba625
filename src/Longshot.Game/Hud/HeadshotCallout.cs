using System.Numerics;
using Longshot.Engine.Hosting;
using Longshot.Engine.Math;
using Longshot.Engine.Scene;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Time = Longshot.Engine.Time.Time;

namespace Longshot.Game.Hud;

/// <summary>
/// "HEADSHOT" over the top third of the screen for a moment after a headshot, clear of the scope's centre.
/// Built by code on the first headshot of a level and kept for the next ones; it runs on real time, so a
/// slowed clock does not hold it on screen.
/// </summary>
public sealed class HeadshotCallout : Behaviour
{
    public const string ObjectName = "HEADSHOT_callout";
    public const string Word = "HEADSHOT";
    private const int SortOrder = 900;
    /// <summary>Its middle, up from the screen's middle in the 1080 × 1920 reference.</summary>
    public const float Rise = 430f;

    private readonly CalloutFade _fade = new();
    private Text? _text;
    private Color _colour;

    public bool Showing => _fade.Visible;

    public Text? Label => _text;

    /// <summary>Shows the callout now, building it on the level's first headshot.</summary>
    public static HeadshotCallout Show()
    {
        GameObject? shown = GameObject.Find(ObjectName);
        HeadshotCallout? callout = shown != null ? shown.GetComponent<HeadshotCallout>() : null;
        if (callout == null) callout = Build();
        callout.Restart();
        return callout;
    }

    private static HeadshotCallout Build()
    {
        var root = new GameObject(ObjectName) { Layer = Canvas.UILayer };
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        root.AddComponent<CanvasScaler>().MatchWidthOrHeight = (float)Screen.Width / Screen.Height > 0.5625f ? 1f : 0f;
        HeadshotCallout callout = root.AddComponent<HeadshotCallout>();
        callout._text = MakeLabel(root.Transform);
        callout._colour = callout._text.Color;
        return callout;
    }

    private static Text MakeLabel(Transform root)
    {
        var go = new GameObject("Text") { Layer = Canvas.UILayer };
        RectTransform rt = go.AddComponent<RectTransform>();
        rt.SetParent(root, false);
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f);
        rt.SizeDelta = new Vector2(900f, 160f);
        rt.AnchoredPosition = new Vector2(0f, Rise);
        Text text = go.AddComponent<Text>();
        text.Value = Word;
        text.SupportRichText = false;
        text.FontSize = 104;
        text.FontStyle = FontStyle.Bold;
        text.Color = Colours.Hex("#FFD23F");
        text.Alignment = TextAnchor.MiddleCenter;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.OutlineWidth = 5f;
        text.OutlineColor = Colours.Hex("#7A1010E6");
        text.RaycastTarget = false;
        text.Enabled = false;
        return text;
    }

    private void Restart()
    {
        _fade.Restart();
        Apply();
    }

    protected override void Update()
    {
        if (_text == null || !_text.Enabled) return;
        _fade.Advance(Time.UnscaledDeltaTime);
        Apply();
    }

    private void Apply()
    {
        if (_text == null) return;
        _text.Enabled = _fade.Visible;
        _text.Color = _colour with { A = _colour.A * _fade.Alpha };
        float scale = _fade.Scale;
        _text.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
