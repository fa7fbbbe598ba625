using Longshot.Engine.Scene;
using Longshot.Engine.UI;
using Longshot.Game.Core;

namespace Longshot.Game.Hud;

/// <summary>The canvas's own buttons: the shop button, the restart button "RELOAD_Button" and the skip button "SkipLevel".</summary>
internal sealed class LevelButtonsView
{
    private Transform? _canvas;

    public void Take(Transform canvas) => _canvas = canvas;

    /// <summary>The shop button's notice "Attention_shop".</summary>
    public GameObject? ShopNotice => Child("Button_shop/Attention_shop");

    public void HideShopButton() => SceneLookup.SetActive(Child("Button_shop"), false);

    /// <summary>The skip hides whichever active "Button_shop" the scene has, wherever it is.</summary>
    public void HideAnyShopButton() => SceneLookup.SetActive(GameObject.Find("Button_shop"), false);

    /// <summary>The restart button goes for good at the level's end.</summary>
    public void RemoveRestart()
    {
        GameObject? restart = Child("RELOAD_Button");
        if (restart != null) EngineObject.Destroy(restart);
    }

    /// <summary>The skip button's object stays active; its image, button and text are switched.</summary>
    public void ShowSkip(bool shown)
    {
        GameObject? skip = Child("SkipLevel");
        if (skip == null) return;
        Image? image = skip.GetComponent<Image>();
        if (image != null) image.Enabled = shown;
        Button? button = skip.GetComponent<Button>();
        if (button != null) button.Enabled = shown;
        Text? text = SceneLookup.ComponentOn<Text>(SceneLookup.ObjectAt(skip, "Text"));
        if (text != null) text.Enabled = shown;
    }

    private GameObject? Child(string path) => SceneLookup.ObjectAt(_canvas, path);
}
