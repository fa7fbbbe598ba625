/*
 * Plays a pistol bonus level to its last kill and checks which kind of kill-cam follows. The test
 * switches the setting on, has LastBanditStanding thin the level down to one counted bandit, aims
 * the rig at that bandit's head and fires one round, then polls until playback ends. xUnit builds
 * a new instance for each test, so the range starts fresh and Dispose tears it down afterwards.
 */
using Longshot.Engine.Physics;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;
using Longshot.Game.Characters;
using Longshot.Game.Core;
using Longshot.Game.Player;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Player;

/// <summary>The first pistol bonus level, everyone but one bandit already down, won by a revolver round with the kill-cam on.</summary>
public sealed class KillCamPistolTests : IDisposable
{
    private readonly PistolRange _range = new();

    public void Dispose() => _range.Dispose();

    [Fact]
    public void TheWinningRevolverRoundPlaysTheShortSlowedLookAtTheBody()
    {
        _range.Host.Loop.GetOrAdd<KillCamSettings>().On = true;
        Human last = LastBanditStanding();
        // Lets the kills made above take effect. The level must still be open here, or the shot
        // below would not be the one that wins it.
        _range.Wait(2);
        Assert.False(_range.Gc.LevelWIN);

        _range.Fps.Transform.LookAt(Head(last).Transform.TransformPoint(((SphereCollider)Head(last)).Center));
        _range.Fps.shot();
        _range.Wait(2);

        Assert.True(last.IsDead && _range.Gc.LevelWIN, "the round did not win the level");
        KillCam? cam = SceneLookup.ComponentOn<KillCam>(GameObject.Find(KillCam.ObjectName));
        Assert.True(cam != null && cam.Playing, "no kill-cam after the winning round");
        Assert.Equal((KillCamKind.Pistol, KillCamPath.PistolScale), (cam.Kind, Time.TimeScale));
        Assert.Null(cam.Bullet);
        Assert.True(_range.WaitUntil(() => !cam.Playing, 90), "the pistols' kill-cam did not end within a second and a half");
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(_range.Errors.Count == 0, string.Join(Environment.NewLine, _range.Errors));
    }

    private Human LastBanditStanding()
    {
        // The first counted enemy found is spared. Later ones, and bandits that are not counted,
        // are killed; civilians are left alone.
        Human? last = null;
        foreach (Human human in EngineObject.FindObjectsOfType<Human>())
        {
            if (human.humanBanditType == Human.HumanBanditType.civil) continue;
            if (last == null && human.IsCountedEnemy) last = human;
            else human.addDamageExplosuv(true);
        }
        return last != null ? last : throw new InvalidOperationException("the level has no counted bandit");
    }

    private static Collider Head(Human human)
    {
        foreach (Collider part in human.GetComponentsInChildren<Collider>())
            if (part.GameObject.Name == "head") return part;
        throw new InvalidOperationException($"{human.Name} has no head");
    }
}
