using Longshot.Engine.Scene;
using Longshot.Engine.UI;
using Longshot.Game.Core;

namespace Longshot.Game.Hud;

/// <summary>The level's objectives on screen: the contract number, the enemy counter and its tick, the target's tick and the boss badges.</summary>
internal sealed class ObjectivesView
{
    private const string EnemiesDone = "Targets_icons/Bandits_icon/Done_2";
    private const string TargetDone = "Targets_icons/Target_icon/Done_1";

    private readonly ObjectiveCounter _counter = new();
    private Transform? _canvas;
    private GameObject? _icons;
    private Text? _contractText;
    private Text? _banditCountText;

    /// <summary>The canvas holds the wanted poster; the aiming overlay holds the objective icons.</summary>
    public void Take(Transform canvas, GameObject? shotWindows)
    {
        _canvas = canvas;
        _icons = shotWindows;
        _contractText = SceneLookup.ComponentOn<Text>(SceneLookup.ObjectAt(canvas, "WANTED_window/Contract_text"));
        _banditCountText = SceneLookup.ComponentOn<Text>(SceneLookup.ObjectAt(shotWindows, "Targets_icons/Bandits_icon/Bandits_num"));
    }

    public void ShowContract(string text)
    {
        if (_contractText != null) _contractText.Value = text;
    }

    /// <summary>No number until the level has counted its enemies.</summary>
    public void ClearEnemies()
    {
        if (_banditCountText != null) _banditCountText.Value = "";
    }

    public void ShowEnemies(int inLevel, int killed)
    {
        if (_banditCountText != null) _banditCountText.Value = _counter.Text(inLevel, killed);
        if (_counter.Done(inLevel, killed)) EnableTick(EnemiesDone);
    }

    public void TickTarget() => EnableTick(TargetDone);

    public void ShowBoss()
    {
        SceneLookup.SetActive(SceneLookup.ObjectAt(_canvas, "WANTED_window/Boss"), true);
        SceneLookup.SetActive(SceneLookup.ObjectAt(_icons, "Targets_icons/Target_icon/Boss"), true);
    }

    /// <summary>A done tick is never taken back.</summary>
    private void EnableTick(string path)
    {
        Image? done = SceneLookup.ComponentOn<Image>(SceneLookup.ObjectAt(_icons, path));
        if (done != null) done.Enabled = true;
    }
}
