using System.Collections;
using System.Globalization;
using Longshot.Engine.Animation;
using Longshot.Engine.Scene;
using Longshot.Engine.UI;
using Longshot.Game.Core;

namespace Longshot.Game.Progression;

/// <summary>
/// One skill panel of the upgrade window and the skill's entry in the stats block: the title with the skill's
/// level, its number and gain, the progress bar "Progress_bar_2", the level-up badge "Level_UP", its button
/// ("UP_Button" bought with money, "FREE_Button" taken for an ad) and, over an ad button, the lock overlay.
/// </summary>
internal sealed class SkillPanelView
{
    private const string PriceText = "UP_Button/MONEY_Text";

    private readonly UpgradeSkill _skill;
    private GameObject? _panel;
    private Text? _stats;

    public SkillPanelView(UpgradeSkill skill) => _skill = skill;

    public GameObject? Button { get; private set; }

    public LockOverlay Lock { get; } = new();

    /// <summary>The panel, the name of its button, and the "Text" of the skill's stats entry.</summary>
    public void Take(GameObject? panel, string button, Text? stats)
    {
        _panel = panel;
        Button = SceneLookup.ObjectAt(panel, button);
        _stats = stats;
    }

    public void TakeLock() => Lock.Take(SceneLookup.ObjectAt(_panel, "LOCK"));

    public void Show() => SceneLookup.SetActive(_panel, true);

    public void HideButton() => SceneLookup.SetActive(Button, false);

    /// <summary>The price as its money button reads; null when the panel has no price text.</summary>
    public string? Price
    {
        get
        {
            Text? text = TextAt(PriceText);
            return text != null ? text.Value : null;
        }
    }

    public void SetPrice(string price) => SetText(PriceText, price);

    public void Write(GameController gc, SkillCounters counters)
    {
        if (_panel == null) return;
        SetText("UPGRADE_Text", _skill.TitleText(counters.Level(gc, _skill.Kind)));
        SetText("UPGRADE_NUM_Text", _skill.Number(gc).ToString());
        SetText("UPGRADE_TO_Text", _skill.GainText);
    }

    public void WriteStats(GameController gc)
    {
        if (_stats != null) _stats.Value = _skill.Number(gc).ToString();
    }

    /// <summary>The bar at rest shows the purchases made in the skill's level.</summary>
    public void SetRestingFill(GameController gc, SkillCounters counters)
    {
        Image? bar = Bar;
        if (bar != null) bar.FillAmount = counters.Fraction(gc, _skill.Kind);
    }

    /// <summary>The bar's run from its fill to the end, counting from the stats number; null when the panel has no bar.</summary>
    public BarFill? StartFill(float end, float fallbackNumber)
    {
        Image? bar = Bar;
        return bar != null ? new BarFill(bar.FillAmount, end, ReadNumber(_stats, fallbackNumber), _skill) : null;
    }

    /// <summary>One step a frame: the number counts up in the stats and on the panel while the gain counts down.</summary>
    public IEnumerator Fill(BarFill run)
    {
        Image? bar = Bar;
        if (bar == null) yield break;
        Text? number = TextAt("UPGRADE_NUM_Text");
        Text? gain = TextAt("UPGRADE_TO_Text");
        while (run.Next(bar.FillAmount, out float fill))
        {
            bar.FillAmount = fill;
            ShowCount(number, gain, run.NumberText, run.GainText);
            yield return null;
        }
        bar.FillAmount = run.EndFill;
    }

    /// <summary>The bar's end: the skill's new number, and no gain.</summary>
    public void ShowEndNumber(GameController gc) =>
        ShowCount(TextAt("UPGRADE_NUM_Text"), TextAt("UPGRADE_TO_Text"), _skill.EndNumber(gc).ToString(), "");

    /// <summary>A full bar: the badge shows the new level and plays, and the bar starts again empty.</summary>
    public void LevelUp(int level)
    {
        GameObject? badge = SceneLookup.ObjectAt(_panel, "Level_UP");
        Text? text = SceneLookup.ComponentOn<Text>(SceneLookup.ObjectAt(badge, "LVEL_Text"));
        if (text != null) text.Value = "LVL\n" + level;
        Animator? animator = SceneLookup.ComponentOn<Animator>(badge);
        if (animator != null) animator.SetTrigger("levelUp");
        Image? bar = Bar;
        if (bar != null) bar.FillAmount = 0f;
    }

    private Image? Bar => SceneLookup.ComponentOn<Image>(SceneLookup.ObjectAt(_panel, "Progress_bar_2"));

    private void ShowCount(Text? number, Text? gain, string shown, string gainShown)
    {
        if (_stats != null) _stats.Value = shown;
        if (number != null) number.Value = shown;
        if (gain != null) gain.Value = gainShown;
    }

    private static float ReadNumber(Text? text, float fallback) =>
        text != null && float.TryParse(text.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) ? value : fallback;

    private Text? TextAt(string path) => SceneLookup.ComponentOn<Text>(SceneLookup.ObjectAt(_panel, path));

    private void SetText(string path, string value)
    {
        Text? text = TextAt(path);
        if (text != null) text.Value = value;
    }
}
