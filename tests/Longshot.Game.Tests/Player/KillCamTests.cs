/*
 * Plays level_1 through scripted input up to the winning headshot and checks what the kill-cam
 * holds back, shows and gives back. Each test first runs ShootTheBanditsAndAimAtTheTarget, which
 * leaves the scope on the target with the button still held, so the following Release is the
 * winning shot. From there the tests step frame by frame and compare clocks, HUD, effects and
 * money with values read earlier. The fixture and the scripted player share one host, and the
 * Playing property tells whether a kill-cam is running at that moment.
 */
using System.Numerics;
using Longshot.Engine.Content;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Hud;
using Longshot.Game.Player;
using Longshot.Game.Services;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Player;

/// <summary>
/// The first level from the content folder with the kill-cam switched on: the bandits are shot, then the
/// headshot at the target wins the level and plays behind its bullet.
/// </summary>
public sealed class KillCamTests : IDisposable
{
    private readonly LevelFixture _level = new();
    private readonly ScriptedPlayer _player;

    public KillCamTests()
    {
        GameContent.Mount();
        _level.Host.Loop.SetScreenSize(540, 960);
        // Set before a level is opened, so the whole run has the kill-cam on; the test that needs
        // it off overrides this first.
        _level.Host.Loop.GetOrAdd<KillCamSettings>().On = true;
        _player = new ScriptedPlayer(_level.Host);
    }

    public void Dispose()
    {
        // Resources is static, so the content mounted in the constructor would otherwise outlive
        // this test and be seen by later ones.
        Resources.ClearSources();
        _level.Dispose();
    }

    private GameController Gc => _level.Gc;

    private CameraControll Sniper => Gc.GetComponent<CameraControll>()!;

    private AdPacing Pacing => _level.Host.Loop.GetOrAdd<AdPacing>();

    private static KillCam? Playing
    {
        // Looks the object up again on every read, so null covers both a stopped kill-cam and one
        // whose object is gone. Tests can poll it without keeping a stale reference.
        get
        {
            KillCam? cam = SceneLookup.ComponentOn<KillCam>(GameObject.Find(KillCam.ObjectName));
            return cam != null && cam.Playing ? cam : null;
        }
    }

    private Canvas Hud => Gc.MainUI!.GetComponent<Canvas>()!;

    [Fact]
    public void TheWinningHeadshotPlaysBehindItsBulletWhileThePlayClockAndTheAdPacingStandStill()
    {
        ShootTheBanditsAndAimAtTheTarget();
        TimerForAds.showed();
        _player.Wait(30);
        // Thirty frames at 60 a second make 0.5 s, so a running timer passes 0.4. Without this
        // proof, the later check that it stands still could pass on a timer that never runs.
        Assert.True(Pacing.Timer > 0.4f, "the ad pacing does not count in play");
        _player.Release();

        Assert.True(_player.WaitUntil(() => Playing != null, 5), "no kill-cam after the winning shot");
        KillCam cam = Playing!;
        Assert.Equal(KillCamKind.Bullet, cam.Kind);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(cam.Bullet != null && cam.Bullet.ActiveInHierarchy, "no bullet in flight");
        // A higher depth draws later, so the kill-cam's picture covers that of the level's camera.
        Assert.True(cam.View != null && cam.View.Depth > Gc.GetComponent<Camera>()!.Depth, "the kill-cam's view is not drawn over the level's");
        Assert.False(Hud.Enabled, "the HUD shows over the kill-cam");
        Assert.NotNull(GameObject.Find(KillCamOverlay.ObjectName));

        // Baselines are read once the kill-cam is already running, so the time played before the
        // winning shot does not count.
        float played = Gc.TimerLevelPlay, paced = Pacing.Timer, gameTime = Time.GameTime;
        int frames = 0;
        bool slowed = false;
        // The cap of 240 lies above the accepted maximum of 180, so a kill-cam that never ends
        // fails the range check instead of hanging the test.
        while (Playing != null && frames < 240)
        {
            // Playback starts at scale 0, so the slowed phase has to be caught on the way: one
            // frame strictly between 0 and 0.3 is enough.
            slowed |= Time.TimeScale is > 0f and < 0.3f;
            _player.Wait(1);
            frames++;
        }

        Assert.InRange(frames, 100, 180);
        Assert.True(slowed, "the world never ran slowed behind the kill-cam");
        Assert.True(Time.GameTime - gameTime > 0.2f, "no game time passed during the kill-cam");
        // Exact equality is meant: game time moved on by more than 0.2 during playback, yet
        // neither clock may have gained even one frame.
        Assert.Equal((played, paced), (Gc.TimerLevelPlay, Pacing.Timer));
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(Hud.Enabled, "the HUD did not come back");
        Assert.True(IsShown("VICTORY_window"), "the victory window did not open as the kill-cam ended");
        // Five ordinary frames show that the clocks were only paused, and give the kill-cam's
        // object time to disappear.
        _player.Wait(5);
        Assert.True(Gc.TimerLevelPlay > played && Pacing.Timer > paced, "the clocks did not go on after the kill-cam");
        Assert.Null(GameObject.Find(KillCam.ObjectName));
        Assert.True(_level.LogLines.Errors.Count == 0, string.Join(Environment.NewLine, _level.LogLines.Errors));
    }

