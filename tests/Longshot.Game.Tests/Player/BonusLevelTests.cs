/*
 * Drives pistol levels through a PistolRange, which opens a scene, plays the finger on the screen
 * and advances frames; the assertions then read the live scene objects and the HUD. Each test
 * makes its own range and disposes it at the end, so every case starts from a freshly opened
 * level. One test opens the bonus scenes by name, the others use the default range. Where logged
 * errors matter they are checked last, so a run that looks right but logged an error still fails.
 */
using System.Numerics;
using Longshot.Engine.Math;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Game.Characters;
using Longshot.Game.Core;
using Longshot.Game.Player;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Player;

/// <summary>The game's bonus levels from the content folder: what they hold, and a level won by the pointer alone.</summary>
public sealed class BonusLevelTests
{
    /// <summary>
    /// Each row holds a scene name, the enemy count the controller must report, and the number of
    /// civilians found among the Human components.
    /// </summary>
    public static TheoryData<string, int, int> Levels => new()
    {
        { "level_4(b)", 7, 1 },
        { "level_8(b)", 8, 2 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void EachBonusLevelIsPlayedInFirstPersonAndRunsTenSecondsWithoutAnError(string scene, int bandits, int civilians)
    {
        using var range = new PistolRange(scene);
        // 600 frames make ten seconds at 60 a second, so errors from behaviour that starts late
        // are logged before the state is read.
        range.Wait(600);
        GameController gc = range.Gc;
        Assert.True(gc.IsBonusLevel);
        Assert.Null(gc.GetComponent<CameraControll>());
        Assert.Equal(bandits, gc.CountEnemy);
        Assert.Equal(civilians, EngineObject.FindObjectsOfType<Human>().Count(h => h.humanBanditType == Human.HumanBanditType.civil));
        Assert.Equal("target", gc.TargetObj!.Name);
        Assert.Equal(12, gc.CountAmo);
        Assert.Equal(12, range.Hero.CountAmo);
        Assert.Equal(12, PistolRange.Hud("Pistol_Bullets_cont").Transform.ChildCount);
        Assert.True(GameObject.Find("CROSS_PISTOL"));
        Assert.False(GameObject.Find("CROSS"));
        Assert.False(GameObject.Find("SHOT_Button"));
        Assert.Equal(0f, Rotation3D.Wrap180(range.Rig.Transform.EulerAngles.Y));
        Assert.True(range.RightHand.GetComponent<AnimControllerHand>()!.mainHeand);
        Assert.False(range.LeftHand.GetComponent<AnimControllerHand>()!.mainHeand);
        // Civilians are checked too, because the player cannot move to find anyone; the tested
        // point lies 1.2 above each position.
        foreach (Human human in EngineObject.FindObjectsOfType<Human>())
            Assert.True(InView(range.View, human.Transform.Position + new Vector3(0f, 1.2f, 0f)), human.GameObject.Name + " is out of view");
        Assert.True(range.Errors.Count == 0, string.Join(Environment.NewLine, range.Errors));
    }

    private static bool InView(Camera camera, Vector3 point)
    {
        // A point behind the camera can still project into the 0 to 1 viewport, hence the depth
        // test. The margin also rejects the rim: an X of 0.03 is on screen but fails.
        Vector3 v = camera.WorldToViewportPoint(point);
        return v.Z > 0f && v.X is > 0.05f and < 0.95f && v.Y is > 0.05f and < 0.95f;
    }

    /// <summary>
    /// The twelve icons have indices 0 to 11 and the count is held to that range: 20 and 12 both
    /// hide icon 11, 5 hides icon 5, and -3 hides icon 0.
    /// </summary>
    [Theory]
    [InlineData(20, 11)]
    [InlineData(12, 11)]
    [InlineData(5, 5)]
    [InlineData(-3, 0)]
    public void AMagazineCountOutsideTheIconsHidesTheNearestIcon(int count, int hidden)
    {
        using var range = new PistolRange();
        range.Level.Ui.setAmoUI(count);
        Transform icons = PistolRange.Hud("Pistol_Bullets_cont").Transform;
        // The comparison runs over all icons, so it also fails if a second one is hidden.
        for (int i = 0; i < icons.ChildCount; i++) Assert.Equal(i != hidden, icons.GetChild(i).GameObject.ActiveSelf);
    }

    [Fact]
    public void EachRoundSendsABulletFromTheFiringHandsGunTowardTheCrosshair()
    {
        using var range = new PistolRange();
        range.Press();
        Assert.True(range.WaitUntil(() => range.Events.Contains("R shoot"), 30));
        // Single fails on two bullets as well as on none.
        BulletTrailEffect bullet = Assert.Single(EngineObject.FindObjectsOfType<BulletTrailEffect>());
        Assert.Same(GameObject.Find("Player_root")!.Transform, bullet.Transform.Parent);
        Vector3 start = range.RightHand.GetComponent<AnimControllerHand>()!.pointStartEffectShot!.Transform.Position;
        // the start point rides on the barrel, which has begun to kick by the end of the frame
        Assert.True(Vector3.Distance(start, bullet.Transform.Position) < 1f);
        // The gun sits beside the eye, so the bullet is compared with the line from itself to a
        // point 50 units along the view. A dot product above 0.99 allows about 8 degrees.
        Vector3 toCrosshair = range.View.Transform.Position + range.View.Transform.Forward * 50f - bullet.Transform.Position;
        Assert.True(Vector3.Dot(Vector3.Normalize(toCrosshair), bullet.Transform.Forward) > 0.99f);
    }

    /// <summary>
    /// Holds the pointer and drags the crosshair onto each fighter and the target in turn, from left to right,
    /// as a player would: the hands fire all the while, the finger is lifted and put down again at the
    /// screen's centre when it nears the edge, and it stays up while the fighter is behind cover.
    /// </summary>
    [Fact]
    public void TheWarehouseIsWonByHoldingAndDraggingAlone()
    {
        using var range = new PistolRange();
        GameController gc = range.Gc;
        // The list is a snapshot, so the order stays fixed while the fighters move. X divided by Z
        // grows from left to right: -2 at depth 10 gives -0.2 and comes before 3 at depth 10,
        // which gives 0.3.
        List<Human> foes = EngineObject.FindObjectsOfType<Human>()
            .Where(h => h.humanBanditType != Human.HumanBanditType.civil)
            .OrderBy(h => h.Transform.Position.X / h.Transform.Position.Z).ToList();
        Vector2 centre = range.Pointer;
        range.Press();
        foreach (Human foe in foes)
        {
            // The limit of 900 passes keeps a fighter who cannot be hit from hanging the test; the
            // assertion after the loop then names him.
            for (int frame = 0; frame < 900 && !foe.IsDead; frame++)
            {
                // Firing at cover would only waste rounds, so the finger is lifted once and later
                // passes wait a frame. These passes count towards the 900 too.
                if (foe.IsAttempt && !SightLine.IsClear(range.View, foe, foe.Transform.Position + new Vector3(0f, 1.1f, 0f)))
                {
                    if (range.Held) range.Release();
                    else range.Wait(1);
                    continue;
                }
                if (!range.Held) range.PressAt(centre);
                // The drag turns the view, so the fighter's distance from the screen's centre is
                // the aiming error. Each pass corrects 40 percent of it: 100 pixels off moves the
                // pointer 40, then the error is measured again.
                Vector3 screen = range.View.WorldToScreenPoint(foe.Transform.Position + new Vector3(0f, 1.1f, 0f));
                Vector2 offset = new Vector2(screen.X, screen.Y) - centre;
                Vector2 next = range.Pointer + offset * 0.4f;
                // The pointer may stray 60 percent of the half-screen from the centre: with a
                // centre at X 500 it stays between 200 and 800. Beyond that the finger starts
                // again at the centre, and this pass makes no move.
                if (MathF.Abs(next.X - centre.X) > centre.X * 0.6f || MathF.Abs(next.Y - centre.Y) > centre.Y * 0.6f)
                {
                    range.Release();
                    range.PressAt(centre);
                    continue;
                }
                range.MoveBy(offset * 0.4f);
            }
            Assert.True(foe.IsDead, foe.GameObject.Name + " is still standing");
        }
        range.Release();
        // The victory window opens some time after the last kill, so four seconds pass before it
        // is checked.
        range.Wait(240);
        Assert.True(gc.LevelEnd());
        Assert.True(PistolRange.Hud("VICTORY_window").ActiveSelf);
        Assert.False(PistolRange.Hud("LOSE_window").ActiveSelf);
        Assert.Equal(5, gc.CurrLevel);
        Assert.True(range.Errors.Count == 0, string.Join(Environment.NewLine, range.Errors));
    }
}
