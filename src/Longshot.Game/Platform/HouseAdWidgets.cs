/*
 * Builds the objects that HouseAdOverlay and HouseBanner are made of. A caller starts with Root,
 * places rectangles under it with Anchored, Centred or Stretched, then hands each rectangle to
 * Paint, Label or MakeButton to give it something to draw. Only a button's face takes presses by
 * default; a caller that wants another image to block them sets RaycastTarget itself.
 */
using System.Numerics;
using Longshot.Engine.Content;
using Longshot.Engine.Hosting;
using Longshot.Engine.Math;
using Longshot.Engine.Scene;
using Longshot.Engine.UI;

namespace Longshot.Game.Platform;

/// <summary>The pieces the house ads are built of: canvases, panels, labels and buttons made from the toolkit's own sprites.</summary>
internal static class HouseAdWidgets
{
    /// <summary>A screen canvas that outlives scene loads, drawn above or below others by its sort order.</summary>
    public static GameObject Root(string name, int sortOrder)
    {
        var root = new GameObject(name) { Layer = Canvas.UILayer };
        root.AddComponent<Canvas>().SortOrder = sortOrder;
        // 0.5625 is 1080 / 1920. A wider screen, such as 1200 × 1920 at 0.625, matches the height,
        // and a narrower one, such as 1080 × 2400 at 0.45, the width, so the reference area fits
        // either way. The height test avoids dividing by zero. The choice is made once, when the
        // canvas is created.
        root.AddComponent<CanvasScaler>().MatchWidthOrHeight = Screen.Height > 0 && (float)Screen.Width / Screen.Height > 0.5625f ? 1f : 0f;
        EngineObject.DontDestroyOnLoad(root);
        return root;
    }

    public static RectTransform Anchored(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var go = new GameObject(name) { Layer = Canvas.UILayer };
        RectTransform rt = go.AddComponent<RectTransform>();
        rt.SetParent(parent, false);
        // With both anchors on one point, SizeDelta is the plain size, and the central pivot below
        // makes position the offset of the widget's centre from that point.
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.Pivot = new Vector2(0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    public static RectTransform Centred(string name, Transform parent, Vector2 size, Vector2 position) =>
        Anchored(name, parent, new Vector2(0.5f), size, position);

    public static RectTransform Stretched(string name, Transform parent)
    {
        var go = new GameObject(name) { Layer = Canvas.UILayer };
        RectTransform rt = go.AddComponent<RectTransform>();
        rt.SetParent(parent, false);
        rt.StretchToParent();
        return rt;
    }

    public static Image Paint(RectTransform rt, string sprite, Color colour, bool sliced = true)
    {
        Image image = rt.GameObject.AddComponent<Image>();
        image.Sprite = Resources.Load<Sprite>(sprite);
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        image.Color = colour;
        // Decoration lets presses through to whatever lies beneath it.
        image.RaycastTarget = false;
        return image;
    }

    public static Text Label(RectTransform rt, string value, int fontSize, Color colour, FontStyle style = FontStyle.Normal)
    {
        Text text = rt.GameObject.AddComponent<Text>();
        text.Value = value;
        text.SupportRichText = false;
        text.FontSize = fontSize;
        text.FontStyle = style;
        text.Color = colour;
        text.Alignment = TextAnchor.MiddleCenter;
        text.ResizeTextForBestFit = true;
        // Keeps the minimum from exceeding the maximum: size 44 may shrink to 20, while size 14
        // would stay at 14.
        text.ResizeTextMinSize = Math.Min(20, fontSize);
        text.ResizeTextMaxSize = fontSize;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A button face of the given sprite and colour with a bold caption.</summary>
    public static Button MakeButton(RectTransform rt, string sprite, Color colour, string caption, int fontSize, Color captionColour)
    {
        Image face = Paint(rt, sprite, colour);
        // Paint has just switched this off, and without it the button would get no presses.
        face.RaycastTarget = true;
        Button button = rt.GameObject.AddComponent<Button>();
        Text text = Label(Stretched("Caption", rt), caption, fontSize, captionColour, FontStyle.Bold);
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return button;
    }
}
