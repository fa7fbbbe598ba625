using System.Collections;
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Content;
using Longshot.Engine.Navigation;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;
using Longshot.Game.Core;
using Longshot.Game.Player;

namespace Longshot.Game.Characters;

/// <summary>
/// A person of the level: an armed bandit, a civilian, the wanted target or the boss. Holds its kinds,
/// health and paths; stands or patrols until the level's first shot alerts it, then shoots from its place,
/// runs its alert path first, flees, makes for the escape zone, or runs the boss's run-and-shoot cycle.
/// Combat and death are in Human.Combat.cs, the looks in Human.Looks.cs.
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

    private const float ArriveDistance = 0.7f;
    private const float BossArriveDistance = 0.4f;

    private bool _isDead;
    protected bool _isSearche;
    protected bool _isIdle;
    protected bool _isAttempt;
    protected bool _isShotting;
    protected bool _isContinueGame;
    private bool _isSetDamage;
    private bool _targetInEscape;
    protected bool _waitBoss;
    private int _maxHP = 100;
    private int _currHP = 1;
    private float _power = 10f;
    private int _damage;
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
    private readonly List<int> _idForShot = new();
    private GameObject? hatToThrow;
    protected NavAgent? _ai;
    protected NavPathSearcher? _se;
    protected NavDestinationSetter? _forSetTarget;
    private HeroController? _hero;
    protected GameController? _gc;
    private int wayPointInner;
    protected int wayPointBanditInner;
    private readonly int _shotToReloadRifl = 4;
    private int _shotToReloadRiflInner;
    protected int _bossShotCount;
    protected Animator? anim;
    protected float _yStart;
    private float _speedForPausd;
    protected bool _pausedEnabled;
    private int _lookAgainFrame = -1;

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
    public int ShotsSinceReload => _shotToReloadRiflInner;
    public int WayPointInner => wayPointInner;
    public int WayPointBanditInner => wayPointBanditInner;
    public GameObject? HatToThrow => hatToThrow;
    public GameObject? HealBar => _healbar;
    public GameObject? TargetForShot => _targetForShot;
    public int AimPointCount => _idForShot.Count;

    /// <summary>Bandits of the three fighting kinds: they count toward the level's enemy total.</summary>
    public bool IsCountedEnemy => humanBanditType is HumanBanditType.idleShot or HumanBanditType.runNonStop or HumanBanditType.runAndStop;

    /// <summary>The target or the boss.</summary>
    public bool IsWantedPerson => humanBanditType is HumanBanditType.target or HumanBanditType.boss;

    /// <summary>Only rifle carriers reload; the muzzle flash of a rifle is named "Riffle…".</summary>
    private bool HasRifle => effectShot != null && effectShot.GameObject.Name.Contains("Riffle", StringComparison.Ordinal);

    protected override void Start()
    {
        _gc = GameController.gameController;
        _hero = _gc != null && _gc.hero != null ? _gc.hero.GetComponent<HeroController>() : null;
        SetHealth();
        _damage = _gc != null ? _gc.damageEnemy : 0;
        setMesh();
        anim = GetComponent<Animator>();
        _forSetTarget = GetComponent<NavDestinationSetter>();
        _ai = GetComponent<NavAgent>();
        _se = GetComponent<NavPathSearcher>();
        if (_ai != null) _ai.Speed = speed;
        _weapon = effectShot != null && effectShot.Transform.Parent != null ? effectShot.Transform.Parent.GameObject : null;
        FindAimPoints();
        if (humanType != HumanType.idle && wayPoints.Count > 0) SetDestination(wayPoints[wayPointInner]);
        _yStart = Transform.Position.Y;
        if (humanType == HumanType.idle) Trigger("pointStay");
        CreateHealthBar();
    }

    private void SetHealth()
    {
        if (_gc == null) return;
        _maxHP = _gc.IsBonusLevel ? _gc.maxHPEnemy : (int)(_gc.damageHero * 1.2f);
        if (humanBanditType == HumanBanditType.boss)
            _maxHP = (int)(((_gc.damageHero - 80) / 100f + 1f) * _gc.BossMaxHPEnemy);
        _currHP = _maxHP;
    }

    /// <summary>The aim points are the children of "targetForShot" whose names do not contain "collider".</summary>
    private void FindAimPoints()
    {
        GameObject? container = GameObject.Find("targetForShot");
        _targetForShotContayner = container != null ? container.Transform : null;
        if (_targetForShotContayner == null) return;
        for (int i = 0; i < _targetForShotContayner.ChildCount; i++)
            if (!_targetForShotContayner.GetChild(i).Name.Contains("collider", StringComparison.Ordinal)) _idForShot.Add(i);
    }

    private void CreateHealthBar()
    {
        GameObject? template = Resources.TryLoad("prebaf/UI/HealthBar", typeof(GameObject)) as GameObject;
        if (template == null) return;
        _healbar = Instantiate(template, Transform.Position + new Vector3(0f, 2.4f, 0f), Quaternion.Identity, Transform);
        HealthBar? bar = _healbar.GetComponent<HealthBar>();
        if (bar != null) bar._enemy = this;
        _healbar.SetActive(false);
    }

    protected override void Update()
    {
        lookAtAgeen();
        if (_isDead || checkPause()) return;
        if (!_isAttempt) Patrol();
        else if (humanBanditType == HumanBanditType.boss) BossCycle();
        else AlertedMove();
    }

    private float RemainingDistance => _ai != null ? _ai.RemainingDistance : float.PositiveInfinity;

    /// <summary>Walkers go round their patrol points; a walk-and-stop walker stands a while at each.</summary>
    private void Patrol()
    {
        if (humanType == HumanType.idle || wayPoints.Count == 0) return;
        if (RemainingDistance >= ArriveDistance || _isIdle || _isSearche) return;
        KeepHeight();
        wayPointInner++;
        if (wayPointInner >= wayPoints.Count) wayPointInner = 0;
        SetDestination(wayPoints[wayPointInner]);
        SearchNow();
        _isSearche = true;
        if (humanType != HumanType.walkNonStop && stayWaitSecond != 0f) StayAtPoint(stayWaitSecond);
        StartCoroutine(CancelSearh(stayWaitSecond));
    }

    private void StayAtPoint(float wait)
    {
        Trigger("pointStay");
        _isIdle = true;
        StartCoroutine(StayEnd(wait));
        SetAgentSpeed(0f);
    }

    /// <summary>After the alert: the alert path point by point, then the end pose (shooting, fleeing or escaped).</summary>
    private void AlertedMove()
    {
        if (humanBanditType == HumanBanditType.idleShot || _isShotting) return;
        if (RemainingDistance >= ArriveDistance || _isIdle || _isSearche) return;
        KeepHeight();
        wayPointBanditInner++;
        if (wayPointBanditInner < wayPointsBandit.Count)
        {
            SetDestination(wayPointsBandit[wayPointBanditInner]);
            SearchNow();
            _isSearche = true;
            if (humanBanditType != HumanBanditType.runNonStop && stayWaitSecondBandit != 0f) StayAtPoint(stayWaitSecondBandit);
            StartCoroutine(CancelSearh(1f));
            return;
        }
        _isShotting = true;
        SetAgentSpeed(0f);
        if (humanBanditType == HumanBanditType.civil || (humanBanditType == HumanBanditType.target && _targetInEscape)) EscapePose();
        else
        {
            Trigger("shot");
            lookAt();
        }
    }

    private void EscapePose()
    {
        Trigger("targetInEscape");
        Trigger("pointStay");
    }

    /// <summary>The boss fires three shots at each of its points, waits a second and runs on to the next.</summary>
    private void BossCycle()
    {
        if (_isShotting)
        {
            if (_bossShotCount >= 3 && !_waitBoss)
            {
                _waitBoss = true;
                StartCoroutine(waitAndGoBoss());
            }
            lookAt();
            return;
        }
        if (RemainingDistance >= BossArriveDistance || _isIdle || _isSearche) return;
        KeepHeight();
        wayPointBanditInner++;
        if (wayPointBanditInner >= wayPointsBandit.Count) wayPointBanditInner = 0;
        SetAgentSpeed(0f);
        _isShotting = true;
        Trigger("shot");
        lookAt();
        lookAt();
    }

    private IEnumerator waitAndGoBoss()
    {
        yield return new WaitForSeconds(1f);
        _waitBoss = false;
        if (wayPointsBandit.Count == 0) yield break;
        if (!_pausedEnabled) SetAgentSpeed(speedWhenGoToShot);
        SetDestination(wayPointsBandit[wayPointBanditInner]);
        SearchNow();
        _bossShotCount = 0;
        _isSearche = true;
        _isShotting = false;
        Trigger("attempt");
        StartCoroutine(CancelSearh(1f));
    }

    private void KeepHeight()
    {
        if (_gc != null && _gc.Is3DWalking) return;
        Vector3 at = Transform.Position;
        Transform.Position = new Vector3(at.X, _yStart, at.Z);
    }

    protected void SetDestination(Transform point)
    {
        if (_forSetTarget != null) _forSetTarget.Target = point;
        if (_ai != null) _ai.Destination = point.Position;
    }

    protected void SearchNow()
    {
        if (_se != null) _se.StartSearch();
        else if (_ai != null) _ai.SearchPath();
    }

    protected void SetAgentSpeed(float value)
    {
        if (_ai != null) _ai.Speed = value;
    }

    protected void Trigger(string name)
    {
        if (anim != null) anim.SetTrigger(name);
    }

    /// <summary>The level's alert: only the first one acts. Fighters shoot from their place or run their alert path first.</summary>
    public virtual void attemptStart()
    {
        if (_isAttempt) return;
        if (humanBanditType == HumanBanditType.idleShot) StartShooting();
        else if (wayPointsBandit.Count > 0)
        {
            wayPointBanditInner = 0;
            SetDestination(wayPointsBandit[0]);
            SearchNow();
            SetAgentSpeed(speedWhenGoToShot);
            StartCoroutine(CancelSearh(1f));
            Trigger("attempt");
        }
        else if (IsWantedPerson) StartShooting();
        _isAttempt = true;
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
        _isShotting = true;
        SetAgentSpeed(0f);
        if (_se != null) _se.Enabled = false;
        if (_forSetTarget != null) _forSetTarget.Enabled = false;
        if (_ai != null) _ai.Enabled = false;
        Trigger("shot");
        lookAt();
    }

    /// <summary>Animation event when a shot has played out: the next one after a pause, unless the level is over or the boss has fired its three.</summary>
    protected virtual void shotEnd()
    {
        if (_gc != null && _gc.LevelEnd()) return;
        if (humanBanditType == HumanBanditType.boss && _bossShotCount >= 3) return;
        StartCoroutine(waitAndShotAgeen());
    }

    private IEnumerator waitAndShotAgeen()
    {
        yield return new WaitForSeconds(shotWait);
        if (_shotToReloadRiflInner >= _shotToReloadRifl && HasRifle)
        {
            _shotToReloadRiflInner = 0;
            Trigger("reload");
        }
        else
        {
            _shotToReloadRiflInner++;
            Trigger("shot");
        }
    }

    /// <summary>After a continue every living character, alerted or not, shoots from where it stands.</summary>
    public void continueShot()
    {
        if (_isDead) return;
        lookAt();
        if (_shotToReloadRiflInner >= _shotToReloadRifl && HasRifle)
        {
            _shotToReloadRiflInner = 0;
            Trigger("reload");
        }
        else
        {
            _shotToReloadRiflInner++;
            Trigger("shot");
        }
        SetAgentSpeed(0f);
        _isShotting = true;
        _isContinueGame = true;
    }

    protected IEnumerator CancelSearh(float wait)
    {
        yield return new WaitForSeconds(wait);
        _isSearche = false;
    }

    /// <summary>The end of a stay at a point: on to the next one at the speed of the phase, unless the level was continued.</summary>
    protected IEnumerator StayEnd(float wait)
    {
        yield return new WaitForSeconds(wait);
        if (_ai == null || _isContinueGame) yield break;
        _isIdle = false;
        if (_isAttempt && humanBanditType == HumanBanditType.idleShot) yield break;
        float resume = _isAttempt ? speedWhenGoToShot : speed;
        if (_pausedEnabled) _speedForPausd = resume;
        else _ai.Speed = resume;
        Trigger("goToPoing");
    }

    /// <summary>Faces the hero fully, pitch included, now and once more a frame later.</summary>
    public void lookAt()
    {
        FaceHero();
        _lookAgainFrame = Time.FrameCount + 1;
    }

    /// <summary>The second look of <see cref="lookAt"/>, one frame later; kept as a frame number so the boss's look every frame allocates nothing.</summary>
    private void lookAtAgeen()
    {
        if (Time.FrameCount != _lookAgainFrame) return;
        _lookAgainFrame = -1;
        FaceHero();
    }

    private void FaceHero()
    {
        GameObject? hero = _gc != null ? _gc.hero : null;
        if (hero != null) Transform.LookAt(hero.Transform.Position);
    }

    /// <summary>Freezes movement and animation while the game is paused and gives them back after.</summary>
    protected bool checkPause()
    {
        bool paused = _gc != null && _gc.pause;
        if (paused && !_pausedEnabled)
        {
            _pausedEnabled = true;
            _speedForPausd = _ai != null ? _ai.Speed : 0f;
            if (anim != null) anim.Speed = 0f;
            SetAgentSpeed(0f);
        }
        else if (!paused && _pausedEnabled)
        {
            _pausedEnabled = false;
            if (anim != null) anim.Speed = 1f;
            SetAgentSpeed(_speedForPausd);
        }
        return paused;
    }

    /// <summary>The escape zone: the target has reached it.</summary>
    public void setLoseEscape() => _targetInEscape = true;

    /// <summary>The escape zone's developer shortcut, once it has moved the target onto its point.</summary>
    public void devEscape()
    {
        _isShotting = true;
        _targetInEscape = true;
        SetAgentSpeed(0f);
        EscapePose();
    }
}
