/*
 * Keeps one small house ad at the bottom of the screen and shows or hides it as the service says.
 * Open creates the canvas, picks a design from the service's seed, builds the strip and refreshes
 * it once; LateUpdate then repeats Refresh. The service owns the state, both visibility and
 * background colour, and the banner only copies it. Hiding switches off the strip and not the
 * root, so this behaviour keeps running and can show the strip again.
 */
using System.Numerics;
using Longshot.Engine.Math;
using Longshot.Engine.Scene;
using Longshot.Engine.UI;
using Longshot.Game.Core;

namespace Longshot.Game.Platform;

/// <summary>
/// The banner: a strip at the bottom centre of the screen on the background colour the game sets (white),
/// showing one of the house ads in small, kept across scene loads. It is on screen while the game shows a
/// banner that the network has loaded; the HUD keeps its bottom controls above its height.
/// </summary>
public sealed class HouseBanner : Behaviour
{
    public const string ObjectName = "HOUSE_BANNER";
    /// <summary>
    /// Below HouseAdOverlay's 5000, so a full-screen ad covers the banner.
    /// </summary>
    public const int SortOrder = 900;

    /// <summary>The strip's height in canvas units of the 1080 × 1920 reference: 50 points of a phone's 360.</summary>
    public const float Height = 150f;

    private LocalAdService? _service;
    private GameObject? _strip;
    private Image? _background;

    public bool Shown => _strip != null && _strip.ActiveSelf;

    public static HouseBanner Open(LocalAdService service)
    {
        GameObject root = HouseAdWidgets.Root(ObjectName, SortOrder);
        HouseBanner banner = root.AddComponent<HouseBanner>();
        banner._service = service;
        // Clearing the sign bit keeps the index from going negative: a seed of -1 becomes
        // 2147483647, which modulo 4 designs gives index 3.
        banner.Build(root.Transform, HouseAdDesign.All[(service.Settings.Seed & int.MaxValue) % HouseAdDesign.All.Length]);
        banner.Refresh();
        return banner;
    }

    /// <summary>
    /// Runs after the Update calls of the frame, so a change the game makes there shows in the same
    /// frame.
    /// </summary>
    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        if (_service is null || _strip == null) return;
        bool shown = _service.BannerOnScreen;
        if (_strip.ActiveSelf != shown) _strip.SetActive(shown);
        if (_background != null && _background.Color != _service.BannerBackground) _background.Color = _service.BannerBackground;
    }

    private void Build(Transform root, HouseAdDesign design)
    {
        RectTransform strip = HouseAdWidgets.Anchored("Banner", root, new Vector2(0.5f, 0f), new Vector2(1080f, Height), new Vector2(0f, Height / 2f));
        // Anchoring to both bottom corners makes the width follow the screen: SizeDelta.x is now
        // added to the parent's width, so 0 means full width and replaces the 1080 above. The
        // centre stays at half the height, which puts the lower edge on the screen's edge.
        strip.AnchorMin = new Vector2(0f, 0f);
        strip.AnchorMax = new Vector2(1f, 0f);
        strip.SizeDelta = new Vector2(0f, Height);
        _background = HouseAdWidgets.Paint(strip, UISprites.White, Color.White, sliced: false);
        // The strip catches presses between its widgets, so they do not reach the game behind it.
        _background.RaycastTarget = true;
        _strip = strip.GameObject;
        // Stretched across the strip in the same way; a centre 1.5 units below the top edge keeps
        // the 3-unit line just inside it.
        RectTransform line = HouseAdWidgets.Anchored("Top_line", strip, new Vector2(0.5f, 1f), new Vector2(0f, 3f), new Vector2(0f, -1.5f));
        line.AnchorMin = new Vector2(0f, 1f);
        line.AnchorMax = new Vector2(1f, 1f);
        HouseAdWidgets.Paint(line, UISprites.White, Colours.Hex("#D8DDE6"), sliced: false);
        // Icon, texts and button are placed from the strip's centre and span x from -485 to 500.
        // They fit the 1080 reference width and stay together in the middle of a wider strip.
        RectTransform icon = HouseAdWidgets.Centred("App_icon", strip, new Vector2(110f, 110f), new Vector2(-430f, 0f));
        HouseAdWidgets.Paint(icon, UISprites.Panel, design.Accent);
        HouseAdWidgets.Label(HouseAdWidgets.Stretched("Letter", icon), design.Title[..1], 70, Color.White, FontStyle.Bold);
        Text title = HouseAdWidgets.Label(HouseAdWidgets.Centred("Title", strip, new Vector2(520f, 60f), new Vector2(-90f, 24f)), design.Title, 44, Colours.Hex("#1D2433"), FontStyle.Bold);
        title.Alignment = TextAnchor.MiddleLeft;
        Text tagline = HouseAdWidgets.Label(HouseAdWidgets.Centred("Tagline", strip, new Vector2(520f, 50f), new Vector2(-90f, -30f)), design.Tagline, 30, Colours.Hex("#5A6478"));
        tagline.Alignment = TextAnchor.MiddleLeft;
        RectTransform action = HouseAdWidgets.Centred("Call_to_action", strip, new Vector2(250f, 96f), new Vector2(375f, 0f));
        Button button = HouseAdWidgets.MakeButton(action, UISprites.Button, design.Accent, design.CallToAction, 38, Color.White);
        button.OnClick.AddListener(() => AdNotice.Show(design.Title + " is coming soon"));
        // Hung from the strip's top left corner, not its centre. At the reference width it
        // overlaps the icon's corner, so it is built last to lie on top.
        RectTransform badge = HouseAdWidgets.Anchored("Ad_badge", strip, new Vector2(0f, 1f), new Vector2(56f, 30f), new Vector2(40f, -26f));
        HouseAdWidgets.Paint(badge, UISprites.Pill, Colours.Hex("#FFB703"));
        HouseAdWidgets.Label(HouseAdWidgets.Stretched("Text", badge), "AD", 22, Color.White, FontStyle.Bold);
    }
}
