/*
 * Builds a modal notice with one button on a canvas of its own. Show removes the card found by
 * name, creates the new root, stores the texts and the callback, and lets Build lay out the
 * widgets once. Widgets of a fixed size are placed from the centre of the root, while the backdrop
 * and the button's caption fill their parent. Pressing the button destroys the whole root and then
 * runs the callback.
 */
using System.Numerics;
using Longshot.Engine.Content;
using Longshot.Engine.Hosting;
using Longshot.Engine.Math;
using Longshot.Engine.Scene;
using Longshot.Engine.UI;
using Longshot.Game.Core;

namespace Longshot.Game.Hud;

/// <summary>
/// A small card over whatever the screen shows: an icon, a title, a message and one button, on a dimmed
/// backdrop that keeps the finger off the screen below. It is built by code from the toolkit's own sprites,
/// so it can tell of a fault in the content files without needing them.
/// </summary>
public sealed class NoticeCard : Behaviour
{
    public const string ObjectName = "NOTICE_card";
    /// <summary>
    /// Canvases with a lower order are drawn beneath the card.
    /// </summary>
    private const int SortOrder = 1000;
    private const float CardWidth = 900f;
    private const float CardHeight = 820f;
    /// <summary>
    /// Half of the height the icon takes up. The card is centred, so dropping 160 units moves its
    /// top and bottom edges in by 80 each.
    /// </summary>
    private const float IconRoom = 80f;

    private static readonly Color Backdrop = Colours.Hex("#0A111CC8");
    private static readonly Color CardColour = Colours.Hex("#22324A");
    private static readonly Color MessageColour = Colours.Hex("#C9D3E3");
    private static readonly Color ButtonColour = Colours.Hex("#4CD964");

    /// <summary>
    /// Null when the button has nothing to do but close the card.
    /// </summary>
    private Action? _onPress;

    public string Title { get; private set; } = "";

    public string Message { get; private set; } = "";

    public string Caption { get; private set; } = "";

    /// <summary>The card's button: it closes the card, then does what the card offers.</summary>
    public Button? Button { get; private set; }

    /// <summary>The card on screen, or null.</summary>
    public static NoticeCard? Current => SceneLookup.ComponentOn<NoticeCard>(GameObject.Find(ObjectName));

    /// <summary>Shows a card in place of any card already shown; the button closes it and then runs onPress.</summary>
    public static NoticeCard Show(string title, string message, string caption, string? icon = null, Action? onPress = null)
    {
        // The lookup goes by name, so it must run before the new root takes the same name. A card
        // replaced this way goes without its callback being run.
        NoticeCard? shown = Current;
        if (shown != null) Destroy(shown.GameObject);
        var root = new GameObject(ObjectName) { Layer = Canvas.UILayer };
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        // The cast avoids integer division, which would give 0 on a portrait screen. A 1200 by
        // 1920 screen gives 0.625 and scales by height; 1080 by 1920 gives exactly 0.5625 and
        // scales by width.
        root.AddComponent<CanvasScaler>().MatchWidthOrHeight = (float)Screen.Width / Screen.Height > 0.5625f ? 1f : 0f;
        NoticeCard card = root.AddComponent<NoticeCard>();
        card.Title = title;
        card.Message = message;
        card.Caption = caption;
        card._onPress = onPress;
        // Build copies the texts into the widgets, so they must be set before it runs.
        card.Build(root.Transform, icon);
        return card;
    }

    /// <summary>Without an icon the card is shorter by the icon's room and its contents move up into it.</summary>
    private void Build(Transform root, string? icon)
    {
        // Without an icon the height is 820 - 160 = 660 and the button's centre rises from -280 to
        // -200, which leaves the same 55 units below the button in both layouts.
        float height = icon is null ? CardHeight - 2f * IconRoom : CardHeight;
        float lift = icon is null ? IconRoom : 0f;
        // The backdrop is not made through Panel, which would turn off its RaycastTarget and let
        // touches through.
        Stretched("Backdrop", root).AddComponent<Image>().Color = Backdrop;
        // The shadow is 20 units larger on each side and sits 14 lower, so 6 units show above the
        // card and 34 below.
        Panel("Card_shadow", root, new Vector2(CardWidth + 40f, height + 40f), new Vector2(0f, -14f), UISprites.Shadow, new Color(0f, 0f, 0f, 0.69f));
        Panel("Card", root, new Vector2(CardWidth, height), Vector2.Zero, UISprites.Panel, CardColour);
        if (icon is not null) Picture(root, icon);
        Label("Title", root, Title, new Vector2(820f, 150f), new Vector2(0f, 150f + lift), 50, Color.White, FontStyle.Bold);
        Label("Message", root, Message, new Vector2(800f, 230f), new Vector2(0f, -45f + lift), 38, MessageColour, FontStyle.Normal);
        Button = MakeButton(root, lift);
    }

