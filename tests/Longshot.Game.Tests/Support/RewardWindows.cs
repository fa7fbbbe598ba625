/*
 * Builds in code the object tree that the upgrade panel and the victory panel's reward windows
 * work on, so tests can use them without loading a scene from content. With hands Build to a
 * LevelScene as its extra building step; Build then finds the canvas and hangs the windows under
 * it. The window builders share small helpers for skill panels and locks, and assign each panel
 * field as its object is created. Object names matter as much as the fields, since children are
 * found by name.
 */
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Engine.Tween;
using Longshot.Engine.UI;
using Longshot.Game.Hud;
using Longshot.Game.Progression;

namespace Longshot.Game.Tests.Support;

/// <summary>
/// Adds to a <see cref="LevelScene"/> the upgrade window (hidden, on MainUI.updateWindows) and the reward
/// box's two reward windows under the victory window, with every child the two panels look up.
/// </summary>
public static class RewardWindows
{
    public static LevelScene With(int enemies = 2) => new() { Enemies = enemies, More = Build };

    private static GameObject Child(GameObject parent, string name, bool active = true) => LevelScene.Child(parent, name, active);

    /// <summary>
    /// Needs a root named Canvas that already carries a MainUI with winWindows set: First throws
    /// when there is no such root, and both reward windows become children of winWindows.
    /// </summary>
    private static void Build(Scene scene)
    {
        GameObject canvas = scene.GetRootGameObjects().First(root => root.Name == "Canvas");
        MainUI ui = canvas.GetComponent<MainUI>()!;
        ui.updateWindows = BuildUpgradeWindow(canvas);
        VictoryUI victory = ui.winWindows!.AddComponent<VictoryUI>();
        victory.FillWindows = BuildRewardWindow(ui.winWindows, "FillWindows");
        victory.FillWindows_notSkin = BuildRewardWindow(ui.winWindows, "FillWindows_notSkin");
    }

    /// <summary>
    /// Returns the window inactive. Its children keep their own active flags, so those created
    /// active show as soon as the window itself is switched on.
    /// </summary>
    private static GameObject BuildUpgradeWindow(GameObject canvas)
    {
        GameObject window = Child(canvas, "UPDATE_window", active: false);
        UpdateUI panel = window.AddComponent<UpdateUI>();
        GameObject preview = Child(window, "preview");
        panel.hatConteyner = Child(preview, "hats");
        Child(panel.hatConteyner, "old_hat");
        panel.riffleConteyner = Child(preview, "rifles");
        Child(panel.riffleConteyner, "old_rifle");
        panel.clothMesh = Child(preview, "figure").AddComponent<SkinnedMeshRenderer>();
        // Two separate material instances, so slots 0 and 1 both exist and a change to one leaves
        // the other alone.
        panel.clothMesh.Materials = [new Material(), new Material()];
        panel.stats = Child(window, "stats");
        // Each entry becomes a holder with a Text child, giving paths such as stats/heal/Text.
        foreach (string entry in new[] { "heal", "damage", "reload", "aim", "bullet" })
            Child(Child(panel.stats, entry), "Text").AddComponent<Text>();
        // Heal and damage start hidden with an UP_Button, while reload and aim start visible with
        // a FREE_Button and a lock. The button name also decides whether SkillPanel adds a price
        // text.
        panel.updateHeal = SkillPanel(window, "updateHeal", "UP_Button", active: false);
        panel.updateDamge = SkillPanel(window, "updateDamge", "UP_Button", active: false);
        panel.updateReload = SkillPanel(window, "updateReload", "FREE_Button", active: true);
        panel.updateAim = SkillPanel(window, "updateAim", "FREE_Button", active: true);
        Lock(panel.updateReload);
        Lock(panel.updateAim);
        GameObject bulletRow = Child(window, "bullet_row");
        panel.bulletButton = Child(Child(bulletRow, "bullet_holder"), "BULLET_Button");
        GameObject icon = Child(panel.bulletButton, "bulet");
        icon.Transform.LocalPosition = new Vector3(100f, -40f, 0f);
        // The lock goes on bullet_holder, the button's parent, which makes LOCK a sibling of
        // BULLET_Button; hiding the button therefore leaves the lock visible.
        Lock(panel.bulletButton.Transform.Parent!.GameObject);
        panel.bulletFX = Child(bulletRow, "bulletFX", active: false);
        panel.bulletFX.Transform.LocalPosition = new Vector3(-200f, 150f, 0f);
        panel.notMoneyWindows = Child(window, "NOT_MONEY_window", active: false);
        panel.notMoneyWindows.AddComponent<CanvasGroup>();
        panel.notMoneyWindows.AddComponent<AlphaTween>();
        GameObject prize = Child(panel.notMoneyWindows, "Prize_bar");
        GameObject icons = Child(prize, "Skills_icon");
        Child(icons, "heal");
        Child(icons, "damage");
        foreach (string text in new[] { "SKILL_NAME_text", "SKILL_NAME_from", "SKILL_NAME_to" }) Child(prize, text).AddComponent<Text>();
        Lock(panel.notMoneyWindows);
        return window;
    }

    private static GameObject SkillPanel(GameObject window, string name, string button, bool active)
    {
        GameObject panel = Child(window, name, active);
        foreach (string text in new[] { "UPGRADE_Text", "UPGRADE_NUM_Text", "UPGRADE_TO_Text" }) Child(panel, text).AddComponent<Text>();
        Child(panel, "Progress_bar_2").AddComponent<Image>().FillAmount = 0f;
        GameObject badge = Child(panel, "Level_UP");
        badge.AddComponent<Animator>();
        Child(badge, "LVEL_Text").AddComponent<Text>();
        GameObject press = Child(panel, button);
        press.AddComponent<Button>();
        // Only the UP_Button variant gets a MONEY_Text, so looking for that child under a
        // FREE_Button finds nothing.
        if (button == "UP_Button") Child(press, "MONEY_Text").AddComponent<Text>();
        return panel;
    }

    /// <summary>
    /// Creates the path LOCK/Text under the given parent, with LOCK active from the start.
    /// </summary>
    private static void Lock(GameObject parent) => Child(Child(parent, "LOCK"), "Text").AddComponent<Text>();

    private static GameObject BuildRewardWindow(GameObject victory, string name)
    {
        GameObject window = Child(victory, name, active: false);
        Lock(window);
        Child(window, "CLAIM_AD_Button").AddComponent<Button>();
        Child(window, "CLAIM_NO_AD_Button").AddComponent<Button>();
        GameObject bird = Child(window, "Bird");
        // The Image component is present but switched off, so the bird draws nothing until
        // something enables it, although its object is active.
        bird.AddComponent<Image>().Enabled = false;
        bird.AddComponent<Animator>();
        return window;
    }
}
