using Longshot.Engine.Animation;
using Longshot.Engine.Hosting;
using Longshot.Engine.Scene;
using Longshot.Game.Core;

namespace Longshot.Game.Player;

/// <summary>Drives the animators of the two pistol hands of bonus levels, "R_hand" (the main one) and "L_hand", siblings of the camera.</summary>
public sealed class HandControllerBonus : Behaviour
{
    private Animator? _leftHand;
    private Animator? _rightHand;
    private CameraControllFps? _camContr;
    private ReloadPistolsound? _leftSound;
    private ReloadPistolsound? _rightSound;

    protected override void Start()
    {
        Transform? parent = Transform.Parent;
        GameObject? left = SceneLookup.ObjectAt(parent, "L_hand");
        GameObject? right = SceneLookup.ObjectAt(parent, "R_hand");
        _leftHand = SceneLookup.ComponentOn<Animator>(left);
        _rightHand = SceneLookup.ComponentOn<Animator>(right);
        _leftSound = SceneLookup.ComponentOn<ReloadPistolsound>(left);
        _rightSound = SceneLookup.ComponentOn<ReloadPistolsound>(right);
        _camContr = GetComponent<CameraControllFps>();
        if (_leftHand == null || _rightHand == null) Log.Error("The bonus level's camera has no pistol hands \"L_hand\" and \"R_hand\" beside it");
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

    /// <summary>The hands drop; a reload cut short by the death takes its looping sound with it.</summary>
    public void dead()
    {
        CutReloadSound();
        if (_rightHand != null) _rightHand.SetTrigger("dead");
        if (_leftHand != null) _leftHand.SetTrigger("dead");
    }

    /// <summary>A continue: both hands back at rest from whatever they were doing, with no reload sound left running.</summary>
    public void rezuraktion()
    {
        CutReloadSound();
        Reset(_rightHand);
        Reset(_leftHand);
    }

    private void CutReloadSound()
    {
        if (_rightSound != null) _rightSound.cutReloadSound();
        if (_leftSound != null) _leftSound.cutReloadSound();
    }

    private static void Reset(Animator? hand)
    {
        if (hand == null) return;
        hand.SetBool("shoting", false);
        hand.ResetTrigger("dead");
        hand.Play("Hand_Idle");
    }
}