    private Button MakeButton(Transform root, float lift)
    {
        Image face = Panel("Button", root, new Vector2(620f, 150f), new Vector2(0f, -280f + lift), UISprites.Button, ButtonColour);
        // Panel turns this off for every image, and without it the button would receive no
        // presses.
        face.RaycastTarget = true;
        face.PixelsPerUnitMultiplier = 1.3f;
        Button button = face.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(Close);
        Text caption = Stretched("Caption", face.Transform).AddComponent<Text>();
        Style(caption, Caption, 54, Color.White, FontStyle.Bold);
        // This must follow Style, which sets an outline colour of its own.
        caption.OutlineColor = Colours.Hex("#1E7A34C0");
        // The caption has no best-fit sizing, so a long one runs past the button's sides instead
        // of wrapping.
        caption.HorizontalOverflow = HorizontalWrapMode.Overflow;
        ((RectTransform)caption.Transform).AnchoredPosition = new Vector2(0f, 6f);
        return button;
    }

    private void Close()
    {
        Destroy(GameObject);
        // The callback is held by this object and can still be read after the Destroy call.
        _onPress?.Invoke();
    }

    private static void Picture(Transform root, string icon)
    {
        // The height of 310 takes no lift, because an icon is drawn only on the full-height card.
        Image image = Panel("Card_icon", root, new Vector2(130f, 130f), new Vector2(0f, 310f), icon, Color.White);
        // Panel sets slicing, which would stretch a picture's middle, so the icon goes back to a
        // plain image that keeps its proportions.
        image.Type = ImageType.Simple;
        image.PreserveAspect = true;
    }

    private static void Label(string name, Transform root, string value, Vector2 size, Vector2 position, int fontSize, Color colour, FontStyle style)
    {
        Text text = Centred(name, root, size, position).GameObject.AddComponent<Text>();
        Style(text, value, fontSize, colour, style);
        // Long text shrinks to fit its box, from fontSize down to 22, so fontSize should not be
        // below 22.
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 22;
        text.ResizeTextMaxSize = fontSize;
    }

    private static void Style(Text text, string value, int fontSize, Color colour, FontStyle style)
    {
        text.Value = value;
        // Markup in a message is shown as typed.
        text.SupportRichText = false;
        text.FontSize = fontSize;
        text.FontStyle = style;
        text.Color = colour;
        text.Alignment = TextAnchor.MiddleCenter;
        text.OutlineWidth = 3f;
        text.OutlineColor = Colours.Hex("#00000066");
        text.RaycastTarget = false;
    }

    private static Image Panel(string name, Transform root, Vector2 size, Vector2 position, string sprite, Color colour)
    {
        Image image = Centred(name, root, size, position).GameObject.AddComponent<Image>();
        image.Sprite = Resources.Load<Sprite>(sprite);
        image.Type = ImageType.Sliced;
        image.Color = colour;
        image.RaycastTarget = false;
        return image;
    }

    private static RectTransform Centred(string name, Transform parent, Vector2 size, Vector2 position)
    {
        var go = new GameObject(name) { Layer = Canvas.UILayer };
        RectTransform rt = go.AddComponent<RectTransform>();
        rt.SetParent(parent, false);
        // With anchors and pivot all at the centre, SizeDelta is the real size and the position is
        // an offset from the parent's middle.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    private static GameObject Stretched(string name, Transform parent)
    {
        var go = new GameObject(name) { Layer = Canvas.UILayer };
        go.AddComponent<RectTransform>().SetParent(parent, false);
        ((RectTransform)go.Transform).StretchToParent();
        return go;
    }
}
