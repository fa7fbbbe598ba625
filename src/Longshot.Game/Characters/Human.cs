using System.Collections;
using Longshot.Engine.Animation;
using Longshot.Engine.Navigation;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;
using Longshot.Game.Core;
using Longshot.Game.Player;

namespace Longshot.Game.Characters;

/// <summary>
/// A person of the level: an armed bandit, a civilian, the wanted target or the boss. Holds its kinds, its
/// scene-set tuning and paths, and drives its agent and animator from the rules of its health, gunner,
/// routes, alert and pause. Its movement is in Human.Moves.cs, its combat in Human.Combat.cs.
/// </summary>
public partial class Human : Behaviour
{
    public enum HumanType
    {
        idle = 0,
        walkNonStop = 1,
        walkAndStop = 2,
    }

    public enum HumanBanditType
    {
        idleShot = 0,
        runNonStop = 1,
        runAndStop = 2,
        civil = 3,
        target = 4,
        boss = 5,
    }

    private readonly HumanHealth _health = new();
    private readonly HumanGunner _gunner = new();
    private readonly HumanPatrol _patrol = new();
    private readonly HumanAlert _alert = new();
    private readonly HumanPause _pause = new();
    private readonly HumanLooks _looks = new();
    private readonly HumanBody _body = new();
    private readonly HumanEffects _effects = new();
    private readonly HumanFacing _facing = new();

    private bool _isDead { get => _health.IsDead; set => _health.IsDead = value; }
    protected bool _isSearche { get => _patrol.IsSearching; set => _patrol.IsSearching = value; }
    protected bool _isIdle { get => _patrol.IsStaying; set => _patrol.IsStaying = value; }
    protected bool _isAttempt { get => _alert.Alerted; set => _alert.Alerted = value; }
    protected bool _isShotting { get => _alert.Shooting; set => _alert.Shooting = value; }
    protected bool _isContinueGame { get => _alert.Continued; set => _alert.Continued = value; }
    private bool _isSetDamage { get => _health.IsLocked; set => _health.IsLocked = value; }
    private bool _targetInEscape { get => _alert.TargetInEscape; set => _alert.TargetInEscape = value; }
    protected bool _waitBoss { get => _alert.BossWaiting; set => _alert.BossWaiting = value; }
    private int _maxHP { get => _health.MaxHP; set => _health.MaxHP = value; }
    private int _currHP { get => _health.CurrHP; set => _health.CurrHP = value; }
    private float _power => _health.Power;
    private int _damage { get => _gunner.Damage; set => _gunner.Damage = value; }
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
    private List<int> _idForShot => _gunner.AimPoints;
    private GameObject? hatToThrow;
    protected NavAgent? _ai => _body.Agent;
    protected NavPathSearcher? _se => _body.Searcher;
    protected NavDestinationSetter? _forSetTarget => _body.Setter;
    private HeroController? _hero;
    protected GameController? _gc;
    private int wayPointInner { get => _patrol.PatrolPoint; set => _patrol.PatrolPoint = value; }
    protected int wayPointBanditInner { get => _patrol.AlertPoint; set => _patrol.AlertPoint = value; }
    private int _shotToReloadRifl => _gunner.ShotsToReload;
    private int _shotToReloadRiflInner => _gunner.ShotsSinceReload;
    protected int _bossShotCount { get => _gunner.BossShotCount; set => _gunner.BossShotCount = value; }
    protected Animator? anim => _body.Animator;
    protected float _yStart;
    private float _speedForPausd { get => _pause.HeldSpeed; set => _pause.HeldSpeed = value; }
    protected bool _pausedEnabled => _pause.IsFrozen;