    [Fact]
    public void ATapDuringTheKillCamSkipsItOpensTheVictoryWindowAndDoesNotPressTheClaimButtonUnderIt()
    {
        ShootTheBanditsAndAimAtTheTarget();
        _player.Release();
        Assert.True(_player.WaitUntil(() => Playing != null, 5), "no kill-cam after the winning shot");
        _player.Wait(10);
        Assert.False(IsShown("VICTORY_window"), "the victory window opened under the kill-cam");
        int money = Gc.Money;

        // The pointer goes down and stays down. The skip must happen on the press itself, as the
        // next line reads the state without waiting.
        _player.Press(_player.ScreenCentre);
        Assert.Null(Playing);
        Assert.True(IsShown("VICTORY_window"), "the victory window did not open when the kill-cam was skipped");
        _player.Wait(10);
        Vector2 claim = VisibleClaimButton();
        // The same held pointer slides onto the claim button and is let go there. As the press
        // began during the kill-cam, this release must not count as a click, so the money stays
        // unchanged.
        _player.DragTo(claim, 5);
        _player.Release();
        _player.Wait(30);

        Assert.Null(GameObject.Find(KillCam.ObjectName));
        Assert.Equal(money, Gc.Money);
        Assert.True(IsShown("VICTORY_window"), "the tap closed the victory window");
        // A complete click at the same point does pay out, which proves that the earlier release
        // was ignored and had not merely missed a live button.
        _player.Click(claim);
        Assert.True(Gc.Money > money, "the claim button under the tap was not a live one");
    }

    [Fact]
    public void TheHitsPuffAndCalloutWaitForTheKillCamsBulletAndPlayWhenItArrives()
    {
        ShootTheBanditsAndAimAtTheTarget();
        _player.Release();
        Assert.True(_player.WaitUntil(() => Playing != null, 5), "no kill-cam after the winning shot");
        KillCam cam = Playing!;
        Transform target = _level.Character("target").Transform;
        // The head's position is stored as a point now, because the body may move while the bullet
        // is in flight.
        Vector3 head = Head("target").Transform.Position;
        Assert.True(cam.Impact.HeldCount > 0, "none of the hit's effects was held back");
        Assert.True(cam.Impact.HoldsCallout, "the HEADSHOT callout was not held back");

        int frames = 0;
        while (cam.Bullet != null && cam.Bullet.ActiveInHierarchy && frames < 120)
        {
            // Checked before each step, so an effect that escapes in any frame of the flight fails
            // the test at once.
            Assert.Equal(0, ParticlesNear(head, target));
            Assert.False(CalloutShowing(), "HEADSHOT showed before the bullet arrived");
            _player.Wait(1);
            frames++;
        }
        // The loop stops at 120, so 119 as upper limit means the bullet really arrived. The lower
        // limit of 20 rejects a flight too brief to show that anything was held back.
        Assert.InRange(frames, 20, 119);
        _player.Wait(3);

        Assert.True(ParticlesNear(head, target) > 0, "the hit's effects did not play when the bullet arrived");
        Assert.True(CalloutShowing(), "HEADSHOT did not show when the bullet arrived");
    }

