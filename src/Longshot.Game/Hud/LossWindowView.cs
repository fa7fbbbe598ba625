using System.Collections;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;
using Longshot.Engine.Tween;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Services;

namespace Longshot.Game.Hud;

/// <summary>
/// A loss window: its fade-in, its title that says what lost the level, and its continue button, which can be
/// pressed while a rewarded ad is ready and is offered once per level, never after a civilian's death.
/// </summary>
internal sealed class LossWindowView
{
    private const string ContinueButton = "CONTINUE_AD_Button";
    private const string TitlePath = "Title";
    private const string ReasonPath = "Reason";
    public const string CivilianTitle = "A CIVILIAN WAS KILLED";

    /// <summary>The civilian's title is longer than the hero's; it fits the ribbon at this size.</summary>
    private const int CivilianTitleSize = 44;

    private static readonly WaitForSeconds WatchPause = new(1f);

    private readonly bool _escape;
    private GameObject? _window;
    private AdsController? _ads;

    /// <param name="escape">The window shown when the target escaped, rather than the one of an ordinary loss.</param>
    public LossWindowView(bool escape) => _escape = escape;

    public void Take(GameObject? window, AdsController? ads)
    {
        _window = window;
        _ads = ads;
    }

    /// <summary>
    /// After the delay the window fades in, unless it is missing or shown already; its first showing watches
    /// its continue button. A civilian's death is said in the title, and leaves only the button to try again.
    /// </summary>
    public IEnumerator ShowAfter(float delay, LossOffer offer, bool civilian)
    {
        yield return new WaitForSeconds(delay);
        if (!Open()) yield break;
        if (civilian) SayCivilianKilled();
        bool watches = offer.StartsWatcher(_escape);
        FadeIn();
        if (watches) yield return WatchContinue();
    }

    private bool Open()
    {
        if (_window == null || _window.ActiveSelf) return false;
        CanvasGroup? group = _window.GetComponent<CanvasGroup>();
        if (group != null) group.Alpha = 0f;
        _window.SetActive(true);
        return true;
    }

    private void FadeIn()
    {
        AlphaTween? fade = SceneLookup.ComponentOn<AlphaTween>(_window);
        if (fade != null) fade.Begin();
    }

    /// <summary>Every second, while the continue button exists.</summary>
    private IEnumerator WatchContinue()
    {
        while (true)
        {
            Button? button = SceneLookup.ComponentOn<Button>(SceneLookup.ObjectAt(_window, ContinueButton));
            if (button == null) yield break;
            button.Interactable = _ads != null && _ads.getIsLoadRevard();
            yield return WatchPause;
        }
    }

    private void SayCivilianKilled()
    {
        Text? title = SceneLookup.ComponentOn<Text>(SceneLookup.ObjectAt(_window, TitlePath));
        if (title != null)
        {
            title.Value = CivilianTitle;
            title.FontSize = CivilianTitleSize;
        }
        RemoveContinue();
        SceneLookup.SetActive(SceneLookup.ObjectAt(_window, ReasonPath), true);
    }

    /// <summary>Nothing shows the button again during the level.</summary>
    public void RemoveContinue() => SceneLookup.SetActive(SceneLookup.ObjectAt(_window, ContinueButton), false);
}
