using System.Collections;
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Navigation;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;
using Longshot.Game.Core;
using Longshot.Game.Player;

namespace Longshot.Game.Characters;

/// <summary>
/// A person of the level: an armed bandit, a civilian, the wanted target or the boss. Holds its kinds, its tuning
/// and paths, and drives its agent and animator from the rules of its health, gunner, routes, alert and pause:
/// it patrols until the level's first shot alerts it, acts by its kind, shoots at the hero and dies as a ragdoll.
/// </summary>
public class Human : Behaviour
{
    public enum HumanType { idle = 0, walkNonStop = 1, walkAndStop = 2 }

    public enum HumanBanditType { idleShot = 0, runNonStop = 1, runAndStop = 2, civil = 3, target = 4, boss = 5 }

    private const float DamageLockSeconds = 0.2f;

    private readonly HumanHealth _health = new();
    private readonly HumanLooks _looks = new();
    private readonly HumanBody _body = new();
    private readonly HumanEffects _effects = new();
    private readonly HumanFacing _facing = new();
    private readonly HumanAim _aim = new();

    private bool _isDead { get => _health.IsDead; set => _health.IsDead = value; }
    protected bool _isSearche { get => Patrol.IsSearching; set => Patrol.IsSearching = value; }
    protected bool _isIdle { get => Patrol.IsStaying; set => Patrol.IsStaying = value; }
    protected bool _isAttempt { get => Alert.Alerted; set => Alert.Alerted = value; }
    protected bool _isShotting { get => Alert.Shooting; set => Alert.Shooting = value; }
    protected bool _isContinueGame { get => Alert.Continued; set => Alert.Continued = value; }
    private bool _isSetDamage { get => _health.IsLocked; set => _health.IsLocked = value; }
    private bool _targetInEscape { get => Alert.TargetInEscape; set => Alert.TargetInEscape = value; }
    protected bool _waitBoss { get => Alert.BossWaiting; set => Alert.BossWaiting = value; }
    private int _maxHP { get => _health.MaxHP; set => _health.MaxHP = value; }
    private int _currHP { get => _health.CurrHP; set => _health.CurrHP = value; }
    private float _power => _health.Power;
    private int _damage { get => Gunner.Damage; set => Gunner.Damage = value; }
    private GameObject? _healbar;

    public HumanType humanType;
    public float speed;
    public float stayWaitSecond = 2f;
    public List<Transform> wayPoints = new();
    public HumanBanditType humanBanditType;
    public float speedWhenGoToShot;
    public float stayWaitSecondBandit = 2f;
    public float shotWait = 1f;
    public List<Transform> wayPointsBandit = new();
    public GameObject? hatObj;
    public ParticleSystem? effectShot;

    private GameObject? _weapon;
    private GameObject? _targetForShot;
    private Transform? _targetForShotContayner;
    private List<int> _idForShot => Gunner.AimPoints;
    private GameObject? hatToThrow;
    protected NavAgent? _ai => _body.Agent;
    protected NavPathSearcher? _se => _body.Searcher;
    protected NavDestinationSetter? _forSetTarget => _body.Setter;
    private HeroController? _hero;
    protected GameController? _gc;
    private int wayPointInner { get => Patrol.PatrolPoint; set => Patrol.PatrolPoint = value; }
    protected int wayPointBanditInner { get => Patrol.AlertPoint; set => Patrol.AlertPoint = value; }
    private int _shotToReloadRifl => Gunner.ShotsToReload;
    private int _shotToReloadRiflInner => Gunner.ShotsSinceReload;
    protected int _bossShotCount { get => Gunner.BossShotCount; set => Gunner.BossShotCount = value; }
    protected Animator? anim => _body.Animator;
    protected float _yStart;
    private float _speedForPausd { get => Pause.HeldSpeed; set => Pause.HeldSpeed = value; }
    protected bool _pausedEnabled => Pause.IsFrozen;

    public bool IsDead { get => _isDead; set => _isDead = value; }
    public bool IsAttempt { get => _isAttempt; set => _isAttempt = value; }
    public int CurrHP { get => _currHP; set => _currHP = value; }
    public int MaxHP { get => _maxHP; set => _maxHP = value; }
    public GameObject? HatToThrow => hatToThrow;
    public GameObject? HealBar => _healbar;

