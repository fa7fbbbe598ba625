/*
 * Answers the buttons of the settings, restart, rating and upgrade windows. A settings handler
 * changes the game controller's flag first, saves it, and only then brings the window in line. The
 * star rating keeps no field for its answer: a click sets which star objects are active, and
 * sending the rating counts them. The windows, the controller and the ads component may be absent,
 * and the handlers then skip the part that needs them.
 */
using Longshot.Engine.Audio;
using Longshot.Engine.Scene;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Progression;

namespace Longshot.Game.Hud;

/// <summary>The smaller windows: settings switches, the restart question, the rating stars, and the upgrade panel's forwards.</summary>
public sealed partial class MainUI
{
    public const string SaveWarningPath = "SAVE_warning";

    private readonly SettingsPanel _settings = new();
    private readonly StarRating _rating = new();

    public void showSettingUI()
    {
        if (settingWindows != null) settingWindows.SetActive(true);
        SetPause(true);
        ShowSaveWarning();
    }

    /// <summary>
    /// The reason is read from the controller on each call, so this has to run again after a save.
    /// A null warning hides the line and leaves its old text in place.
    /// </summary>
    private void ShowSaveWarning()
    {
        if (settingWindows == null || _gc == null) return;
        Transform? line = settingWindows.Transform.Find(SaveWarningPath);
        if (line == null) return;
        string? warning = _settings.SaveWarning(_gc.NotSavingReason);
        line.GameObject.SetActive(warning != null);
        Text? text = line.GameObject.GetComponent<Text>();
        if (text != null && warning != null) text.Value = warning;
    }

    public void hideSettingUI()
    {
        if (settingWindows != null) settingWindows.SetActive(false);
        SetPause(false);
    }

    /// <summary>
    /// This reads the window's own switch, so an inactive parent does not make it false.
    /// </summary>
    public bool getSettingEnable() => settingWindows != null && settingWindows.ActiveSelf;

    public void setMusic()
    {
        if (_gc == null) return;
        _gc.MusicEnable = !_gc.MusicEnable;
        // The save comes before the warning, so that NotSavingReason is read after this attempt.
        _gc.saveGame();
        ShowSaveWarning();
        RefreshSwitch("SOUND_Btn");
        AudioListener.Volume = _settings.Volume(_gc.MusicEnable);
        // Switching off acts here through the volume alone; switching on also calls playMusic.
        if (_gc.MusicEnable) _gc.playMusic();
    }

    public void setVibro()
    {
        if (_gc == null) return;
        _gc.VibroEnable = !_gc.VibroEnable;
        _gc.saveGame();
        ShowSaveWarning();
        RefreshSwitch("VIBRO_Btn");
    }

    private void RefreshSwitch(string name)
    {
        SettingBtnUI? display = SceneLookup.ComponentOn<SettingBtnUI>(SceneLookup.ObjectAt(settingWindows, name));
        if (display != null) display.refresh();
    }

    /// <summary>
    /// Only the pause flag changes here; the window itself is not opened.
    /// </summary>
    public void showRestartWindows() => SetPause(true);

    public void hideRestartWindows() => SetPause(false);

    /// <summary>Each window that closes un-pauses the level, whatever else is still open.</summary>
    private void SetPause(bool paused)
    {
        if (_gc != null) _gc.pause = paused;
    }

    public void RestartWindowsBtn() { if (_gc != null) _gc.restart(); }

    public void showAdsFreeMoney() { if (_ads != null) _ads.showAdsFreeMoney(); }

    /// <summary>The rate window replaces the victory window.</summary>
    public void showStartWindows()
    {
        if (winWindows != null) winWindows.SetActive(false);
        if (rate_window != null) rate_window.SetActive(true);
    }

    public void clickStarRate(int star)
    {
        // Stars count from 1 up to and including StarRating.Stars. Each one is set on every click,
        // so a new choice overwrites the old one.
        for (int i = 1; i <= StarRating.Stars; i++) SceneLookup.SetActive(Star(i), _rating.IsLit(i, star));
    }

    /// <summary>Rates with the stars lit at this moment, then reports the answer.</summary>
    public void rateClick()
    {
        int lit = 0;
        for (int i = 1; i <= StarRating.Stars; i++)
        {
            GameObject? s = Star(i);
            // With three stars active lit is 3, and both the rating and the report get 3; with
            // none active they get 0.
            if (s != null && s.ActiveSelf) lit++;
        }
        if (_gc == null) return;
        _gc.rate(lit);
        _gc.SendEvent("rate_us", _rating.Report(lit), false);
    }

    /// <summary>The upgrade window's component; absent when the level has no upgrade window.</summary>
    public UpdateUI? UpgradePanel => SceneLookup.ComponentOn<UpdateUI>(updateWindows);

    public void showAdsBullet()
    {
        UpdateUI? panel = UpgradePanel;
        if (panel != null) panel.showAdsBullet();
    }

    /// <summary>The ammunition ad paid out: the upgrade window shows the new bullet.</summary>
    public void bulletAdsComplite()
    {
        UpdateUI? panel = UpgradePanel;
        if (panel != null) panel.setBulletComplited();
    }

    /// <summary>
    /// The index is part of the object's name, so Star(2) looks up "Window/Star_buttons/Star_2".
    /// </summary>
    private GameObject? Star(int i) => SceneLookup.ObjectAt(rate_window, "Window/Star_buttons/Star_" + i);
}
