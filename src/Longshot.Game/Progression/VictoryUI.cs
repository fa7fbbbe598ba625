using System.Globalization;
using Longshot.Engine.Animation;
using Longshot.Engine.Hosting;
using Longshot.Engine.Scene;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Core.SaveFormat;

namespace Longshot.Game.Progression;

/// <summary>
/// The reward box of the victory window ("VICTORY_window"): a full box opens a reward window offering a
/// bundle for a rewarded ad, the skin window (the queue's next skin or rifle with reload or aim speed) or,
/// once the queue is empty, the skill window (health or damage with reload or aim speed).
/// </summary>
public sealed class VictoryUI : Behaviour
{
    public GameObject? FillWindows;
    public GameObject? FillWindows_notSkin;
    private readonly SkillCounters _counters = new();
    private GameController? _gc;
    private bool _isSkin = true;
    private GameObject? _lockAdsButton;

    /// <summary>The reward window shown is the skin window (false: the skill window); set as the window opens.</summary>
    public bool IsSkin { get => _isSkin; set => _isSkin = value; }

    /// <summary>The lock overlay over the shown reward window's ad button; set as the window opens.</summary>
    public GameObject? LockAdsButton { get => _lockAdsButton; set => _lockAdsButton = value; }

    protected override void Start() => _gc = GameController.gameController;

    /// <summary>
    /// The bundle's ad was watched: the window's buttons go, the bird flies, and the bundle is granted:
    /// always reload or aim speed, with the queue's skin or rifle in the skin window or health or damage in
    /// the skill window. Both offer flags flip and the progress is saved.
    /// </summary>
    public void birdEnabled()
    {
        if (_lockAdsButton) Destroy(_lockAdsButton);
        GameObject? window = ShownWindow();
        if (window != null)
        {
            DestroyChild(window, "CLAIM_AD_Button");
            DestroyChild(window, "CLAIM_NO_AD_Button");
            GameObject? bird = SceneLookup.ObjectAt(window, "Bird");
            Image? birdImage = SceneLookup.ComponentOn<Image>(bird);
            if (birdImage != null) birdImage.Enabled = true;
            Animator? birdAnimator = SceneLookup.ComponentOn<Animator>(bird);
            if (birdAnimator != null) birdAnimator.SetTrigger("isBird");
        }
        GameController? gc = _gc != null ? _gc : GameController.gameController;
        if (gc == null) return;
        if (_isSkin)
        {
            GrantSpeed(gc);
            GrantQueuedSkin(gc);
        }
        else
        {
            Grant(gc, UpgradeSkill.HealOrDamage(gc.isHealUpdateBundle));
            GrantSpeed(gc);
        }
        gc.isHealUpdateBundle = !gc.isHealUpdateBundle;
        gc.isReloadUpdateBundle = !gc.isReloadUpdateBundle;
        gc.saveGame();
    }

    private GameObject? ShownWindow() => FillWindows != null && FillWindows.ActiveSelf ? FillWindows : FillWindows_notSkin;

    private static void DestroyChild(GameObject window, string name)
    {
        GameObject? child = SceneLookup.ObjectAt(window, name);
        if (child != null) Destroy(child);
    }

    private void GrantSpeed(GameController gc) =>
        Grant(gc, gc.isReloadUpdateBundle ? UpgradeSkill.Reload : UpgradeSkill.Aim);

    /// <summary>A bundle upgrade counts towards the skill's level as a purchase would, without a bar.</summary>
    private void Grant(GameController gc, UpgradeSkill skill)
    {
        skill.Apply(gc);
        _counters.Advance(gc, skill.Kind);
    }

    /// <summary>An empty queue or an entry that names no skin grants no prize (a damaged record); the rest still pays.</summary>
    private static void GrantQueuedSkin(GameController gc)
    {
        if (gc.QueueBandle.Count == 0)
        {
            MyDebug.LogError("The skin window paid out with an empty bundle queue");
            return;
        }
        string entry = gc.QueueBandle[0];
        gc.QueueBandle.RemoveAt(0);
        string[] parts = entry.Split(',');
        string number = parts.Length > 1 ? parts[1] : "";
        if (!int.TryParse(number, NumberStyles.Integer, CultureInfo.InvariantCulture, out int skin) || (uint)skin >= Save.SkinCount)
        {
            MyDebug.LogError("The bundle queue entry \"" + OutsideText.ForLog(entry) + "\" names no skin");
            return;
        }
        string kind = parts[0];
        if (kind == "skin") gc.setSkinPers(skin);
        else if (kind == "rifle") gc.setSkinRiffle(skin);
        else
        {
            MyDebug.LogError("The bundle queue entry \"" + OutsideText.ForLog(entry) + "\" is neither a skin nor a rifle");
            return;
        }
        gc.SendEvent("skin_unlock", new Dictionary<string, object>
        {
            ["skin_type"] = kind == "skin" ? "hat" : "rifle",
            ["skin_name"] = number,
            ["unlock_type"] = "bundle",
        }, false);
    }
}
