using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Hosting;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Hud;

namespace Longshot.Game.Player;

/// <summary>
/// The sniper camera of ordinary levels, on the main camera's object: reads the pointer each frame, keeps
/// the aim state, turns the rig "Operator", starts the aim from the shot button and returns to cover, fires
/// the shot with its recoil, and takes the level's end, continue and reload end.
/// </summary>
public sealed partial class CameraControll : Behaviour
{
    public enum StateOperType
    {
        idle = 0,
        aiming = 1,
        runningToAim = 2,
        runningToCover = 3,
    }

    private Camera? _camMain;
    public float FovIn = 30f;
    private bool _readyToAttack;
    private bool _busy;
    private bool _startToShot;
    private bool _isReloadAmo;
    private bool _isGuiButton;
    private bool _isFirstPricel;
    private bool _fovOut = true;
    public bool goToPlayStarted = true;
    public float cameraSpeed = 5f;
    [SceneValue] private float _limitAngleXPlus = 32f;
    [SceneValue] private float _limitAngleXMinus = -32f;
    [SceneValue] private float _limitAngleYPlus = 65f;
    [SceneValue] private float _limitAngleYMinus = -10f;
    public Quaternion oldRotation;
    private float _moveX;
    private float _moveY;
    private Vector3 _operatorEuler;
    private HeroController? _hc;
    private GameController? _gc;
    private MainUI? _mainUI;
    private GameObject? _operator;
    private GameObject? _helper;
    private GameObject? _optionButton;
    private GameObject? _smallCross;
    private Vector3 _startOperatorPos;
    private GameObject? _exitBtn;
    private StateOperType _operState = StateOperType.idle;
    private readonly CameraLevelEnd _end = new();

    public bool ReadyToAttack { get => _readyToAttack; set => _readyToAttack = value; }
    public bool Busy { get => _busy; set => _busy = value; }
    public bool StartToShot { get => _startToShot; set => _startToShot = value; }
    public bool IsReloadAmo { get => _isReloadAmo; set => _isReloadAmo = value; }
    public bool IsGuiButton { get => _isGuiButton; set => _isGuiButton = value; }
    public bool LevelEnd { get => _end.LevelEnd; set => _end.LevelEnd = value; }
    public bool FovOut { get => _fovOut; set => _fovOut = value; }
    public StateOperType OperState { get => _operState; set => _operState = value; }
    public float MoveX => _moveX;
    public float MoveY => _moveY;

    /// <summary>
    /// Whether a press of the shot button starts an aim now: not while a shot's recoil runs or an aim cycle
    /// is under way, which would re-arm the rifle at once and restart the hero's grace time.
    /// </summary>
    public bool CanStartAim => !_readyToAttack && !_isReloadAmo && !_end.LevelEnd && _fovOut && !_busy && !_startToShot;

    protected override void Start()
    {
        _camMain = GetComponent<Camera>();
        _hc = SceneLookup.ComponentOn<HeroController>(GameObject.FindWithTag("Player"));
        _mainUI = SceneLookup.ComponentOn<MainUI>(GameObject.Find("Canvas"));
        _gc = GetComponent<GameController>();
        _operator = GameObject.Find("Operator");
        _helper = GameObject.Find("HELPER");
        _optionButton = GameObject.Find("OPTIONS_Button");
        _smallCross = GameObject.Find("CROSS");
        _end.Attach(_mainUI, _helper, _smallCross);
        _exitBtn = FindExitButton();
        if (_operator == null)
        {
            Log.Error("The level has no camera rig \"Operator\"");
            return;
        }
        _operatorEuler = _operator.Transform.EulerAngles;
        _startOperatorPos = _operator.Transform.Position;
    }

    private GameObject? FindExitButton()
    {
        GameObject? scope = _mainUI != null ? _mainUI.scope : null;
        if (scope == null) return null;
        Transform? exit = scope.Transform.Find("EXIT_btn");
        return exit != null ? exit.GameObject : null;
    }

    protected override void Update()
    {
        if (_gc != null && _gc.pause) return;
        checkButtonStartSniper();
        moveGun();
    }

    /// <summary>The shot button: the hero rises out of cover and the scope zooms in.</summary>
    public void gunGoToShot()
    {
        if (!CanStartAim) return;
        _operState = StateOperType.runningToAim;
        SetCancelButtonEnabled(false);
        if (_hc != null) _hc.startToSniper();
        _startToShot = true;
        if (!_isFirstPricel) FirstAim();
        SceneLookup.SetActive(_helper, false);
        SceneLookup.SetActive(_optionButton, false);
        SceneLookup.SetActive(_smallCross, false);
    }

    private void FirstAim()
    {
        _isFirstPricel = true;
        SceneLookup.SetActive(GameObject.Find("WANTED_window"), false);
        SceneLookup.SetActive(GameObject.Find("Button_shop"), false);
        if (_mainUI != null) SceneLookup.SetActive(_mainUI.shotWindows, true);
    }

    /// <summary>Back to cover: acts while the hero is up or still rising.</summary>
    public void gunGoToPlace()
    {
        if (goToPlayStarted && _operState != StateOperType.runningToAim) return;
        goToPlayStarted = true;
        _operState = StateOperType.runningToCover;
        if (_hc != null) _hc.goToCover();
        SetScopeAnimator(false);
        SceneLookup.SetActive(_smallCross, true);
        _fovOut = false;
        _readyToAttack = false;
        _busy = false;
    }

    private void SetScopeAnimator(bool toShot)
    {
        GameObject? scope = _mainUI != null ? _mainUI.scope : null;
        Animator? animator = SceneLookup.ComponentOn<Animator>(scope);
        if (animator != null) animator.SetBool("ToShot", toShot);
    }

    /// <summary>Pointer enter of the cancel button.</summary>
    public void isButtonCancelEnter()
    {
        if (UiPointer.PressesCancel()) _isGuiButton = true;
    }

    /// <summary>Pointer exit of the cancel button; it may arrive the frame after the lift and always frees the pointer.</summary>
    public void isButtonCancelExit() => _isGuiButton = false;

    /// <summary>The cancel button cannot be used while the hero rises.</summary>
    public void SetCancelButtonEnabled(bool enabled)
    {
        EventTrigger? trigger = SceneLookup.ComponentOn<EventTrigger>(_exitBtn);
        if (trigger != null) trigger.Enabled = enabled;
    }

    public void levelLose() => _end.Lose();

    public void levelWin(int moneyLevel, int moneyHeadShot) => _end.Win(moneyLevel, moneyHeadShot);

    /// <summary>A continue: the level goes on from where the camera is; after an escape the rig stands where it started.</summary>
    public void levelResuraction()
    {
        _end.Resume();
        _readyToAttack = false;
        _fovOut = true;
        _isReloadAmo = false;
        if (_gc == null || !_gc.LoseEscape) return;
        if (_operator != null) _operator.Transform.Position = _startOperatorPos;
        _gc.LoseEscape = false;
    }

    public void reloadEnd()
    {
        _isReloadAmo = false;
        SceneLookup.SetActive(_helper, true);
        if (_hc != null) _hc.reloadAmo();
        if (_mainUI != null) _mainUI.disableBar();
    }
}
