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
        _camContr = _camMain?.GameObject.GetComponent<CameraControll>();
        _mainUI = GameObject.Find("Canvas")?.GetComponent<MainUI>();
        _helper = GameObject.Find("HELPER");
        _optionButton = GameObject.Find("OPTIONS_Button");
        _smallCross = GameObject.Find("CROSS");
        if (_camContr != null) _camContr.FovIn *= 0.8f;
        _fovOut = _camMain?.FieldOfView ?? 60f;
        _fovIn = _camContr?.FovIn ?? _fovOut;
        _aimSpeed = _gc?.AimSpeed ?? _aimSpeed;
    }

    public void pricelFovIn()
    {
        if (HeroCannotAim())
        {
            Hero()?.goToCover();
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
        if (HeroCannotAim()) Hero()?.goToCover();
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

    private bool HeroCannotAim() => (Hero()?.HeroDead ?? false) || (_gc?.LoseEscape ?? false);

    private HeroController? Hero() => _gc?.hero?.GetComponent<HeroController>();

    private void swichCanvasUIItem(bool inShot)
    {
        GameObject? scope = _mainUI?.scope;
        if (inShot)
        {
            if (scope == null) return;
            scope.SetActive(true);
            scope.GetComponent<Animator>()?.SetBool("ToShot", true);
            return;
        }
        if (scope != null) scope.SetActive(false);
        if (_optionButton != null) _optionButton.SetActive(true);
        bool reloading = _camContr?.IsReloadAmo ?? false;
        bool levelEnd = _camContr?.LevelEnd ?? false;
        if (!reloading && !levelEnd) { if (_helper != null) _helper.SetActive(true); }
        else if (levelEnd)
        {
            if (_helper != null) _helper.SetActive(false);
            if (_optionButton != null) _optionButton.SetActive(false);
            if (_smallCross != null) _smallCross.SetActive(false);
        }
    }
}
