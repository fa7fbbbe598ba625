/*
 * Builds the kill-cam's screen layer in code, as a canvas under the kill-cam's own object.
 * `KillCam` calls `Build` once as it starts and `HidePicture` when it finishes. The press catcher
 * and the bars are separate branches of the root, so the picture can go while presses are still
 * caught. The root itself is never destroyed here: it goes with the kill-cam's object, once the
 * pointer is up.
 */
using System.Numerics;
using Longshot.Engine.Hosting;
using Longshot.Engine.Math;
using Longshot.Engine.Scene;
using Longshot.Engine.UI;
using Longshot.Game.Core;

namespace Longshot.Game.Player;

/// <summary>
/// What the kill-cam lays over the picture: black bars above and below, a small "TAP TO SKIP", and a clear
/// catcher over the whole screen that takes every press, above every window of the level.
/// </summary>
internal sealed class KillCamOverlay
{
    public const string ObjectName = "KILLCAM_overlay";
    public const string SkipText = "TAP TO SKIP";
    public const int SortOrder = 900;
    private const float BarHeight = 210f;

    /// <summary>
    /// Holds both bars and, through the bottom one, the skip text; the catcher is its sibling, so
    /// hiding this leaves the catcher working.
    /// </summary>
    private GameObject? _bars;

    public GameObject? Root { get; private set; }

    public void Build(Transform parent, KillCam owner)
    {
        var root = new GameObject(ObjectName) { Layer = Canvas.UILayer };
        root.Transform.SetParent(parent, false);
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        // Screens wider than 9:16 scale by height, others by width: 1536x2048 gives 0.75 and so 1,
        // while 1080x1920 gives exactly 0.5625 and so 0. The cast avoids integer division, and a
        // zero height falls back to 0.
        root.AddComponent<CanvasScaler>().MatchWidthOrHeight = Screen.Height > 0 && (float)Screen.Width / Screen.Height > 0.5625f ? 1f : 0f;
        Root = root;
        GameObject catcher = Stretched("Catcher", root.Transform);
        catcher.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0f);
        catcher.AddComponent<KillCamSkip>().Owner = owner;
        _bars = Stretched("Bars", root.Transform);
        Bar("Bar_top", _bars.Transform, top: true);
        RectTransform bottom = Bar("Bar_bottom", _bars.Transform, top: false);
        Label(bottom);
    }

    /// <summary>The picture ends; the catcher stays until the finger that skipped lets go.</summary>
    public void HidePicture() => SceneLookup.SetActive(_bars, false);

    private static RectTransform Bar(string name, Transform parent, bool top)
    {
        var go = new GameObject(name) { Layer = Canvas.UILayer };
        RectTransform rt = go.AddComponent<RectTransform>();
        rt.SetParent(parent, false);
        float y = top ? 1f : 0f;
        rt.AnchorMin = new Vector2(0f, y);
        rt.AnchorMax = new Vector2(1f, y);
        // With pivot and anchors on the same screen edge, the bar's whole height extends inward
        // from that edge.
        rt.Pivot = new Vector2(0.5f, y);
        rt.SizeDelta = new Vector2(0f, BarHeight);
        rt.AnchoredPosition = Vector2.Zero;
        Image image = go.AddComponent<Image>();
        image.Color = new Color(0f, 0f, 0f, 1f);
        // Lets a press on a bar reach the catcher beneath it.
        image.RaycastTarget = false;
        return rt;
    }

    private static void Label(RectTransform bar)
    {
        GameObject go = Stretched("Skip_text", bar);
        ((RectTransform)go.Transform).StretchToParent(40f, 0f, 48f, 0f);
        Text text = go.AddComponent<Text>();
        text.Value = SkipText;
        text.SupportRichText = false;
        text.FontSize = 34;
        text.FontStyle = FontStyle.Bold;
        text.Color = new Color(1f, 1f, 1f, 0.7f);
        text.Alignment = TextAnchor.MiddleRight;
        text.RaycastTarget = false;
    }

    private static GameObject Stretched(string name, Transform parent)
    {
        var go = new GameObject(name) { Layer = Canvas.UILayer };
        go.AddComponent<RectTransform>().SetParent(parent, false);
        ((RectTransform)go.Transform).StretchToParent();
        return go;
    }
}
