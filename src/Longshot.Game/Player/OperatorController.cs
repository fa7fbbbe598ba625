using System.Collections;
using Longshot.Engine.Animation;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Hud;

namespace Longshot.Game.Player;

/// <summary>
/// The scope zoom of the camera rig "Operator": narrows the main camera's view into the scope and widens
/// it back to the cover view, and completes the aim states when a zoom ends. Each zoom runs in scaled time
/// and lasts the aim-speed upgrade's value in hundredths of a second, from wherever the view stands.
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
    private readonly ScopeZoom _zoom = new();

    public float FovInTarget => _fovIn;
    public float FovOutTarget => _fovOut;

    /// <summary>Seconds one zoom takes.</summary>
    public float ZoomSeconds => _zoom.Seconds;

    /// <summary>Degrees of field of view the running zoom moves per second of scaled time.</summary>
    public float Step => _zoom.Step;

    protected override void Start()
    {
        _gc = GameController.gameController;
        _camMain = Camera.Main;
        _camContr = _camMain != null ? _camMain.GameObject.GetComponent<CameraControll>() : null;
        GameObject? canvas = GameObject.Find("Canvas");
        _mainUI = canvas != null ? canvas.GetComponent<MainUI>() : null;
        _helper = GameObject.Find("HELPER");
        _optionButton = GameObject.Find("OPTIONS_Button");
        _smallCross = GameObject.Find("CROSS");
        if (_camContr != null) _camContr.FovIn = _zoom.ScopeFov(_camContr.FovIn);
        _fovOut = _camMain != null ? _camMain.FieldOfView : 60f;
        _fovIn = _camContr != null ? _camContr.FovIn : _fovOut;
        if (_gc != null) _zoom.SetAimSpeed(_gc.AimSpeed);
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
        yield return Zoom(_camMain, _fovIn);
        if (_camContr != null) _camContr.ZoomInEnded();
        if (HeroCannotAim()) SendHeroToCover();
    }

    private IEnumerator fovOut()
    {
        if (_camMain == null) yield break;
        yield return Zoom(_camMain, _fovOut);
        if (_camContr != null) _camContr.ZoomOutEnded();
        swichCanvasUIItem(false);
    }

    /// <summary>Moves the field of view linearly in elapsed scaled time; a stopped clock holds it where it is.</summary>
    private IEnumerator Zoom(Camera camera, float target)
    {
        if (_zoom.Begin(camera.FieldOfView, target))
        {
            for (float elapsed = 0f; _zoom.Running(elapsed); elapsed += Time.DeltaTime)
            {
                camera.FieldOfView = _zoom.FovAt(elapsed);
                yield return null;
            }
        }
        camera.FieldOfView = target;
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

    private HeroController? Hero()
    {
        GameObject? hero = _gc != null ? _gc.hero : null;
        return hero != null ? hero.GetComponent<HeroController>() : null;
    }

    private void swichCanvasUIItem(bool inShot)
    {
        GameObject? scope = _mainUI != null ? _mainUI.scope : null;
        if (inShot)
        {
            if (scope == null) return;
            scope.SetActive(true);
            Animator? animator = scope.GetComponent<Animator>();
            if (animator != null) animator.SetBool("ToShot", true);
            return;
        }
        SceneLookup.SetActive(scope, false);
        SceneLookup.SetActive(_optionButton, true);
        bool reloading = _camContr != null && _camContr.IsReloadAmo;
        bool levelEnd = _camContr != null && _camContr.LevelEnd;
        if (!reloading && !levelEnd) SceneLookup.SetActive(_helper, true);
        else if (levelEnd)
        {
            SceneLookup.SetActive(_helper, false);
            SceneLookup.SetActive(_optionButton, false);
            SceneLookup.SetActive(_smallCross, false);
        }
    }
}
