/*
 * Checks the HUD in scenes opened from the mounted game content, where EndScreenTests builds its
 * scenes in code. The constructor mounts the content and Dispose clears it again, because
 * Resources is static and would carry the sources into other tests. Most tests go through Open,
 * which writes a save, loads level_1 and steps two frames, and then call MainUI or press a button
 * and read the objects under the Canvas. The save has to be written before the scene opens, since
 * the level takes its values from it.
 */
using System.Globalization;
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Content;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Engine.Tween;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Core.SaveFormat;
using Longshot.Game.Hud;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Hud;

/// <summary>The in-level HUD of the game's own HUD template, in its first level.</summary>
public sealed class HudContentTests : IDisposable
{
    private readonly LevelFixture _level = new();

    public HudContentTests()
    {
        GameContent.Mount();
    }

    public void Dispose()
    {
        Resources.ClearSources();
        _level.Dispose();
    }

    /// <summary>
    /// Two frames are stepped so that the level has started before the test acts on it; the
    /// controller returned belongs to the scene just opened.
    /// </summary>
    private GameController Open(Save save)
    {
        _level.Game.WriteRecord(save);
        _level.Host.Open("level_1");
        _level.Host.Step(2);
        return _level.Gc;
    }

    private static GameObject Canvas(string path) => GameObject.Find("Canvas")!.Transform.Find(path)!.GameObject;

    /// <summary>
    /// Throws when the text is not a plain whole number, so a counter that showed a fraction or a
    /// separator would fail the test.
    /// </summary>
    private static int Shown(Text text) => int.Parse(text.Value, CultureInfo.InvariantCulture);

    /// <summary>
    /// Does not use Open, because its two steps would hide a wrong first frame. The header, the
    /// count and the shop button must be right before any step has run.
    /// </summary>
    [Fact]
    public void TheLevelsFirstFrameShowsItsContractNumberNoEmptyCountAndNoShopButtonBeforeLevelFour()
    {
        _level.Game.WriteRecord(LevelFixture.SaveAt(2));
        _level.Host.Open("level_2");
        Assert.Equal("<color=#A68463>Contract </color><color=#FF7062>2</color>", Canvas("WANTED_window/Contract_text").GetComponent<Text>()!.Value);
        Assert.NotEqual("0/0", Canvas("SHOT_window/Targets_icons/Bandits_icon/Bandits_num").GetComponent<Text>()!.Value);
        Assert.False(Canvas("Button_shop").ActiveSelf);
    }

    [Fact]
    public void SpendingAHundredWithTwoHundredFiftyLeftCountsTheCounterDownFromThreeHundredFiftyOverSixtyFrames()
    {
        GameController gc = Open(LevelFixture.SaveAt(1, s => s.money = 350));
        Text money = Canvas("MONEY_count/Money_count_Text").GetComponent<Text>()!;
        Assert.Equal("350", money.Value);

        // The balance drops first and the counter is told afterwards, because it works back from
        // the new balance: 250 + 100 gives the 350 it starts from.
        gc.Money -= 100;
        _level.Ui.spendMoneyUI(100);
        // The first value is read before any step, so the list holds 61 values and index 30 lies
        // halfway, near 300. The ranges leave room for a frame more or less and for rounding.
        var shown = new List<int> { Shown(money) };
        for (int i = 0; i < 60; i++)
        {
            _level.Host.Step();
            shown.Add(Shown(money));
        }

        Assert.InRange(shown[0], 346, 350);
        Assert.True(shown.Zip(shown.Skip(1)).All(p => p.First >= p.Second), string.Join(", ", shown));
        Assert.InRange(shown[30], 296, 304);
        Assert.Equal(250, shown[^1]);
        Assert.Equal(1.5f, Canvas("MONEY_count/Image_end").GetComponent<ScaleTween>()!.From.X);
    }

    /// <summary>
    /// The indicators are 1 left top, 2 right top, 3 left down and 4 right down. The middle belongs
    /// to the left and to the top: x = 0.5 is still left and 0.51 is right, y = 0.5 is still top
    /// and 0.49 is down.
    /// </summary>
    public static TheoryData<float, float, string> Shooters => new()
    {
        { 0.5f, 0.5f, "1" },
        { 0.2f, 0.8f, "1" },
        { 0.51f, 0.5f, "2" },
        { 0.9f, 0.9f, "2" },
        { 0.5f, 0.49f, "3" },
        { 0.1f, 0.1f, "3" },
        { 0.8f, 0.2f, "4" },
    };

    [Theory]
    [MemberData(nameof(Shooters))]
    public void AHitLightsTheIndicatorOnTheSideOfTheScreenTheShotCameFrom(float x, float y, string lit)
    {
        Open(LevelFixture.SaveAt(1));
        Camera camera = Camera.Main!;
        var shooter = new GameObject("shooter");
        // Works from the wanted screen point back to a world position 20 units in front of the
        // camera, so the row's x and y are where the shooter appears on screen.
        shooter.Transform.Position = camera.ViewportToWorldPoint(new Vector3(x, y, 20f));

        _level.Ui.setDamageHeroUI(shooter.Transform);

        // All four are checked, so a hit that lights a second indicator fails as well.
        foreach (string indicator in new[] { "1", "2", "3", "4" })
            Assert.Equal(indicator == lit, Canvas("SCOPE/Hit_bars/" + indicator).ActiveSelf);
    }

