/*
 * Assembles a dropdown's open state as ordinary UI objects under a canvas rectangle. Build makes a
 * panel, a masked viewport and a tall content rectangle, calls Item for each option, and then
 * scrolls the content so the selected row is in view. Blocker makes a separate clear layer over
 * the canvas whose click runs the close action. Nothing is kept here: both return the new root
 * object, and clicks come back through the delegates passed in.
 */
using System.Numerics;
using Longshot.Engine.Math;
using Longshot.Engine.Scene;

namespace Longshot.Engine.UI;

/// <summary>Builds the open list of a dropdown out of UI objects: a panel with a scroll view of one button per option.</summary>
internal static class DropdownList
{
    private const float Padding = 10f;

    public static GameObject Blocker(RectTransform canvasRect, Action close)
    {
        // The clear image gives the button a canvas-wide area to hit without painting anything
        // visible, and tinting is off so it stays that way.
        GameObject blocker = Child(canvasRect, "Blocker");
        ((RectTransform)blocker.Transform).StretchToParent();
        blocker.AddComponent<Image>().Color = Color.Clear;
        var button = blocker.AddComponent<Button>();
        button.ColorTint = false;
        button.OnClick.AddListener(close);
        return blocker;
    }

    public static GameObject Build(Dropdown owner, RectTransform canvasRect, Action<int> choose)
    {
        // With 10 options, 4 visible at most and rows 20 high, the view is 80 and the panel 100
        // with both paddings. The lower bounds keep a row at least 1 high and the view at least
        // one row tall, unless there are no options, when it is 0.
        int count = owner.Options.Count;
        float itemHeight = MathF.Max(1f, owner.ItemHeight);
        float viewHeight = System.Math.Min(count, System.Math.Max(1, owner.MaxVisibleItems)) * itemHeight;
        Rect place = owner.ListPlace(canvasRect, viewHeight + 2f * Padding);

        GameObject list = Child(canvasRect, "Dropdown List");
        var listRect = (RectTransform)list.Transform;
        Place(listRect, place);
        var panel = list.AddComponent<Image>();
        panel.Sprite = owner.ListSprite;
        panel.Type = owner.ListSprite is { HasBorder: true } ? ImageType.Sliced : ImageType.Simple;
        panel.Color = owner.ListColor;

        GameObject viewport = Child(listRect, "Viewport");
        var viewRect = (RectTransform)viewport.Transform;
        viewRect.StretchToParent(Padding, Padding, Padding, Padding);
        viewport.AddComponent<RectMask>();
        viewport.AddComponent<Image>().Color = Color.Clear;

        GameObject content = Child(viewRect, "Content");
        var contentRect = (RectTransform)content.Transform;
        // Anchored to the viewport's top edge with the pivot at its own top, so rows run downwards
        // and a positive Y offset scrolls the content up.
        contentRect.Drive(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, count * itemHeight), Vector2.Zero);
        for (int i = 0; i < count; i++) Item(owner, contentRect, i, itemHeight, choose);

        var scroll = list.AddComponent<ScrollRect>();
        scroll.Viewport = viewRect;
        scroll.Content = contentRect;
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        // Centres the selected row, then clamps so no gap shows at either end. In the same example
        // hidden is 200 - 80 = 120, and value 5 gives 100 - 60 / 2 = 70, showing 70 to 150 with
        // the row at 100 to 120 in the middle.
        float hidden = count * itemHeight - viewHeight;
        float top = owner.Value * itemHeight - (viewHeight - itemHeight) * 0.5f;
        contentRect.AnchoredPosition = new Vector2(0f, System.Math.Clamp(top, 0f, MathF.Max(0f, hidden)));
        return list;
    }

    private static void Item(Dropdown owner, RectTransform content, int index, float height, Action<int> choose)
    {
        DropdownOption option = owner.Options[index];
        GameObject item = Child(content, $"Item {index}: {option.Text}");
        var rect = (RectTransform)item.Transform;
        rect.Drive(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, height), new Vector2(0f, -index * height));
        var background = item.AddComponent<Image>();
        background.Sprite = owner.ItemSprite;
        background.Type = owner.ItemSprite is { HasBorder: true } ? ImageType.Sliced : ImageType.Simple;
        background.Color = index == owner.Value ? owner.ItemSelectedColor : owner.ItemColor;
        var button = item.AddComponent<Button>();
        button.TargetGraphic = background;
        // The index is this call's own parameter, so each row's lambda reports its own option and
        // not the loop's final value.
        button.OnClick.AddListener(() => choose(index));

        GameObject label = Child(rect, "Item Label");
        ((RectTransform)label.Transform).StretchToParent(30f, 0f, 20f, 0f);
        var text = label.AddComponent<Text>();
        text.Value = option.Text;
        text.Font = owner.CaptionText != null ? owner.CaptionText.Font : null;
        text.FontSize = owner.ItemFontSize;
        text.Color = owner.ItemTextColor;
        text.Alignment = TextAnchor.MiddleLeft;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        // Keeps the label out of hit tests, so the pointer lands on the row's background.
        text.RaycastTarget = false;
    }

    private static void Place(RectTransform rt, Rect canvasLocal)
    {
        var parentRect = ((RectTransform)rt.Parent!).Rect;
        // Anchors and pivot sit at the parent's lower left corner, so the offset is measured from
        // there: a parent minimum of (-400, -300) and a wanted minimum of (-100, -50) give (300,
        // 250). The rectangle must already have a parent.
        rt.Drive(Vector2.Zero, Vector2.Zero, Vector2.Zero, canvasLocal.Size, canvasLocal.Min - parentRect.Min);
        rt.SyncFromRoot();
    }

    private static GameObject Child(RectTransform parent, string name)
    {
        var go = new GameObject(name);
        // Added before the object is handed out, because callers cast its Transform to
        // RectTransform.
        go.AddComponent<RectTransform>();
        go.Layer = Canvas.UILayer;
        go.Transform.SetParent(parent, false);
        return go;
    }
}