    /// <summary>The rules of the character's alert, patrol, pause and shots, with their state.</summary>
    public HumanAlert Alert { get; } = new();
    public HumanPatrol Patrol { get; } = new();
    public HumanPause Pause { get; } = new();
    public HumanGunner Gunner { get; } = new();

    private readonly Action _searchDone, _stayDone, _bossGoes, _shootsAgain, _hitLands, _damageUnlocked;

    public Human()
    {
        _searchDone = SearchDone;
        _stayDone = StayDone;
        _bossGoes = BossGoes;
        _shootsAgain = ShootsAgain;
        _hitLands = HitLands;
        _damageUnlocked = DamageUnlocked;
    }

    public bool IsCountedEnemy => Alert.IsCountedEnemy(humanBanditType);
    public bool IsWantedPerson => Alert.IsWantedPerson(humanBanditType);
    private bool HasRifle => effectShot != null && Gunner.IsRifle(effectShot.GameObject.Name);

    protected override void Start()
    {
        _gc = GameController.gameController;
        _hero = _gc != null && _gc.hero != null ? _gc.hero.GetComponent<HeroController>() : null;
        if (_gc != null) _health.SetUp(_gc.IsBonusLevel, humanBanditType == HumanBanditType.boss, _gc.damageHero, _gc.maxHPEnemy, _gc.BossMaxHPEnemy);
        _damage = _gc != null ? _gc.damageEnemy : 0;
        setMesh();
        _body.Take(GameObject, speed);
        _weapon = effectShot != null && effectShot.Transform.Parent != null ? effectShot.Transform.Parent.GameObject : null;
        _targetForShotContayner = _effects.AimPoints(Gunner);
        _aim.Take(effectShot != null ? effectShot.Transform : null);
        if (Patrol.Patrols(humanType, wayPoints.Count)) SetDestination(wayPoints[wayPointInner]);
        _yStart = Transform.Position.Y;
        if (humanType == HumanType.idle) Trigger("pointStay");
        _healbar = _looks.AddHealthBar(this);
    }

    private void setMesh() => hatToThrow = _looks.Dress(GameObject, humanBanditType, hatObj);

    /// <summary>The hat and the skinned body of this character, to dress the wanted poster.</summary>
    public object?[] getTargetMeshData() => [hatToThrow, GameObject.GetComponentInChildren<SkinnedMeshRenderer>(true)];

    protected override void Update()
    {
        lookAtAgeen();
        if (_isDead || checkPause()) return;
        if (!_isAttempt) WalkPatrol();
        else if (humanBanditType == HumanBanditType.boss) BossCycle();
        else AlertedMove();
    }

    private GameObject? Hero => _gc != null ? _gc.hero : null;

    /// <summary>While it fires (not while it reloads), the weapon the animation posed turns onto the hero's view.</summary>
    protected override void LateUpdate()
    {
        if (_isShotting && !_isDead && !_targetInEscape && !_body.Reloading) _aim.Follow(_effects.HeroView(Hero));
    }

    /// <summary>Faces the hero fully, pitch included, now and once more a frame later.</summary>
    public void lookAt() => _facing.Look(Transform, Hero, Time.FrameCount);

    private void lookAtAgeen() => _facing.LookAgain(Transform, Hero, Time.FrameCount);

    /// <summary>Freezes movement and animation while the game is paused and gives them back after.</summary>
    protected bool checkPause()
    {
        bool paused = _gc != null && _gc.pause;
        _body.Follow(Pause.Follow(paused, _body.Speed), _speedForPausd);
        return paused;
    }

    protected void SetDestination(Transform point) => _body.GoTo(point);
    protected void SearchNow() => _body.Search();
    protected void SetAgentSpeed(float value) => _body.Speed = value;
    protected void Trigger(string name) => _body.Trigger(name);
    protected void ResetTrigger(string name) => _body.ResetTrigger(name);
    private void StopAgent() => _body.Halt();

    protected IEnumerator CancelSearh(float wait) => Sequence.After(wait, SearchDone);

    private void SearchDone() => _isSearche = false;

    /// <summary>Starts the search wait on a kept sequence of the engine, so that it allocates nothing.</summary>
    protected void StartSearchWait(float wait) => StartAfter(wait, _searchDone);

