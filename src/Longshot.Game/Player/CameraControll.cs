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
/// the shot with its recoil, and takes the level's end, continue and reload end. The rules of the aim cycle,
/// the drag and the shot's hits live in <see cref="SniperCycle"/>, <see cref="AimDrag"/> and <see cref="ShotRay"/>.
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
    private readonly SniperCycle _cycle = new();
    private readonly CancelButtonClaim _cancel = new();
    private readonly RigTurn _turn = new();
    private readonly CameraLevelEnd _end = new();

    public bool ReadyToAttack { get => _cycle.ReadyToAttack; set => _cycle.ReadyToAttack = value; }
    public bool Busy { get => _cycle.Busy; set => _cycle.Busy = value; }
    public bool StartToShot { get => _cycle.StartToShot; set => _cycle.StartToShot = value; }
    public bool IsReloadAmo { get => _cycle.IsReloadAmo; set => _cycle.IsReloadAmo = value; }
    public bool IsGuiButton { get => _cancel.Claimed; set => _cancel.Claimed = value; }
    public bool LevelEnd { get => _end.LevelEnd; set => _end.LevelEnd = value; }
    public bool FovOut { get => _cycle.FovOut; set => _cycle.FovOut = value; }
    public StateOperType OperState { get => _cycle.State; set => _cycle.State = value; }
    public float MoveX => _turn.Aim.MoveX;
    public float MoveY => _turn.Aim.MoveY;

    /// <summary>Whether a press of the shot button starts an aim now (see <see cref="SniperCycle.CanStartAim"/>).</summary>
    public bool CanStartAim => _cycle.CanStartAim(_end.LevelEnd);

    private AimLimits Limits => new(_limitAngleXMinus, _limitAngleXPlus, _limitAngleYMinus, _limitAngleYPlus);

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
        _end.Attach(_mainUI, _helper, _smallCross, _optionButton);
        _turn.Attach(_camMain, _operator, _mainUI);
        _exitBtn = FindExitButton();
        if (_operator == null)
        {
            Log.Error("The level has no camera rig \"Operator\"");
            return;
        }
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
        ShowBoltCycle();
    }

    /// <summary>The shot button: the hero rises out of cover and the scope zooms in.</summary>
    public void gunGoToShot()
    {
        if (!_cycle.StartRising(_end.LevelEnd)) return;
        SetCancelButtonEnabled(false);
        if (_hc != null) _hc.startToSniper();
        _cycle.Rising();
        if (_cycle.TakeFirstAim()) FirstAim();
        SceneLookup.SetActive(_helper, false);
        SceneLookup.SetActive(_optionButton, false);
        SceneLookup.SetActive(_smallCross, false);
    }

    private void FirstAim()
    {
        SceneLookup.SetActive(GameObject.Find("WANTED_window"), false);
        SceneLookup.SetActive(GameObject.Find("Button_shop"), false);
        if (_mainUI != null) SceneLookup.SetActive(_mainUI.shotWindows, true);
    }

    /// <summary>The scope's zoom-in has ended: aimed, in firing position, with the cancel button usable again.</summary>
    public void ZoomInEnded()
    {
        _cycle.ZoomedIn(ref goToPlayStarted);
        SetCancelButtonEnabled(true);
    }

    /// <summary>The scope's zoom-out has ended: back in cover, ready for a new aim.</summary>
    public void ZoomOutEnded() => _cycle.ZoomedOut();

    /// <summary>Back to cover: acts while the hero is up or still rising.</summary>
    public void gunGoToPlace()
    {
        if (!_cycle.StartReturning(ref goToPlayStarted)) return;
        if (_hc != null) _hc.goToCover();
        SetScopeAnimator(false);
        SceneLookup.SetActive(_smallCross, true);
        _cycle.Returning();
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
        _cancel.Enter(UiPointer.PressesCancel());
        if (_mainUI != null) _mainUI.lightCancel(_cancel.Claimed);
    }

    /// <summary>Pointer exit of the cancel button; it may arrive the frame after the lift and always frees the pointer.</summary>
    public void isButtonCancelExit()
    {
        _cancel.Exit();
        if (_mainUI != null) _mainUI.lightCancel(false);
    }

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
        _cycle.Resumed();
        if (_gc == null || !_gc.LoseEscape) return;
        if (_operator != null) _operator.Transform.Position = _startOperatorPos;
        _gc.LoseEscape = false;
    }

    public void reloadEnd()
    {
        _cycle.ReloadEnded();
        SceneLookup.SetActive(_helper, true);
        if (_hc != null) _hc.reloadAmo();
        if (_mainUI != null) _mainUI.disableBar();
    }
}
