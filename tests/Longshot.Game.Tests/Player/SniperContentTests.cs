/*
 * Drives the sniper through a RifleRange, with presses, waits and releases, and then reads the
 * rig, the HUD and the rifle model. Two theories share the Levels list, so a level added there
 * gets both the firing cycle and the cancel button check. The shot button and worn rifle tests run
 * in the range's default scene. The last test opens no level: it mounts the content library on a
 * headless host and loads the rifle templates directly, so it has to clear the resource sources
 * itself.
 */
using System.Numerics;
using Longshot.Engine.Content;
using Longshot.Engine.Hosting;
using Longshot.Engine.Math;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Engine.UI;
using Longshot.Game.Core.SaveFormat;
using Longshot.Game.Platform;
using Longshot.Game.Player;
using Longshot.Game.Tests.Support;
using State = Longshot.Game.Player.CameraControll.StateOperType;

namespace Longshot.Game.Tests.Player;

/// <summary>The sniper's parts in the game's own levels and templates: rig, shot button, cancel button, rifles.</summary>
public sealed class SniperContentTests
{
    public static TheoryData<string> Levels => new() { "level_1", "level_2", "level_3", "level_5", "level_6", "level_7" };

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryLevelPlaysAFullAimFireAndCoverCycleWithoutAnError(string scene)
    {
        using var range = new RifleRange(scene: scene);
        Assert.Equal(0f, Rotation3D.Wrap180(range.Rig.Transform.EulerAngles.Y));
        // The count is read before the shot, so the test depends on one round being spent and not
        // on the magazine size.
        int rounds = range.Hero.CountAmo;
        range.Fire();
        Assert.Equal(rounds - 1, range.Hero.CountAmo);
        range.Wait(60);
        Assert.Equal(State.idle, range.Sniper.OperState);
        Assert.True(range.Errors.Count == 0, string.Join(Environment.NewLine, range.Errors));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryLevelBindsTheCancelButtonToTheSniperCamera(string scene)
    {
        using var range = new RifleRange(scene: scene);
        EventTrigger trigger = RifleRange.Hud("SCOPE/EXIT_btn").GetComponent<EventTrigger>()!;
        // With no Selectable on it, the button's behaviour hangs on the EventTrigger entries
        // checked below.
        Assert.Null(RifleRange.Hud("SCOPE/EXIT_btn").GetComponent<Selectable>());
        (EventTriggerType, string)[] expected =
        [
            (EventTriggerType.PointerEnter, "isButtonCancelEnter"),
            (EventTriggerType.PointerExit, "isButtonCancelExit"),
            (EventTriggerType.PointerClick, "gunGoToPlace"),
        ];
        foreach ((EventTriggerType kind, string method) in expected)
        {
            // Single throws on a missing or repeated entry, so each kind needs exactly one. Its
            // callback may hold further calls, since Contains is content with one match.
            EventTriggerEntry entry = trigger.Triggers.Single(t => t.EventID == kind);
            Assert.Contains(entry.Callback.Calls, c => c.Method == method && c.Target == range.Gc.GameObject && c.Component == "CameraControll");
        }
    }

    [Fact]
    public void TheShotButtonSitsAtTheBottomCentreAboveTheBannerAndSelectsNothingWhenPressed()
    {
        using var range = new RifleRange();
        GameObject button = RifleRange.Hud("SHOT_Button");
        Assert.Null(button.GetComponentInChildren<Selectable>(true));
        // The rectangle is in screen units with Y growing upwards, so a centre below 0.2 of the
        // height is near the bottom edge.
        Rect rect = ((RectTransform)button.Transform).ScreenRect;
        Assert.Equal(range.Width / 2f, rect.Center.X, 1);
        Assert.True(rect.Center.Y < range.Height * 0.2f);
        // The banner's height is given for a screen 1920 high and scales with the real one: at a
        // height of 960 it takes half its nominal value.
        Assert.True(rect.YMin > range.Height * HouseBanner.Height / 1920f);
        Assert.True(rect.Width >= range.Width * 0.2f);
        range.PressShotButton();
        Assert.Null(EventSystem.Current.SelectedGameObject);
        Assert.False(range.Sniper.isUI());
    }

    [Fact]
    public void TheWornRifleShowsInCoverAndHidesUnderTheScope()
    {
        using var range = new RifleRange(save: s => s.currSkinRiffle = 4);
        FirstPersonRifle view = range.View.GetComponentInChildren<FirstPersonRifle>()!;
        Assert.Equal("rifle_4(Clone)", view.Model!.Name);
        Assert.True(view.Model.ActiveInHierarchy);
        range.PressShotButton();
        range.Wait(1);
        Assert.False(view.Model.ActiveSelf);
        range.Release();
        range.Wait(30);
        Assert.True(view.Model.ActiveSelf);

        range.Gc.swichSkinRiffle(7);
        range.Wait(2);
        Assert.Equal("rifle_7(Clone)", view.Model!.Name);
        // One child shows that the rifle_4 model was taken out when rifle_7 came in, and not left
        // beside it.
        Assert.Equal(1, view.Transform.ChildCount);
    }

    /// <summary>Every rifle skin is a scoped rifle (stock, barrel, scope) in colours no other skin wears.</summary>
    [Fact]
    public void TheTwelveRiflesAreScopedRiflesEachInItsOwnColours()
    {
        using var host = new HeadlessHost();
        string content = ContentLibrary.Locate()!;
        ContentLibrary.Mount(content);
        try
        {
            var schemes = new HashSet<string>();
            for (int i = 0; i < Save.SkinCount; i++)
            {
                GameObject rifle = Resources.Load<GameObject>("prebaf/level/rifles/rifle_" + i)!;
                foreach (string part in new[] { "stock", "barrel", "scope", "scope_bell", "muzzle" }) Assert.NotNull(rifle.Transform.Find(part));
                // Distinct and sorted colours make the key independent of renderer order and of
                // how many parts share a colour. Add returns false when an earlier rifle gave the
                // same key.
                var colours = rifle.GetComponentsInChildren<MeshRenderer>().Select(r => r.Materials[0].Color.ToString()).Distinct().OrderBy(c => c);
                Assert.True(schemes.Add(string.Join(",", colours)), "rifle " + i + " repeats another skin's colours");
            }
        }
        finally
        {
            // The sources are static, so without this a mounted library would outlive the test,
            // even a failed one.
            Resources.ClearSources();
        }
    }
}