    /// <summary>Walkers go round their patrol points; a walk-and-stop walker stands a while at each.</summary>
    private void WalkPatrol()
    {
        if (!Patrol.Patrols(humanType, wayPoints.Count) || !Patrol.Arrived(_body.RemainingDistance, HumanPatrol.ArriveDistance)) return;
        KeepHeight();
        MoveOn(wayPoints[Patrol.NextPatrolPoint(wayPoints.Count)], Patrol.StaysOnPatrol(humanType, stayWaitSecond), stayWaitSecond, stayWaitSecond);
    }

    /// <summary>On to the next point, standing out a stay first where it has one; arrival counts after the search wait.</summary>
    private void MoveOn(Transform point, bool stays, float stay, float searchWait)
    {
        _body.GoToNow(point);
        _isSearche = true;
        if (stays)
        {
            Trigger("pointStay");
            _isIdle = true;
            StartAfter(stay, _stayDone);
            SetAgentSpeed(0f);
        }
        StartSearchWait(searchWait);
    }

    /// <summary>After the alert: the alert path point by point, then the end pose (shooting, fleeing or escaped).</summary>
    private void AlertedMove()
    {
        if (!Alert.MovesOnPath(humanBanditType) || !Patrol.Arrived(_body.RemainingDistance, HumanPatrol.ArriveDistance)) return;
        KeepHeight();
        if (Patrol.NextAlertPoint(wayPointsBandit.Count))
        {
            bool stays = Patrol.StaysOnAlertPath(humanBanditType, stayWaitSecondBandit);
            MoveOn(wayPointsBandit[wayPointBanditInner], stays, stayWaitSecondBandit, HumanPatrol.AlertSearchWait);
            return;
        }
        if (Alert.EscapesAtEnd(humanBanditType)) EscapePose();
        else StartShooting();
    }

    /// <summary>The end pose of a civilian or an escaped target: it stops and flees or gives up, and never turns to the hero.</summary>
    private void EscapePose()
    {
        _isShotting = true;
        SetAgentSpeed(0f);
        Trigger("targetInEscape");
        Trigger("pointStay");
    }

    /// <summary>The boss fires three shots at each of its points, waits a second and runs on to the next.</summary>
    private void BossCycle()
    {
        if (_isShotting)
        {
            if (Alert.BossStartsMoveOn(Gunner.VolleyDone)) StartAfter(1f, _bossGoes);
            lookAt();
            return;
        }
        if (!Patrol.Arrived(_body.RemainingDistance, HumanPatrol.BossArriveDistance)) return;
        KeepHeight();
        Patrol.NextBossPoint(wayPointsBandit.Count);
        StartShooting();
        lookAt();
    }

    private IEnumerator waitAndGoBoss() => Sequence.After(1f, BossGoes);

    private void BossGoes()
    {
        _waitBoss = false;
        if (wayPointsBandit.Count == 0) return;
        if (!_pausedEnabled) SetAgentSpeed(speedWhenGoToShot);
        MoveOn(wayPointsBandit[wayPointBanditInner], false, 0f, HumanPatrol.AlertSearchWait);
        _bossShotCount = 0;
        _isShotting = false;
        Trigger("attempt");
    }

    private void KeepHeight() => _body.KeepHeight(_yStart, _gc != null && _gc.Is3DWalking);

    /// <summary>The level's alert: only the first one acts. Fighters shoot from their place or run their alert path first.</summary>
    public virtual void attemptStart()
    {
        if (_isAttempt) return;
        HumanAlert.Start plan = Alert.Plan(humanBanditType, wayPointsBandit.Count);
        if (plan == HumanAlert.Start.ShootNow) StartShooting();
        else if (plan == HumanAlert.Start.RunPath) RunAlertPath();
        _isAttempt = true;
    }

    private void RunAlertPath()
    {
        wayPointBanditInner = 0;
        _body.GoToNow(wayPointsBandit[0]);
        SetAgentSpeed(speedWhenGoToShot);
        StartSearchWait(HumanPatrol.AlertSearchWait);
        Trigger("attempt");
    }

    private void StartShooting()
    {
        _isShotting = true;
        SetAgentSpeed(0f);
        Trigger("shot");
        lookAt();
    }

    /// <summary>The safe area: stop where it stands and shoot now.</summary>
    public virtual void stopAndShot()
    {
        if (_isShotting) return;
        StopAgent();
        StartShooting();
    }

    /// <summary>The end of a stay at a point: on to the next one at the speed of the phase, unless the level was continued.</summary>
    protected IEnumerator StayEnd(float wait) => Sequence.After(wait, StayDone);

