using System.Collections;
using Longshot.Engine;

namespace Longshot.Game;

/// <summary>
/// The scope zoom of the camera rig "Operator": narrows the main camera's view into the scope and widens
/// it back to the cover view, over a time set by the aim-speed upgrade, and completes the aim states.
/// </summary>
public sealed class OperatorController : Behaviour
{
    private Camera? _camMain;
    private CameraControll? _camContr;
    private float _fovIn;
    private float _fovOut;
    private MainUI? _mainUI;
    private GameObject? _helper;
    private GameObject? _optionButton;
    private GameObject? _smallCross;
    private GameController? _gc;
    private float _aimSpeed = 30f;

    public float FovInTarget => _fovIn;
    public float FovOutTarget => _fovOut;

    protected override void Start()
    {
        _gc = GameController.gameController;
        _camMain = Camera.Main;
        _camContr = _camMain != null ? _camMain.GameObject.GetComponent<CameraControll>() : null;
        _mainUI = SceneLookup.ComponentOn<MainUI>(GameObject.Find("Canvas"));
        _helper = GameObject.Find("HELPER");
        _optionButton = GameObject.Find("OPTIONS_Button");
        _smallCross = GameObject.Find("CROSS");
        if (_camContr != null) _camContr.FovIn *= 0.8f;
        _fovOut = _camMain != null ? _camMain.FieldOfView : 60f;
        _fovIn = _camContr != null ? _camContr.FovIn : _fovOut;
        if (_gc != null) _aimSpeed = _gc.AimSpeed;
    }

    public void pricelFovIn()
    {
        if (HeroCannotAim())
        {
            SendHeroToCover();
            return;
        }
        swichCanvasUIItem(true);
        StopAllCoroutines();
        StartCoroutine(fovIn());
    }

    public void pricelFovOut()
    {
        StopAllCoroutines();
        StartCoroutine(fovOut());
    }

    private IEnumerator fovIn()
    {
        if (_camMain == null) yield break;
        float step = (_camMain.FieldOfView - _fovIn) / _aimSpeed * (Time.DeltaTime * 100f);
        while (_camMain.FieldOfView > _fovIn)
        {
            _camMain.FieldOfView -= step;
            yield return null;
        }
        _camMain.FieldOfView = _fovIn;
        if (_camContr != null)
        {
            _camContr.OperState = CameraControll.StateOperType.aiming;
            _camContr.ReadyToAttack = true;
            _camContr.SetCancelButtonEnabled(true);
            _camContr.goToPlayStarted = false;
        }
        if (HeroCannotAim()) SendHeroToCover();
    }

    private IEnumerator fovOut()
    {
        if (_camMain == null) yield break;
        float step = (_fovOut - _camMain.FieldOfView) / _aimSpeed * (Time.DeltaTime * 100f);
        while (_camMain.FieldOfView < _fovOut)
        {
            _camMain.FieldOfView += step;
            yield return null;
        }
        _camMain.FieldOfView = _fovOut;
        if (_camContr != null)
        {
            _camContr.OperState = CameraControll.StateOperType.idle;
            _camContr.ReadyToAttack = false;
            _camContr.Busy = false;
            _camContr.StartToShot = false;
            _camContr.FovOut = true;
        }
        swichCanvasUIItem(false);
    }

    private bool HeroCannotAim()
    {
        HeroController? hero = Hero();
        return (hero != null && hero.HeroDead) || (_gc != null && _gc.LoseEscape);
    }

    private void SendHeroToCover()
    {
        HeroController? hero = Hero();
        if (hero != null) hero.goToCover();
    }

    private HeroController? Hero() => _gc != null && _gc.hero != null ? _gc.hero.GetComponent<HeroController>() : null;

    private void swichCanvasUIItem(bool inShot)
    {
        GameObject? scope = _mainUI != null ? _mainUI.scope : null;
        if (inShot)
        {
            if (scope == null) return;
            scope.SetActive(true);
            Animator? scopeAnimator = scope.GetComponent<Animator>();
            if (scopeAnimator != null) scopeAnimator.SetBool("ToShot", true);
            return;
        }
        if (scope != null) scope.SetActive(false);
        if (_optionButton != null) _optionButton.SetActive(true);
        bool reloading = _camContr != null && _camContr.IsReloadAmo;
        bool levelEnd = _camContr != null && _camContr.LevelEnd;
        if (!reloading && !levelEnd) { if (_helper != null) _helper.SetActive(true); }
        else if (levelEnd)
        {
            if (_helper != null) _helper.SetActive(false);
            if (_optionButton != null) _optionButton.SetActive(false);
            if (_smallCross != null) _smallCross.SetActive(false);
        }
    }
}
