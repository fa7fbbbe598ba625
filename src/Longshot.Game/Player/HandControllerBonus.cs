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
        _leftHand = SceneLookup.ComponentOn<Animator>(SceneLookup.ObjectAt(parent, "L_hand"));
        _rightHand = SceneLookup.ComponentOn<Animator>(SceneLookup.ObjectAt(parent, "R_hand"));
        _camContr = GetComponent<CameraControllFps>();
    }

    public void startAnimShotMain() { if (_rightHand != null) _rightHand.SetBool("shoting", true); }

    public void startAnimShotLeft() { if (_leftHand != null) _leftHand.SetBool("shoting", true); }

    public void StopShoting()
    {
        if (_rightHand != null) _rightHand.SetBool("shoting", false);
        if (_leftHand != null) _leftHand.SetBool("shoting", false);
    }

    public void reload()
    {
        if (_rightHand != null) _rightHand.SetTrigger("reload");
        if (_leftHand != null) _leftHand.SetTrigger("reload");
    }

    public void chechShotAgeen()
    {
        if (_camContr == null || !_camContr.chechShot(true)) StopShoting();
    }

    public void dead()
    {
        if (_rightHand != null) _rightHand.SetTrigger("dead");
        if (_leftHand != null) _leftHand.SetTrigger("dead");
    }

    public void rezuraktion()
    {
        Reset(_rightHand);
        Reset(_leftHand);
    }

    private static void Reset(Animator? hand)
    {
        if (hand == null) return;
        hand.SetBool("shoting", false);
        hand.ResetTrigger("dead");
        hand.Play("Hand_Idle");
    }
}
