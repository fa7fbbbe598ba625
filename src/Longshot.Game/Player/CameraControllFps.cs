using System.Numerics;
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Hud;

namespace Longshot.Game.Player;

/// <summary>
/// The first-person camera of bonus levels, on the main camera's object: no cover and no scope; the held
/// pointer aims the rig "FPS_char" and keeps the two pistols firing, whose hands' animations call back
/// once per round; it also takes the level's end, continue and reload end.
/// </summary>
public sealed partial class CameraControllFps : Behaviour
{
    private Camera? _camMain;
    private bool _readyToAttack;
    private bool _isReloadAmo;
    private bool _isGuiButton;
    private bool _isFirstPricel;
    private bool _pistolStartShoting;
    public float cameraSpeed = 5f;
    [SceneValue] private float _limitAngleXPlus = 32f;
    [SceneValue] private float _limitAngleXMinus = -32f;
    [SceneValue] private float _limitAngleYPlus = 65f;
    [SceneValue] private float _limitAngleYMinus = -10f;
    private float _moveX;
    private float _moveY;
    private Vector3 _operatorEuler;
    private HeroController? _hc;
    private HandControllerBonus? _handContr;
    private GameController? _gc;
    private MainUI? _mainUI;
    private GameObject? _operator;
    private GameObject? _helper;
    private GameObject? _smallCross;
    private readonly CameraLevelEnd _end = new();

    public bool ReadyToAttack { get => _readyToAttack; set => _readyToAttack = value; }
    public bool IsReloadAmo { get => _isReloadAmo; set => _isReloadAmo = value; }
    public bool LevelEnd { get => _end.LevelEnd; set => _end.LevelEnd = value; }
    public bool PistolStartShoting => _pistolStartShoting;
    public bool IsGuiButton => _isGuiButton;
    public float MoveX => _moveX;
    public float MoveY => _moveY;

    protected override void Start()
    {
        _camMain = GetComponent<Camera>();
        _hc = SceneLookup.ComponentOn<HeroController>(GameObject.FindWithTag("Player"));
        _mainUI = SceneLookup.ComponentOn<MainUI>(GameObject.Find("Canvas"));
        _gc = GetComponent<GameController>();
        _handContr = GetComponent<HandControllerBonus>();
        _operator = GameObject.Find("FPS_char");
        _helper = GameObject.Find("HELPER");
        _smallCross = GameObject.Find("CROSS_PISTOL");
        _end.Attach(_mainUI, _helper, _smallCross);
        if (_operator == null)
        {
            Log.Error("The bonus level has no camera rig \"FPS_char\"");
            return;
        }
        _operatorEuler = _operator.Transform.EulerAngles;
    }

    /// <summary>Nothing is aimed or fired while a window pauses the level.</summary>
    protected override void Update()
    {
        if (_gc != null && _gc.pause) return;
        checkButtonStartSniper();
        chechShot(false);
    }

    /// <summary>Starts the pistols' firing once per press; the hands ask again, with hardCheck, after each pair of shots.</summary>
    public bool chechShot(bool hardCheck)
    {
        if (!hardCheck && _pistolStartShoting) return false;
        if (!_readyToAttack || _isReloadAmo || _end.LevelEnd) return false;
        if (UiPointer.WindowOpen(_mainUI != null ? _mainUI.shop : null)) return false;
        _pistolStartShoting = true;
        if (_handContr != null) _handContr.startAnimShotMain();
        return true;
    }

    public void levelLose()
    {
        _end.Lose();
        if (_handContr != null) _handContr.StopShoting();
    }

    public void levelWin(int moneyLevel, int moneyHeadShot)
    {
        _end.Win(moneyLevel, moneyHeadShot);
        if (_handContr != null) _handContr.StopShoting();
    }

    public void levelResuraction()
    {
        _end.Resume();
        _readyToAttack = false;
        _isReloadAmo = false;
        _pistolStartShoting = false;
    }

    /// <summary>The hands' reload has ended: a player still holding the pointer fires again from the next frame.</summary>
    public void reloadEnd()
    {
        _readyToAttack = false;
        _isReloadAmo = false;
        _pistolStartShoting = false;
        if (!Input.GetMouseButton(0)) SceneLookup.SetActive(_helper, true);
        if (_hc != null) _hc.reloadAmo();
        if (_mainUI != null) _mainUI.disableBar();
    }
}
