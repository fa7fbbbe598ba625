using System.Collections;
using Longshot.Engine.Animation;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;
using Longshot.Engine.UI;
using Longshot.Game.Characters;
using Longshot.Game.Core;
using Longshot.Game.Hud;

namespace Longshot.Game.Player;

/// <summary>
/// The player's hero: the magazine, the hero's health and damage, the exposure timer that decides when
/// bandits' shots may hurt, its part in leaving and regaining cover, its death and its return on a continue.
/// On the object tagged "Player"; in ordinary levels the camera rig "Operator" is its sibling.
/// </summary>
public sealed class HeroController : Behaviour
{
    private static readonly string[] HitSounds =
    [
        "sound/Impact_hero/bullet_impact_body_flesh_1",
        "sound/Impact_hero/bullet_impact_body_flesh_2",
        "sound/Impact_hero/bullet_impact_body_flesh_3",
    ];

    private GameController? _gc;
    private int _countAmo;
    private MainUI? _mainUI;
    private Animator? _an;
    private Animator? _operAnim;
    private OperatorController? _operContr;
    private int _damage = 80;
    private int _maxHP;
    private int _currHP;
    private HeroHealBar? _bar;
    private CameraControll? _cam;
    private CameraControllFps? _camFPS;
    private HandControllerBonus? _hand;
    private float _timerToDamageHero = 5f;
    private float _timerToDamageHeroInner;
    private bool _timerToDamageStart;
    private bool _heroDead;
    private bool _reloadedStart;
    private CameraShake? _shake;

    public GameObject? hat;
    public GameObject? riffle;

    public bool HeroDead { get => _heroDead; set => _heroDead = value; }
    public int CountAmo => _countAmo;
    /// <summary>The bandits' hits that counted against the hero in this level, continues included.</summary>
    public int HitsTaken { get; private set; }

    public int CurrHP => _currHP;
    public int MaxHP => _maxHP;
    public float TimerToDamageHeroInner => _timerToDamageHeroInner;

    protected override void Start()
    {
        _gc = GameController.gameController;
        Camera? main = Camera.Main;
        GameObject? mainCamera = main != null ? main.GameObject : null;
        _hand = SceneLookup.ComponentOn<HandControllerBonus>(mainCamera);
        _shake = SceneLookup.ComponentOn<CameraShake>(mainCamera);
        if (_gc != null)
        {
            _timerToDamageHero = _gc.TimeToDamageHero;
            _damage = _gc.damageHero;
            _maxHP = _currHP = _gc.maxHPHero;
        }
        _mainUI = SceneLookup.ComponentOn<MainUI>(GameObject.Find("Canvas"));
        _bar = SceneLookup.ComponentOn<HeroHealBar>(SceneLookup.ObjectAt(_mainUI != null ? _mainUI.shotWindows : null, "Health"));
        if (_gc != null && _gc.IsBonusLevel)
        {
            _damage = (int)(_damage / 2.6f);
            _camFPS = SceneLookup.ComponentOn<CameraControllFps>(mainCamera);
        }
        else FindSniperPartners(mainCamera);
        reloadAmo();
        _timerToDamageHeroInner = _timerToDamageHero;
    }

    private void FindSniperPartners(GameObject? mainCamera)
    {
        GameObject? rig = SceneLookup.ObjectAt(Transform.Parent, "Operator");
        _operContr = SceneLookup.ComponentOn<OperatorController>(rig);
        _operAnim = SceneLookup.ComponentOn<Animator>(rig);
        _cam = SceneLookup.ComponentOn<CameraControll>(mainCamera);
        _an = GetComponent<Animator>();
        if (_an != null && _gc != null) _an.SetFloat("reloadSpeed", _gc.ReloadSpeed);
    }

    protected override void Update()
    {
        if (_timerToDamageStart || (_gc != null && _gc.IsBonusLevel)) _timerToDamageHeroInner -= Time.DeltaTime;
    }

    public void startToSniper()
    {
        SetTriggers("ToShot");
        if (_operContr != null) _operContr.pricelFovIn();
        _timerToDamageStart = true;
        _timerToDamageHeroInner = _timerToDamageHero;
    }

    public void goToCover()
    {
        SetTriggers("ToCover");
        if (_operContr != null) _operContr.pricelFovOut();
        _timerToDamageStart = false;
        _timerToDamageHeroInner = _timerToDamageHero;
    }

    private void SetTriggers(string name)
    {
        if (_an != null) _an.SetTrigger(name);
        if (_operAnim != null) _operAnim.SetTrigger(name);
    }

