using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game;

/// <summary>
/// The sniper camera of ordinary levels, on the main camera's object: the aim states, the return to cover,
/// and the level's end, continue and reload end.
/// </summary>
public sealed class CameraControll : Behaviour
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
    private bool _fovOut = true;
    public bool goToPlayStarted = true;
    public float cameraSpeed = 5f;
    [SceneValue] private float _limitAngleXPlus = 32f;
    [SceneValue] private float _limitAngleXMinus = -32f;
    [SceneValue] private float _limitAngleYPlus = 65f;
    [SceneValue] private float _limitAngleYMinus = -10f;
    public Quaternion oldRotation;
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
        if (_operator != null) _startOperatorPos = _operator.Transform.Position;
        _exitBtn = _mainUI != null ? SceneLookup.ObjectAt(_mainUI.scope, "EXIT_btn") : null;
        if (_operator == null) Log.Error("The level has no camera rig \"Operator\"");
    }

    /// <summary>Back to cover: acts while the hero is up or still rising.</summary>
    public void gunGoToPlace()
    {
        if (goToPlayStarted && _operState != StateOperType.runningToAim) return;
        goToPlayStarted = true;
        _operState = StateOperType.runningToCover;
        if (_hc != null) _hc.goToCover();
        Animator? scopeAnimator = SceneLookup.ComponentOn<Animator>(_mainUI != null ? _mainUI.scope : null);
        if (scopeAnimator != null) scopeAnimator.SetBool("ToShot", false);
        if (_smallCross != null) _smallCross.SetActive(true);
        _fovOut = false;
        _readyToAttack = false;
        _busy = false;
    }

    public void isButtonCancelEnter() => _isGuiButton = true;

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
        if (_helper != null) _helper.SetActive(true);
        if (_hc != null) _hc.reloadAmo();
        if (_mainUI != null) _mainUI.disableBar();
    }
}
