using System.Collections;
using System.Numerics;
using Longshot.Engine.Physics;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;

namespace Longshot.Game.Characters;

/// <summary>A character's shots at the hero, the damage it takes, and its death as a ragdoll.</summary>
public partial class Human
{
    private const float DamageLockSeconds = 0.2f;
    private readonly Vector3 _headshotEffectHeight = new(0f, 2f, 0f);

    /// <summary>Animation event when a shot has played out: the next one after a pause, unless the level is over or the boss has fired its three.</summary>
    protected virtual void shotEnd()
    {
        if (_gunner.FollowsUp(_gc != null && _gc.LevelEnd(), humanBanditType == HumanBanditType.boss)) StartCoroutine(waitAndShotAgeen());
    }

    private IEnumerator waitAndShotAgeen()
    {
        yield return new WaitForSeconds(shotWait);
        Trigger(_gunner.NextIsReload(HasRifle) ? "reload" : "shot");
    }

    /// <summary>After a continue every living character, alerted or not, shoots from where it stands.</summary>
    public void continueShot()
    {
        if (_isDead) return;
        lookAt();
        Trigger(_gunner.NextIsReload(HasRifle) ? "reload" : "shot");
        SetAgentSpeed(0f);
        _isShotting = true;
        _isContinueGame = true;
    }

    /// <summary>Animation event at the firing frame: sound, flash and bullet now, the hit on the hero 0.3 s later. With no aim point there is nothing to shoot at.</summary>
    private void effectShotPlay()
    {
        if (_targetForShotContayner == null || _idForShot.Count == 0) return;
        _effects.Flash(GameObject, effectShot, _gunner.ShotSound(humanBanditType == HumanBanditType.boss, GameObject.Name, GameRandom.Range(1, 3)));
        _gunner.Fired();
        _targetForShot = _targetForShotContayner.GetChild(_gunner.AimPoint(GameRandom.Range(0, _idForShot.Count))).GameObject;
        _effects.Bullet(Transform, effectShot, _targetForShot);
        StartCoroutine(heroAddDamage());
    }

    /// <summary>The hit lands even if this character has died since; a dead hero or an ended level takes none.</summary>
    private IEnumerator heroAddDamage()
    {
        yield return new WaitForSeconds(HumanGunner.HitDelay);
        if (_hero == null || _hero.HeroDead) yield break;
        if (_gc != null && _gc.LevelEnd()) yield break;
        _hero.setDamage(_damage, Transform);
    }

    /// <summary>An explosion, a trap or the level's skip: outright death, except that a boss only takes a double hit unless skipped.</summary>
    public void addDamageExplosuv(bool skip)
    {
        if (_health.BlastKills(humanBanditType == HumanBanditType.boss, skip))
        {
            _effects.GoLimp(GameObject);
            dead();
            StopAgent();
            return;
        }
        int heroDamage = _hero != null ? _hero.getDamage() : _gc != null ? _gc.damageHero : 0;
        addDamage(null, Transform.Position, _health.BlastDamage(heroDamage));
    }

    /// <summary>A hit: the first of a shot's hits on this character counts, then it is immune for 0.2 s.</summary>
    public void addDamage(RaycastHit? rc, Vector3 gunPos, int damage)
    {
        if (!_health.TryLock()) return;
        _effects.ShowHealthBar(_healbar);
        Collider? part = rc?.Collider;
        bool headshot = part != null && _health.IsHeadshot(part.GameObject.Name, _effects.GrandParentName(part));
        bool doubled = (_gc != null && _gc.IsBonusLevel) || humanBanditType == HumanBanditType.boss;
        HumanHit hit = _health.TakeHit(damage, headshot, doubled);
        if (hit.HeadshotEffect && _gc != null) _gc.sheadShot(part!.Transform.Position + _headshotEffectHeight);
        if (hit.Killed) Die(rc, gunPos);
        else
        {
            _effects.Wince(Transform, hatToThrow, hit.Shown);
            StartCoroutine(startRotation());
        }
        StartCoroutine(resetIsSetDamage());
    }

    private void Die(RaycastHit? rc, Vector3 gunPos)
    {
        _effects.GoLimp(GameObject);
        dead();
        Transform? struck = _effects.Struck(rc);
        if (struck != null) _effects.Push(rc, _health.DeathImpulse(struck.Position, gunPos));
        StopAgent();
        _effects.Fall(Transform, hatToThrow);
    }

    private IEnumerator startRotation() => _effects.Flinch(Transform);

    private IEnumerator resetIsSetDamage()
    {
        yield return new WaitForSeconds(DamageLockSeconds);
        _isSetDamage = false;
    }

    /// <summary>Death, once: the level hears of it by kind, the hero gains time, the weapon drops.</summary>
    private void dead()
    {
        if (!_health.Die()) return;
        if (_healbar != null) _healbar.SetActive(false);
        if (IsWantedPerson) { if (_gc != null) _gc.targetIsDead(); }
        else if (humanBanditType == HumanBanditType.civil) { if (_gc != null) _gc.civilIsDead(); }
        else if (_gc != null) _gc.enemyIsDead();
        if (_hero != null) _hero.TimeToDamagePlusKill();
        if (_weapon != null) _weapon.Transform.SetParent(Transform.Parent, true);
    }
}
