using System.Collections;
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game;

/// <summary>
/// A person of the level: an armed bandit, a civilian, the wanted target or the boss. Holds its kinds,
/// health and paths, is alerted by the player's shots, takes damage, dies as a ragdoll and reports its
/// death to the level by kind.
/// </summary>
public class Human : Behaviour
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

    private bool _isDead;
    protected bool _isSearche;
    protected bool _isIdle;
    protected bool _isAttempt;
    protected bool _isShotting;
    protected bool _isContinueGame;
    private bool _isSetDamage;
    private bool _targetInEscape;
    private int _maxHP = 100;
    private int _currHP = 1;
    private float _power = 10f;
    private int _damage;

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
    private Transform? _targetForShotContayner;
    private readonly List<int> _idForShot = new();
    private GameObject? hatToThrow;
    protected NavAgent? _ai;
    protected NavPathSearcher? _se;
    protected NavDestinationSetter? _forSetTarget;
    private HeroController? _hero;
    protected GameController? _gc;
    protected int wayPointBanditInner;
    private readonly int _shotToReloadRifl = 4;
    private int _shotToReloadRiflInner;
    protected int _bossShotCount;
    protected Animator? anim;
    protected float _yStart;
    protected bool _pausedEnabled;
    private float _speedForPausd;

    public bool IsDead { get => _isDead; set => _isDead = value; }
    public bool IsAttempt { get => _isAttempt; set => _isAttempt = value; }
    public int CurrHP { get => _currHP; set => _currHP = value; }
    public int MaxHP { get => _maxHP; set => _maxHP = value; }
    public bool IsShotting => _isShotting;
    public bool IsContinueGame => _isContinueGame;
    public bool TargetInEscape => _targetInEscape;
    public GameObject? HatToThrow => hatToThrow;

    /// <summary>Bandits of the three fighting kinds: they count toward the level's enemy total.</summary>
    public bool IsCountedEnemy => humanBanditType is HumanBanditType.idleShot or HumanBanditType.runNonStop or HumanBanditType.runAndStop;

    /// <summary>The target or the boss.</summary>
    public bool IsWantedPerson => humanBanditType is HumanBanditType.target or HumanBanditType.boss;

    protected override void Start()
    {
        _gc = GameController.gameController;
        _hero = _gc != null && _gc.hero != null ? _gc.hero.GetComponent<HeroController>() : null;
        SetHealth();
        _damage = _gc != null ? _gc.damageEnemy : 20;
        setMesh();
        anim = GetComponent<Animator>();
        _forSetTarget = GetComponent<NavDestinationSetter>();
        _ai = GetComponent<NavAgent>();
        _se = GetComponent<NavPathSearcher>();
        if (_ai != null) _ai.Speed = speed;
        _weapon = effectShot != null && effectShot.Transform.Parent != null ? effectShot.Transform.Parent.GameObject : null;
        FindAimPoints();
        if (humanType != HumanType.idle && wayPoints.Count > 0) SetDestination(wayPoints[0]);
        _yStart = Transform.Position.Y;
        if (humanType == HumanType.idle) Trigger("pointStay");
    }

    private void SetHealth()
    {
        if (_gc == null) return;
        _maxHP = _gc.IsBonusLevel ? _gc.maxHPEnemy : (int)(_gc.damageHero * 1.2f);
        if (humanBanditType == HumanBanditType.boss)
            _maxHP = (int)(((_gc.damageHero - 80) / 100f + 1f) * _gc.BossMaxHPEnemy);
        _currHP = _maxHP;
    }

    /// <summary>The target and the boss wear one of their alternative hats, picked at random; the others throw their own hat.</summary>
    private void setMesh()
    {
        if (IsWantedPerson && hatObj != null && hatObj.Transform.ChildCount > 0)
        {
            Transform hats = hatObj.Transform;
            hatToThrow = hats.GetChild(GameRandom.Range(0, hats.ChildCount)).GameObject;
            hatToThrow.SetActive(true);
        }
        else hatToThrow = hatObj;
        if (humanBanditType != HumanBanditType.boss) return;
        MainUI? ui = SceneLookup.ComponentOn<MainUI>(GameObject.Find("Canvas"));
        if (ui != null) ui.setBossUi();
    }

    private void FindAimPoints()
    {
        GameObject? container = GameObject.Find("targetForShot");
        _targetForShotContayner = container != null ? container.Transform : null;
        if (_targetForShotContayner == null) return;
        for (int i = 0; i < _targetForShotContayner.ChildCount; i++)
            if (!_targetForShotContayner.GetChild(i).Name.Contains("collider", StringComparison.Ordinal)) _idForShot.Add(i);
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

    /// <summary>A safe area holds the character: it halts, drops its path and shoots from where it stands.</summary>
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

    /// <summary>The target has reached the escape zone: at its last point it takes the escape pose instead of shooting.</summary>
    public void setLoseEscape() => _targetInEscape = true;

    /// <summary>The escape zone's developer shortcut has put the target on the zone's point: it takes the escape pose there.</summary>
    public void devEscape()
    {
        _isShotting = true;
        _targetInEscape = true;
        SetAgentSpeed(0f);
        Trigger("targetInEscape");
        Trigger("pointStay");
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

    /// <summary>The shooting animation has played out: the next shot follows after shotWait, unless the level is over or a boss has fired its three.</summary>
    protected virtual void shotEnd()
    {
        if (_gc != null && _gc.LevelEnd()) return;
        if (humanBanditType == HumanBanditType.boss && _bossShotCount >= 3) return;
        StartCoroutine(waitAndShotAgeen());
    }

    private IEnumerator waitAndShotAgeen()
    {
        yield return new WaitForSeconds(shotWait);
        bool rifle = effectShot != null && effectShot.GameObject.Name.Contains("Riffle", StringComparison.Ordinal);
        if (_shotToReloadRiflInner >= _shotToReloadRifl && rifle)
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

    /// <summary>Freezes the character's animation and agent while the game is paused and restores them after; answers whether it is paused.</summary>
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

    protected IEnumerator CancelSearh(float wait)
    {
        yield return new WaitForSeconds(wait);
        _isSearche = false;
    }

    /// <summary>After a continue every living character, alerted or not, shoots from where it stands.</summary>
    public void continueShot()
    {
        if (_isDead) return;
        lookAt();
        bool rifle = effectShot != null && effectShot.GameObject.Name.Contains("Riffle", StringComparison.Ordinal);
        if (_shotToReloadRiflInner >= _shotToReloadRifl && rifle)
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

    /// <summary>Faces the hero fully, pitch included, now and once more a frame later.</summary>
    public void lookAt()
    {
        FaceHero();
        StartCoroutine(lookAtAgeen());
    }

    private IEnumerator lookAtAgeen()
    {
        yield return null;
        FaceHero();
    }

    private void FaceHero()
    {
        GameObject? hero = _gc != null ? _gc.hero : null;
        if (hero != null) Transform.LookAt(hero.Transform.Position);
    }

    /// <summary>The hat and the skinned body of this character, to dress the wanted poster.</summary>
    public object?[] getTargetMeshData() => [hatToThrow, GameObject.GetComponentInChildren<SkinnedMeshRenderer>(true)];

    /// <summary>An explosion, a trap or the level's skip: outright death, except that a boss only takes a double hit unless skipped.</summary>
    public void addDamageExplosuv(bool skip)
    {
        if (humanBanditType != HumanBanditType.boss || skip)
        {
            RagdollController? ragdoll = GetComponent<RagdollController>();
            if (ragdoll != null) ragdoll.EnablePhysics();
            dead();
            StopAgent();
            return;
        }
        addDamage(null, Transform.Position, 2 * (_hero != null ? _hero.getDamage() : _gc != null ? _gc.damageHero : 0));
    }

    /// <summary>
    /// A hit: the first of a shot's hits on this character counts, then it is immune for 0.2 s. A headshot
    /// kills an ordinary character at once and hits a boss (or anyone on a bonus level) twice.
    /// </summary>
    public void addDamage(RaycastHit? rc, Vector3 gunPos, int damage)
    {
        if (_isSetDamage || _isDead) return;
        _isSetDamage = true;
        _currHP -= damage;
        Collider? hit = rc?.Collider;
        if (hit != null && IsHeadshot(hit)) Headshot(hit, damage);
        _currHP = Math.Clamp(_currHP, 0, 1000);
        if (_currHP == 0) Die(rc, gunPos);
        else Survive();
        StartCoroutine(resetIsSetDamage());
    }

    private static bool IsHeadshot(Collider hit)
    {
        if (hit.GameObject.Name is "head" or "Hat_Mesh") return true;
        Transform? parent = hit.Transform.Parent;
        Transform? grandParent = parent != null ? parent.Parent : null;
        return grandParent != null && grandParent.Name == "Targets_hats";
    }

    private void Headshot(Collider hit, int damage)
    {
        bool doubled = (_gc != null && _gc.IsBonusLevel) || humanBanditType == HumanBanditType.boss;
        if (doubled)
        {
            _currHP -= damage;
            if (_currHP > 0) return;
        }
        else _currHP = 0;
        if (_gc != null) _gc.sheadShot(hit.Transform.Position + new Vector3(0f, 2f, 0f));
    }

    private void Die(RaycastHit? rc, Vector3 gunPos)
    {
        RagdollController? ragdoll = GetComponent<RagdollController>();
        if (ragdoll != null) ragdoll.EnablePhysics();
        dead();
        Rigidbody? body = rc?.Rigidbody;
        if (body != null) body.AddForce((rc!.Value.Transform.Position - gunPos) * _power + new Vector3(0f, 250f, 0f), ForceMode.Impulse);
        StopAgent();
        ThrowHat();
    }

    private void Survive()
    {
        ThrowHat();
        Rigidbody? hatBody = hatToThrow != null ? hatToThrow.GetComponentInChildren<Rigidbody>(true) : null;
        if (hatBody != null)
        {
            hatBody.IsKinematic = false;
            hatBody.AddForce(new Vector3(0f, 1f, 1f), ForceMode.Impulse);
        }
        StartCoroutine(startRotation());
    }

    private void ThrowHat()
    {
        if (hatToThrow == null) return;
        hatToThrow.Transform.SetParent(Transform.Parent, true);
        hatToThrow.Tag = GameObject.UntaggedTag;
    }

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
        yield return new WaitForSeconds(0.2f);
        _isSetDamage = false;
    }

    private void StopAgent()
    {
        SetAgentSpeed(0f);
        if (_se != null) _se.Enabled = false;
        if (_forSetTarget != null) _forSetTarget.Enabled = false;
        if (_ai != null) _ai.Enabled = false;
    }

    /// <summary>Death, once: the level hears of it by kind, the hero gains time, the weapon drops.</summary>
    private void dead()
    {
        if (_isDead) return;
        _isDead = true;
        if (IsWantedPerson) { if (_gc != null) _gc.targetIsDead(); }
        else if (humanBanditType == HumanBanditType.civil) { if (_gc != null) _gc.civilIsDead(); }
        else if (_gc != null) _gc.enemyIsDead();
        if (_hero != null) _hero.TimeToDamagePlusKill();
        if (_weapon != null) _weapon.Transform.SetParent(Transform.Parent, true);
    }
}