    public void minusAmo()
    {
        _countAmo -= 1;
        if (_mainUI != null) _mainUI.setAmoUI(_countAmo);
    }

    public bool IsEmptyAmo() => _countAmo <= 0;

    /// <summary>Fills the magazine; a second refill within 1.5 s of one is ignored.</summary>
    public void reloadAmo()
    {
        if (_reloadedStart) return;
        _reloadedStart = true;
        if (_mainUI != null) _mainUI.reloadAmoUi();
        if (_gc != null) _countAmo = _gc.CountAmo;
        StartCoroutine(reloadedCansel());
    }

    private IEnumerator reloadedCansel()
    {
        yield return new WaitForSeconds(1.5f);
        _reloadedStart = false;
    }

    /// <summary>Animation event: the cover pose is reached; an empty rifle starts its reload.</summary>
    public void checkToReload()
    {
        if (_gc != null && !_gc.IsBonusLevel && _cam != null && _cam.IsReloadAmo && _an != null) _an.SetTrigger("ToReload");
    }

    /// <summary>Animation event of the reload clip.</summary>
    public void playReload() { if (SoundControll.sound != null) SoundControll.sound.playSound("sound/Hero_riffle/Riffle_reload", 1f, 0f, null); }

    /// <summary>Animation event at the end of the reload clip.</summary>
    public void reloadEndAnim()
    {
        if (_gc != null && _gc.IsBonusLevel) { if (_camFPS != null) _camFPS.reloadEnd(); }
        else if (_cam != null) _cam.reloadEnd();
    }

    /// <summary>
    /// A bandit's shot lands. It counts only while the hero is up and fully aimed (always in a bonus level),
    /// its grace time has run out and the level is not won; a counted hit takes an eighth of full health,
    /// whatever the shot's damage, and restarts the grace time. The hit shows on the side it came from.
    /// </summary>
    public void setDamage(int dam, Transform tr)
    {
        if (!HitCounts()) return;
        HitsTaken = Saturating.Add(HitsTaken, 1);
        if (SoundControll.sound != null) SoundControll.sound.playSound(HitSounds[GameRandom.Range(0, HitSounds.Length)], 1f, 0f, null);
        _currHP = Math.Clamp(_currHP - (int)(_maxHP * 0.125f), 0, _maxHP);
        if (_bar != null) _bar.setUIBar(_currHP, _maxHP);
        _timerToDamageHeroInner = _timerToDamageHero;
        if (_shake != null) _shake.Shake();
        if (_mainUI != null && tr != null) _mainUI.setDamageHeroUI(tr);
        if (_currHP <= 10) Die();
    }

    private bool HitCounts()
    {
        if (_heroDead || (_gc != null && _gc.LevelWIN)) return false;
        if (_camFPS == null && (_cam == null || !_cam.ReadyToAttack)) return false;
        return _timerToDamageHeroInner <= 0f;
    }

    private void Die()
    {
        if (_gc != null && _gc.IsBonusLevel)
        {
            if (_hand != null) _hand.dead();
            _gc.heroDead();
            return;
        }
        if (_gc != null) _gc.heroDead();
        RagdollController? ragdoll = GetComponent<RagdollController>();
        if (ragdoll != null) ragdoll.EnablePhysics();
        GameObject? escape = GameObject.Find("Escape_Zone");
        if (escape != null) Destroy(escape);
    }

    /// <summary>Every kill buys two seconds before the next bandit hit can count.</summary>
    public void TimeToDamagePlusKill() => _timerToDamageHeroInner += 2f;

    public int getDamage() => _damage;

    /// <summary>A continue: back from the dead with full health and a full magazine, which the HUD shows.</summary>
    public void heroResuraction()
    {
        if (_gc != null && _gc.IsBonusLevel) { if (_hand != null) _hand.rezuraktion(); }
        else
        {
            RagdollController? ragdoll = GetComponent<RagdollController>();
            if (ragdoll != null) ragdoll.DisablePhysics();
            if (_an != null)
            {
                _an.Enabled = true;
                _an.ResetTrigger("ToShot");
                _an.ResetTrigger("ToCover");
                _an.ResetTrigger("ToReload");
                _an.Play("Hero_cover_idle");
            }
        }
        _currHP = _maxHP;
        if (_gc != null) _countAmo = _gc.CountAmo;
        if (_mainUI != null) _mainUI.reloadAmoUi();
        if (_bar != null)
        {
            _bar.enabledBar();
            _bar.setUIBar(_currHP, _maxHP);
        }
        _heroDead = false;
        _timerToDamageHeroInner += 2f;
    }
}