    private static int ParticlesNear(Vector3 point, Transform victim)
    {
        int count = 0;
        // Particle systems parented to the victim are left out, so its own emitters cannot be
        // taken for the hit's effects. The radius is the kill-cam's own reach constant, which
        // keeps test and code in step.
        foreach (ParticleSystem s in EngineObject.FindObjectsOfType<ParticleSystem>())
            if (!s.Transform.IsChildOf(victim) && Vector3.Distance(s.Transform.Position, point) <= KillCamImpact.Reach) count += s.ParticleCount;
        return count;
    }

    private static bool CalloutShowing()
    {
        GameObject? callout = GameObject.Find(HeadshotCallout.ObjectName);
        return callout != null && callout.GetComponent<HeadshotCallout>()!.Showing;
    }

    [Fact]
    public void WithTheKillCamOffTheWinningShotKeepsTheLevelsOwnSlowDownAndNoKillCamIsMade()
    {
        // Has to come before the shot, and undoes what the constructor switched on.
        _level.Host.Loop.GetOrAdd<KillCamSettings>().On = false;
        ShootTheBanditsAndAimAtTheTarget();
        _player.Release();
        _player.Wait(3);

        Assert.Null(GameObject.Find(KillCam.ObjectName));
        // With no kill-cam the winning shot leaves the world at half speed, not at the 0 that a
        // bullet kill-cam starts with.
        Assert.Equal(0.5f, Time.TimeScale);
        Assert.True(Hud.Enabled);
    }

    private void ShootTheBanditsAndAimAtTheTarget()
    {
        _level.Host.Open("level_1");
        _level.Host.Step(30);
        _player.Click("PRIVACY_window/ACCEPT");
        _player.Wait(10);
        // Both bandits must fall before the target, so that the target's death is the winning one.
        // The check in the loop also proves that an ordinary kill makes no kill-cam.
        foreach (string name in new[] { "bandit_rifle 1", "bandit_pistol 2" })
        {
            AimInTheHead(name);
            _player.Release();
            _player.Wait(5);
            Assert.True(_level.Character(name).IsDead, $"the headshot at {name} did not kill");
            Assert.Null(GameObject.Find(KillCam.ObjectName));
        }
        AimInTheHead("target");
    }

    private void AimInTheHead(string name)
    {
        // The order matters: wait until aiming is allowed, press, then wait for the zoom. The
        // button stays held on return, and the caller fires by releasing it.
        Assert.True(_player.WaitUntil(() => Sniper.CanStartAim, 600), $"the rifle was not ready for {name}");
        _player.Press("SHOT_Button");
        Assert.True(_player.WaitUntil(() => Sniper.ReadyToAttack, 120), "the scope never zoomed in");
        Collider head = Head(name);
        Camera view = Gc.GetComponent<Camera>()!;
        // The aim point is a delegate, so it can be worked out again while the head moves with its
        // animation. The cast requires the head to have a sphere collider.
        Assert.True(_player.AimAt(view, () => head.Transform.TransformPoint(((SphereCollider)head).Center), Sniper.cameraSpeed),
            $"the reticle did not reach the head of {name}");
    }

    private Collider Head(string name)
    {
        foreach (Collider part in _level.Character(name).GetComponentsInChildren<Collider>())
            if (part.GameObject.Name == "head") return part;
        throw new InvalidOperationException($"{name} has no head");
    }

    private static bool IsShown(string hudPath)
    {
        GameObject? window = ScriptedPlayer.Hud(hudPath);
        return window != null && window.ActiveInHierarchy;
    }

    private static Vector2 VisibleClaimButton()
    {
        // Only an active button counts, since the window may also contain hidden ones of that
        // name. The window must already be open, or the search throws.
        foreach (Button button in ScriptedPlayer.Hud("VICTORY_window")!.GetComponentsInChildren<Button>())
            if (button.GameObject.Name == "CLAIM_NO_AD_Button" && button.GameObject.ActiveInHierarchy)
                return ((RectTransform)button.Transform).ScreenRect.Center;
        throw new InvalidOperationException("the victory window shows no claim button");
    }
}
