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
    public float cameraSpeed = 5f;
    [SceneValue] private float _limitAngleXPlus = 32f;
    [SceneValue] private float _limitAngleXMinus = -32f;
    [SceneValue] private float _limitAngleYPlus = 65f;
    [SceneValue] private float _limitAngleYMinus = -10f;
    private HeroController? _hc;
    private HandControllerBonus? _handContr;
    private GameController? _gc;
    private MainUI? _mainUI;
    private GameObject? _operator;
    private GameObject? _helper;
    private GameObject? _smallCross;
    private readonly PistolTrigger _trigger = new();
    private readonly CancelButtonClaim _cancel = new();
    private readonly RigTurn _turn = new();
    private readonly CameraLevelEnd _end = new();

    public bool ReadyToAttack { get => _trigger.ReadyToAttack; set => _trigger.ReadyToAttack = value; }
    public bool IsReloadAmo { get => _trigger.IsReloadAmo; set => _trigger.IsReloadAmo = value; }
    public bool LevelEnd { get => _end.LevelEnd; set => _end.LevelEnd = value; }
    public bool PistolStartShoting => _trigger.PistolStartShoting;
    public bool IsGuiButton => _cancel.Claimed;
    public float MoveX => _turn.Aim.MoveX;
    public float MoveY => _turn.Aim.MoveY;

    private AimLimits Limits => new(_limitAngleXMinus, _limitAngleXPlus, _limitAngleYMinus, _limitAngleYPlus);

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
        _turn.Attach(_camMain, _operator, _mainUI);
        if (_operator == null) Log.Error("The bonus level has no camera rig \"FPS_char\"");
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
        bool shopOpen = UiPointer.WindowOpen(_mainUI != null ? _mainUI.shop : null);
        if (!_trigger.TryStartFiring(hardCheck, _end.LevelEnd, shopOpen)) return false;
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
        _trigger.Reset();
    }

    /// <summary>The hands' reload has ended: a player still holding the pointer fires again from the next frame.</summary>
    public void reloadEnd()
    {
        _trigger.Reset();
        if (!Input.GetMouseButton(0)) SceneLookup.SetActive(_helper, true);
        if (_hc != null) _hc.reloadAmo();
        if (_mainUI != null) _mainUI.disableBar();
    }
}