    public bool IsDead { get => _isDead; set => _isDead = value; }
    public bool IsAttempt { get => _isAttempt; set => _isAttempt = value; }
    public int CurrHP { get => _currHP; set => _currHP = value; }
    public int MaxHP { get => _maxHP; set => _maxHP = value; }
    public bool IsShotting => _isShotting;
    public bool IsIdle => _isIdle;
    public bool IsContinueGame => _isContinueGame;
    public bool TargetInEscape => _targetInEscape;
    public bool PausedEnabled => _pausedEnabled;
    public int BossShotCount => _bossShotCount;
    public int WayPointInner => wayPointInner;
    public int WayPointBanditInner => wayPointBanditInner;
    public GameObject? HatToThrow => hatToThrow;
    public GameObject? HealBar => _healbar;
    public int AimPointCount => _idForShot.Count;

    public bool IsCountedEnemy => _alert.IsCountedEnemy(humanBanditType);
    public bool IsWantedPerson => _alert.IsWantedPerson(humanBanditType);
    private bool HasRifle => effectShot != null && _gunner.IsRifle(effectShot.GameObject.Name);

    protected override void Start()
    {
        _gc = GameController.gameController;
        _hero = _gc != null && _gc.hero != null ? _gc.hero.GetComponent<HeroController>() : null;
        if (_gc != null) _health.SetUp(_gc.IsBonusLevel, humanBanditType == HumanBanditType.boss, _gc.damageHero, _gc.maxHPEnemy, _gc.BossMaxHPEnemy);
        _damage = _gc != null ? _gc.damageEnemy : 0;
        setMesh();
        _body.Take(GameObject);
        _body.Speed = speed;
        _weapon = effectShot != null && effectShot.Transform.Parent != null ? effectShot.Transform.Parent.GameObject : null;
        FindAimPoints();
        if (_patrol.Patrols(humanType, wayPoints.Count)) SetDestination(wayPoints[wayPointInner]);
        _yStart = Transform.Position.Y;
        if (humanType == HumanType.idle) Trigger("pointStay");
        _healbar = _looks.AddHealthBar(this);
    }

    /// <summary>The aim points are children of the scene object "targetForShot".</summary>
    private void FindAimPoints()
    {
        GameObject? container = GameObject.Find("targetForShot");
        _targetForShotContayner = container != null ? container.Transform : null;
        if (_targetForShotContayner == null) return;
        for (int i = 0; i < _targetForShotContayner.ChildCount; i++) _gunner.OfferAimPoint(i, _targetForShotContayner.GetChild(i).Name);
    }

    private void setMesh() => hatToThrow = _looks.Dress(GameObject, humanBanditType, hatObj);

    /// <summary>The hat and the skinned body of this character, to dress the wanted poster.</summary>
    public object?[] getTargetMeshData() => [hatToThrow, GameObject.GetComponentInChildren<SkinnedMeshRenderer>(true)];

    protected override void Update()
    {
        lookAtAgeen();
        if (_isDead || checkPause()) return;
        if (!_isAttempt) Patrol();
        else if (humanBanditType == HumanBanditType.boss) BossCycle();
        else AlertedMove();
    }

    private GameObject? Hero => _gc != null ? _gc.hero : null;

    /// <summary>Faces the hero fully, pitch included, now and once more a frame later.</summary>
    public void lookAt() => _facing.Look(Transform, Hero, Time.FrameCount);

    private void lookAtAgeen() => _facing.LookAgain(Transform, Hero, Time.FrameCount);

    /// <summary>Freezes movement and animation while the game is paused and gives them back after.</summary>
    protected bool checkPause()
    {
        bool paused = _gc != null && _gc.pause;
        _body.Follow(_pause.Follow(paused, _body.Speed), _speedForPausd);
        return paused;
    }

    protected void SetDestination(Transform point) => _body.GoTo(point);
    protected void SearchNow() => _body.Search();
    protected void SetAgentSpeed(float value) => _body.Speed = value;
    protected void Trigger(string name) => _body.Trigger(name);
    protected void ResetTrigger(string name) => _body.ResetTrigger(name);
    private void StopAgent() => _body.Halt();

    protected IEnumerator CancelSearh(float wait)
    {
        yield return new WaitForSeconds(wait);
        _isSearche = false;
    }
}
