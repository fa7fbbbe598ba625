using System.Collections;
using System.Numerics;
using Longshot.Engine.Content;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;
using Longshot.Engine.UI;
using Longshot.Game.Player;

namespace Longshot.Game.Characters;

/// <summary>A character's shots at the hero, the damage it takes, and its death as a ragdoll.</summary>
public partial class Human
{
    private const float DamageLockSeconds = 0.2f;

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
        string sound = _gunner.ShotSound(humanBanditType == HumanBanditType.boss, GameObject.Name, GameRandom.Range(1, 3));
        if (SoundControll.sound != null) SoundControll.sound.playSound(sound, 1f, 0f, GameObject);
        if (effectShot != null) effectShot.Play();
        _gunner.Fired();
        _targetForShot = _targetForShotContayner.GetChild(_gunner.AimPoint(GameRandom.Range(0, _idForShot.Count))).GameObject;
        FireBullet();
        StartCoroutine(heroAddDamage());
    }

    private void FireBullet()
    {
        GameObject? template = Resources.Load<GameObject>("prebaf/VFX/Bullet");
        if (template == null || _targetForShot == null) return;
        Vector3 from = effectShot != null ? effectShot.Transform.Position : Transform.Position;
        GameObject bullet = Instantiate(template, from, Transform.Rotation, Transform.Parent);
        BulletTrailEffect? trail = bullet.GetComponent<BulletTrailEffect>();
        if (trail != null) trail.setVector(_targetForShot);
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
            EnableRagdoll();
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
        HideBeginBar();
        Collider? part = rc?.Collider;
        HumanHit hit = _health.TakeHit(damage, part != null && IsHeadshot(part), (_gc != null && _gc.IsBonusLevel) || humanBanditType == HumanBanditType.boss);
        if (hit.HeadshotEffect && _gc != null) _gc.sheadShot(part!.Transform.Position + new Vector3(0f, 2f, 0f));
        if (hit.Killed) Die(rc, gunPos);
        else Survive(hit.Shown);
        StartCoroutine(resetIsSetDamage());
    }

    private void HideBeginBar()
    {
        HealthBar? bar = _healbar != null ? _healbar.GetComponent<HealthBar>() : null;
        if (bar != null) bar.hideBegin();
    }

    private bool IsHeadshot(Collider part)
    {
        Transform? parent = part.Transform.Parent;
        Transform? grandParent = parent != null ? parent.Parent : null;
        return _health.IsHeadshot(part.GameObject.Name, grandParent != null ? grandParent.Name : null);
    }

    private void Die(RaycastHit? rc, Vector3 gunPos)
    {
        EnableRagdoll();
        dead();
        Rigidbody? body = rc?.Rigidbody;
        Transform? struck = rc?.Collider != null ? rc.Value.Collider!.Transform : null;
        if (body != null && struck != null) body.AddForce(_health.DeathImpulse(struck.Position, gunPos), ForceMode.Impulse);
        StopAgent();
        ThrowHat();
        CameraShake? shake = Camera.Main != null ? Camera.Main.GetComponent<CameraShake>() : null;
        if (shake != null) shake.vibrate();
    }

    private void Survive(int shown)
    {
        ThrowHat();
        Rigidbody? hatBody = hatToThrow != null ? hatToThrow.GetComponentInChildren<Rigidbody>(true) : null;
        if (hatBody != null)
        {
            hatBody.IsKinematic = false;
            hatBody.AddForce(new Vector3(0f, 1f, 1f), ForceMode.Impulse);
        }
        ShowDamage(shown);
        StartCoroutine(startRotation());
    }

    private void ShowDamage(int shown)
    {
        GameObject? template = Resources.TryLoad("prebaf/UI/textDamage", typeof(GameObject)) as GameObject;
        if (template == null) return;
        GameObject number = Instantiate(template, Transform.Position + new Vector3(0f, 2f, -2f), Quaternion.Identity, Transform.Parent);
        WorldText? text = number.GetComponentInChildren<WorldText>(true);
        if (text != null) text.Value = shown.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The hat comes off: it leaves the character and no longer counts as part of it for shots.</summary>
    private void ThrowHat()
    {
        if (hatToThrow == null) return;
        hatToThrow.Transform.SetParent(Transform.Parent, true);
        hatToThrow.Tag = GameObject.UntaggedTag;
    }

    /// <summary>The flinch: 48 degrees one way over twelve frames and back over twelve.</summary>
    private IEnumerator startRotation()
    {
        float a = GameRandom.Range(0f, 100f) > 50f ? 4f : -4f;
        Vector3 step = GameRandom.Range(0f, 100f) > 50f ? new Vector3(0f, a, 0f) : new Vector3(a, 0f, 0f);
        for (int frame = 0; frame < 24; frame++)
        {
            Transform.EulerAngles += frame < 12 ? step : -step;
            yield return null;
        }
    }

    private IEnumerator resetIsSetDamage()
    {
        yield return new WaitForSeconds(DamageLockSeconds);
        _isSetDamage = false;
    }

    private void EnableRagdoll()
    {
        RagdollController? ragdoll = GetComponent<RagdollController>();
        if (ragdoll != null) ragdoll.EnablePhysics();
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
