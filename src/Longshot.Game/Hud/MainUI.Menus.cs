using Longshot.Engine;

namespace Longshot.Game;

/// <summary>The smaller windows: settings switches, the restart question, the rating stars, and the upgrade panel's forwards.</summary>
public sealed partial class MainUI
{
    public const string SaveWarningPath = "SAVE_warning";

    public void showSettingUI()
    {
        settingWindows?.SetActive(true);
        if (_gc is not null) _gc.pause = true;
        ShowSaveWarning();
    }

    /// <summary>The settings window tells the player, in one line, when progress is not reaching the save file.</summary>
    private void ShowSaveWarning()
    {
        if (settingWindows == null || _gc == null) return;
        Transform? line = settingWindows.Transform.Find(SaveWarningPath);
        if (line == null) return;
        string? reason = _gc.NotSavingReason;
        line.GameObject.SetActive(reason != null);
        Text? text = line.GameObject.GetComponent<Text>();
        if (text != null && reason != null) text.Value = "Progress is not being saved: " + reason;
    }

    public void hideSettingUI()
    {
        settingWindows?.SetActive(false);
        if (_gc is not null) _gc.pause = false;
    }

    public bool getSettingEnable() => settingWindows is not null && settingWindows.ActiveSelf;

    /// <summary>The one switch silences every sound of the game, not only the music.</summary>
    public void setMusic()
    {
        if (_gc is null) return;
        _gc.MusicEnable = !_gc.MusicEnable;
        _gc.saveGame();
        ShowSaveWarning();
        if (!_gc.MusicEnable) AudioListener.Volume = 0f;
        else
        {
            AudioListener.Volume = 1f;
            _gc.playMusic();
        }
    }

    public void setVibro()
    {
        if (_gc is null) return;
        _gc.VibroEnable = !_gc.VibroEnable;
        _gc.saveGame();
        ShowSaveWarning();
    }

    public void showRestartWindows()
    {
        if (_gc is not null) _gc.pause = true;
    }

    public void hideRestartWindows()
    {
        if (_gc is not null) _gc.pause = false;
    }

    public void RestartWindowsBtn() => _gc?.restart();

    public void showAdsFreeMoney() => _ads?.showAdsFreeMoney();

    /// <summary>The rate window replaces the victory window.</summary>
    public void showStartWindows()
    {
        winWindows?.SetActive(false);
        rate_window?.SetActive(true);
    }

    public void clickStarRate(int star)
    {
        for (int i = 1; i <= 5; i++) Star(i)?.SetActive(i <= star);
    }

    /// <summary>Rates with the stars lit at this moment, then reports the answer.</summary>
    public void rateClick()
    {
        int lit = 0;
        for (int i = 1; i <= 5; i++)
            if (Star(i) is { ActiveSelf: true }) lit++;
        _gc?.rate(lit);
        _gc?.SendEvent("rate_us", new Dictionary<string, object>
        {
            ["show_reason"] = "new_version",
            ["rate_result"] = lit.ToString(),
        }, false);
    }

    /// <summary>The upgrade window's component; absent when the level has no upgrade window.</summary>
    public UpdateUI? UpgradePanel => updateWindows?.GetComponent<UpdateUI>();

    public void showAdsBullet() => UpgradePanel?.showAdsBullet();

    /// <summary>The ammunition ad paid out: the upgrade window shows the new bullet.</summary>
    public void bulletAdsComplite() => UpgradePanel?.setBulletComplited();

    private GameObject? Star(int i) => rate_window?.Transform.Find("Window/Star_buttons/Star_" + i)?.GameObject;
}
