using System.Collections;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;
using Longshot.Game.Hud;

namespace Longshot.Game.Core;

/// <summary>
/// The ways out of a level scene, each behind an interstitial when the pacing allows: the restart after a
/// loss, which leaves the lose marker behind, and the step to the next level after a win, which removes it
/// and may first stop at the rate window. While the marker is there the level offers the skip button.
/// </summary>
public sealed class LevelExit(GameController gc, LevelPartners partners, RateWindowAnswers rateWindow, Func<LevelNavigator> navigator)
{
    public const string LoseMarkerName = "loseThisLevel";

    private static readonly WaitForSeconds SkipCheckPause = new(2f);

    public void Restart()
    {
        if (!ShowPacedInterstitial("lose_level", restartStart)) restartStart();
    }

    /// <summary>
    /// Reports the restart and loads the level again. The record is saved first: a restart that follows no
    /// loss would otherwise drop this level start from the count of level starts.
    /// </summary>
    private void restartStart()
    {
        gc.SendLevelFinish("restart");
        gc.saveGame();
        if (GameObject.Find(LoseMarkerName) == null) EngineObject.DontDestroyOnLoad(new GameObject(LoseMarkerName));
        LevelScenes.ReloadActive();
    }

    public void NextLevel()
    {
        DeleteLoseMarker();
        if (!ShowPacedInterstitial("win_next_level", winNotAdsAndCheckRateWindows)) winNotAdsAndCheckRateWindows();
    }

    private void winNotAdsAndCheckRateWindows()
    {
        if (rateWindow.ShowsNow() && partners.MainUI != null) partners.MainUI.showStartWindows();
        else LoadRecordLevel();
    }

    private bool ShowPacedInterstitial(string placement, Action then) =>
        partners.Ads != null && partners.Ads.ShowPacedInterstitial(gc, placement, then);

    /// <summary>Loads the scene of the record's level; one this version does not have yet is offered as a card instead.</summary>
    public void LoadRecordLevel()
    {
        if (!LevelScenes.LoadLevel(gc.CurrLevel)) showLevelNotMade();
    }

    /// <summary>The card for a level not in this version yet: the progress is kept, and its button replays the last level made.</summary>
    private void showLevelNotMade()
    {
        int level = gc.CurrLevel;
        int last = LevelScenes.LastMadeBefore(level);
        Action? replay = last == 0 ? null : ReplayLastLevel;
        LevelNavigator texts = navigator();
        NoticeCard.Show(texts.NotMadeTitle(level), texts.NotMadeMessage(level, last), texts.NotMadeButton(last), IconSprites.Lock, replay);
    }

    private void ReplayLastLevel() => LevelScenes.ReplayLastMadeBefore(gc.CurrLevel);

    /// <summary>While the lose marker is there the skip button is offered, as soon as a rewarded ad is ready.</summary>
    public void OfferSkipWhileMarked()
    {
        if (GameObject.Find(LoseMarkerName) == null) return;
        if (partners.RewardedReady) partners.ShowSkip();
        else gc.StartCoroutine(chechAgeen());
    }

    private IEnumerator chechAgeen()
    {
        yield return SkipCheckPause;
        OfferSkipWhileMarked();
    }

    public void DeleteLoseMarker() => EngineObject.Destroy(GameObject.Find(LoseMarkerName));
}
