using Longshot.Engine;

namespace Longshot.Game;

/// <summary>Drives the animators of the two pistol hands of bonus levels, "R_hand" (the main one) and "L_hand", siblings of the camera.</summary>
public sealed class HandControllerBonus : Behaviour
{
    private Animator? _leftHand;
    private Animator? _rightHand;
    private CameraControllFps? _camContr;

    protected override void Start()
    {
        Transform? parent = Transform.Parent;
        _leftHand = parent?.Find("L_hand")?.GameObject.GetComponent<Animator>();
        _rightHand = parent?.Find("R_hand")?.GameObject.GetComponent<Animator>();
        _camContr = GetComponent<CameraControllFps>();
    }

    public void startAnimShotMain() => _rightHand?.SetBool("shoting", true);

    public void startAnimShotLeft() => _leftHand?.SetBool("shoting", true);

    public void StopShoting()
    {
        _rightHand?.SetBool("shoting", false);
        _leftHand?.SetBool("shoting", false);
    }

    public void reload()
    {
        _rightHand?.SetTrigger("reload");
        _leftHand?.SetTrigger("reload");
    }

    public void chechShotAgeen()
    {
        if (_camContr is null || !_camContr.chechShot(true)) StopShoting();
    }

    public void dead()
    {
        _rightHand?.SetTrigger("dead");
        _leftHand?.SetTrigger("dead");
    }

    public void rezuraktion()
    {
        Reset(_rightHand);
        Reset(_leftHand);
    }

    private static void Reset(Animator? hand)
    {
        if (hand is null) return;
        hand.SetBool("shoting", false);
        hand.ResetTrigger("dead");
        hand.Play("Hand_Idle");
    }
}