    /// <summary>
    /// The save gives 6 bullets, so the strip is 6 * 60 = 360 wide; with 2 left it is 120, and a
    /// reload restores the full width. The height stays 85 throughout.
    /// </summary>
    [Fact]
    public void TheAmmunitionStripIsSixtyUnitsABulletAndEightyFiveHigh()
    {
        GameController gc = Open(LevelFixture.SaveAt(1, s => s.bulletRifl = 6));
        RectTransform strip = (RectTransform)Canvas("SCOPE/Bullets_cont_2/b1").Transform;
        Assert.Equal(6, gc.CountAmo);
        Assert.Equal(new Vector2(360f, 85f), strip.SizeDelta);
        _level.Ui.setAmoUI(2);
        Assert.Equal(new Vector2(120f, 85f), strip.SizeDelta);
        _level.Ui.reloadAmoUi();
        Assert.Equal(new Vector2(360f, 85f), strip.SizeDelta);
    }

    [Fact]
    public void TheReloadBarPlaysItsReloadAtTheReloadSpeedAndHides()
    {
        GameController gc = Open(LevelFixture.SaveAt(1));
        // Has to be set before the bar is enabled, since the animator's "speed" parameter is
        // expected to carry this value.
        gc.ReloadSpeed = 1.5f;
        GameObject bar = Canvas("RELOAD_bar");
        Assert.False(bar.ActiveSelf);
        _level.Ui.enableReloadBar();
        _level.Host.Step(30);
        Animator animator = bar.GetComponent<Animator>()!;
        Assert.Equal("reload", animator.CurrentStateName);
        Assert.Equal(1.5f, animator.GetFloat("speed"));
        // The range is open at both ends: after 30 frames the fill must have moved, yet not be
        // finished, which shows the animation is really running.
        Assert.InRange(Canvas("RELOAD_bar/Fill").GetComponent<Image>()!.FillAmount, 0.3f, 0.6f);
        _level.Ui.disableBar();
        Assert.False(bar.ActiveSelf);
    }

    /// <summary>
    /// The two flags are opposite in each row, so a switch wired to the other one's flag is caught.
    /// </summary>
    public static TheoryData<bool, bool> Switches => new() { { true, false }, { false, true } };

    [Theory]
    [MemberData(nameof(Switches))]
    public void TheSettingsSwitchesShowTheirFlagAndFollowAPress(bool music, bool vibro)
    {
        GameController gc = Open(LevelFixture.SaveAt(1, s => { s.musucEnable = music; s.vibroEnable = vibro; }));
        _level.Ui.showSettingUI();
        Assert.Equal(music, Canvas("SETTINGS_window/SOUND_Btn/On").ActiveSelf);
        Assert.Equal(!music, Canvas("SETTINGS_window/SOUND_Btn/Off").ActiveSelf);
        Assert.Equal(vibro, Canvas("SETTINGS_window/VIBRO_Btn/On").ActiveSelf);
        Assert.Equal(!vibro, Canvas("SETTINGS_window/VIBRO_Btn/Off").ActiveSelf);

        // Presses the real buttons, so this covers their wiring to the controller as well as the
        // On and Off objects that follow the flag.
        Canvas("SETTINGS_window/SOUND_Btn").GetComponent<Button>()!.Press();
        Canvas("SETTINGS_window/VIBRO_Btn").GetComponent<Button>()!.Press();
        Assert.Equal(!music, gc.MusicEnable);
        Assert.Equal(!music, Canvas("SETTINGS_window/SOUND_Btn/On").ActiveSelf);
        Assert.Equal(music, Canvas("SETTINGS_window/SOUND_Btn/Off").ActiveSelf);
        Assert.Equal(!vibro, Canvas("SETTINGS_window/VIBRO_Btn/On").ActiveSelf);
    }

    /// <summary>
    /// The display goes by the name of its object, and MUSIC_Btn is neither SOUND_Btn nor
    /// VIBRO_Btn. Music is off in the save, so treating it as the sound switch would hide On; both
    /// children must stay active.
    /// </summary>
    [Fact]
    public void ASwitchOfAnotherNameShowsNoState()
    {
        Open(LevelFixture.SaveAt(1, s => s.musucEnable = false));
        var other = new GameObject("MUSIC_Btn");
        // Kept inactive while it is put together, so that the component does not start before its
        // enable and disable objects are assigned.
        other.SetActive(false);
        var on = new GameObject("On");
        var off = new GameObject("Off");
        on.Transform.SetParent(other.Transform, false);
        off.Transform.SetParent(other.Transform, false);
        SettingBtnUI display = other.AddComponent<SettingBtnUI>();
        display.enable = on;
        display.disable = off;
        other.SetActive(true);
        Assert.True(on.ActiveSelf);
        Assert.True(off.ActiveSelf);
    }

    [Fact]
    public void TheHintsHandShowsTheShotOnTheShotButton()
    {
        Open(LevelFixture.SaveAt(1));
        GameObject helper = Canvas("HELPER");
        Assert.True(helper.ActiveSelf);
        Assert.Equal("help", helper.GetComponent<Animator>()!.CurrentStateName);
        Transform hand = Canvas("HELPER/Hand").Transform;
        var seen = new List<Vector3>();
        // Samples 52 * 3 = 156 frames of the animation. The hand must at some time be near (0,
        // -318) and at another up and to the right, whatever the order, so the test does not
        // depend on the animation's exact phase.
        for (int i = 0; i < 52; i++)
        {
            _level.Host.Step(3);
            seen.Add(hand.LocalPosition);
        }
        Assert.Contains(seen, p => Math.Abs(p.X) < 5f && Math.Abs(p.Y + 318f) < 5f);
        Assert.Contains(seen, p => p.X > 150f && p.Y > -200f);
        // The hand lies over the shot button and must not catch the presses meant for it.
        Assert.False(Canvas("HELPER/Hand").GetComponent<Image>()!.RaycastTarget);
    }
}
