using System.Numerics;
using Longshot.Engine.Content;
using Longshot.Engine.Math;
using Longshot.Engine.Scene;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Hud;
using Longshot.Game.Platform;

namespace Longshot.Game.Services;

/// <summary>
/// Put on a rewarded-ad button and on the lock laid over one: a press while no ad can be had says so
/// ("No ad available right now") instead of doing nothing, and starts a load for the next press. A lock
/// also gets a padlock so that it looks locked. What the press found decides: a press on an open button
/// starts its ad, which takes the ad out of the ready state before the click arrives, and says nothing.
/// </summary>
public sealed class AdUnavailableNotice : Behaviour, IPointerClickHandler, IPointerDownHandler
{
    public const string LockName = "LOCK";
    public const string ClaimAdButtonName = "CLAIM_AD_Button";
    public const string ContinueAdButtonName = "CONTINUE_AD_Button";
    public const string PadlockName = "Lock_icon";

    /// <summary>Dresses every rewarded-ad button and lock under the HUD's canvas, shown or not.</summary>
    public static void DressAll(GameObject? canvas)
    {
        if (canvas == null) return;
        Dress(canvas.Transform);
    }

    private static void Dress(Transform node)
    {
        for (int i = 0; i < node.ChildCount; i++)
        {
            Transform child = node.GetChild(i);
            string name = child.GameObject.Name;
            if ((name is LockName or ClaimAdButtonName or ContinueAdButtonName) && child.GameObject.GetComponent<AdUnavailableNotice>() == null)
            {
                child.GameObject.AddComponent<AdUnavailableNotice>();
                if (name == LockName) AddPadlock(child);
            }
            Dress(child);
        }
    }

    /// <summary>A padlock at the lock's left, clear of its countdown in the middle.</summary>
    private static void AddPadlock(Transform overlay)
    {
        if (overlay is not RectTransform rect || overlay.Find(PadlockName) != null) return;
        float side = Math.Min(rect.SizeDelta.Y * 0.55f, 90f);
        var go = new GameObject(PadlockName) { Layer = Canvas.UILayer };
        RectTransform rt = go.AddComponent<RectTransform>();
        rt.SetParent(overlay, false);
        rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 0.5f);
        rt.Pivot = new Vector2(0.5f);
        rt.SizeDelta = new Vector2(side, side);
        rt.AnchoredPosition = new Vector2(side * 0.5f + 24f, 0f);
        Image image = go.AddComponent<Image>();
        image.Sprite = Resources.Load<Sprite>(IconSprites.Lock);
        image.PreserveAspect = true;
        image.Color = new Color(1f, 1f, 1f, 0.9f);
        image.RaycastTarget = false;
    }

    private bool _adOfferedAtPress;

    public void OnPointerDown(PointerEventData eventData) => _adOfferedAtPress = AdOffered();

    public void OnPointerClick(PointerEventData eventData)
    {
        bool offered = _adOfferedAtPress || AdOffered();
        _adOfferedAtPress = false;
        if (!offered) AdNotice.Show(AdNotice.NoAdAvailable);
    }

    private bool AdOffered()
    {
        Button? button = GetComponent<Button>();
        if (button != null && button.Interactable) return true;
        AdsController? ads = Ads();
        return ads != null && ads.getIsLoadRevard();
    }

    private static AdsController? Ads()
    {
        GameController? gc = GameController.gameController;
        return gc != null ? gc.GetComponent<AdsController>() : null;
    }
}