    private void StayDone()
    {
        if (_ai == null || !Patrol.WalksOnAfterStay(_isContinueGame, _isAttempt, humanBanditType)) return;
        float resume = Patrol.SpeedAfterStay(_isAttempt, speed, speedWhenGoToShot);
        if (Pause.Resume(resume)) _ai.Speed = resume;
        Trigger("goToPoing");
    }

    /// <summary>The escape zone: the target has reached it.</summary>
    public void setLoseEscape() => _targetInEscape = true;

    /// <summary>The escape zone's developer shortcut, once it has moved the target onto its point.</summary>
    public void devEscape()
    {
        _targetInEscape = true;
        EscapePose();
    }

    /// <summary>Animation event when a shot has played out: the next one after a pause, unless the level is over or the boss has fired its three.</summary>
    protected virtual void shotEnd()
    {
        if (Gunner.FollowsUp(_gc != null && _gc.LevelEnd(), humanBanditType == HumanBanditType.boss)) StartAfter(shotWait, _shootsAgain);
    }

    private IEnumerator waitAndShotAgeen() => Sequence.After(shotWait, ShootsAgain);

    private void ShootsAgain() =>
        Trigger(Gunner.NextIsReload(HasRifle) ? "reload" : "shot");

    /// <summary>After a continue every living character, alerted or not, shoots from where it stands.</summary>
    public void continueShot()
    {
        if (_isDead) return;
        lookAt();
        Trigger(Gunner.NextIsReload(HasRifle) ? "reload" : "shot");
        SetAgentSpeed(0f);
        _isShotting = true;
        _isContinueGame = true;
    }

    /// <summary>Animation event at the firing frame: sound, flash and bullet now, the hit on the hero 0.3 s later. With no aim point there is nothing to shoot at.</summary>
    private void effectShotPlay()
    {
        if (_targetForShotContayner == null || _idForShot.Count == 0) return;
        _effects.Flash(GameObject, effectShot, Gunner.ShotSound(humanBanditType == HumanBanditType.boss, GameObject.Name, GameRandom.Range(1, 3)));
        Gunner.Fired();
        _targetForShot = _targetForShotContayner.GetChild(Gunner.AimPoint(GameRandom.Range(0, _idForShot.Count))).GameObject;
        _effects.Bullet(Transform, effectShot, _targetForShot);
        StartAfter(HumanGunner.HitDelay, _hitLands);
    }

    /// <summary>The hit lands even if this character has died since; a dead hero or an ended level takes none.</summary>
    private IEnumerator heroAddDamage() => Sequence.After(HumanGunner.HitDelay, HitLands);

    private void HitLands()
    {
        if (_hero == null || _hero.HeroDead || (_gc != null && _gc.LevelEnd())) return;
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
        if (hit.HeadshotEffect && _gc != null) _effects.Headshot(_gc, part!);
        if (hit.Killed) Die(rc, gunPos);
        else
        {
            _effects.Wince(Transform, hatToThrow, hit.Shown);
            StartCoroutine(startRotation());
        }
        StartAfter(DamageLockSeconds, _damageUnlocked);
    }

    private void Die(RaycastHit? rc, Vector3 gunPos)
    {
        _effects.GoLimp(GameObject);
        dead();
        _effects.Knock(rc, gunPos);
        StopAgent();
        _effects.Fall(Transform, hatToThrow);
    }

    private IEnumerator startRotation() => _effects.Flinch(Transform);

    private IEnumerator resetIsSetDamage() => Sequence.After(DamageLockSeconds, DamageUnlocked);

    private void DamageUnlocked() => _isSetDamage = false;

    /// <summary>Death, once: the level hears of it by kind, the hero gains time, the weapon drops.</summary>
    private void dead()
    {
        if (!_health.Die()) return;
        if (_healbar != null) _healbar.SetActive(false);
        if (IsWantedPerson) { if (_gc != null) _gc.targetIsDead(); }
        else if (humanBanditType == HumanBanditType.civil) { if (_gc != null) _gc.civilIsDead(); }
        else if (_gc != null) _gc.enemyIsDead();
        if (_gc != null && _health.KilledByHeadshot && (IsWantedPerson || humanBanditType != HumanBanditType.civil)) _gc.headshotKill();
        if (_hero != null) _hero.TimeToDamagePlusKill();
        if (_weapon != null) _weapon.Transform.SetParent(Transform.Parent, true);
    }
}
