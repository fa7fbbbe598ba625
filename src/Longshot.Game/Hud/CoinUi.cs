/*
 * Flies one coin across the HUD after setPoint is called. setPoint reads the target from the
 * coin's home parent, moves the coin to the reward's place and hands it back to that parent;
 * Update then eases it to the target and destroys it.
 */
using System.Numerics;
using Longshot.Engine.Math;
using Longshot.Engine.Scene;
using Longshot.Engine.UI;
using Longshot.Game.Core;

namespace Longshot.Game.Hud;

/// <summary>A coin of the money claim: it appears at the victory window's reward and flies into the money counter's coin icon.</summary>
public sealed class CoinUi : Behaviour
{
    private Vector3 _endPoint;
    private bool _isStart;
    private Transform? _endTrans;

    protected override void Start() => _endTrans = Transform.Parent;

    public void setPoint()
    {
        // Before Start has run there is no stored home, so the current parent serves.
        Transform? parent = _endTrans != null ? _endTrans : Transform.Parent;
        Transform? icon = parent != null ? parent.Find("Image_end") : null;
        if (icon != null) _endPoint = icon.LocalPosition;
        Image? image = GetComponent<Image>();
        if (image != null) image.Enabled = true;
        GameController? gc = GameController.gameController;
        MainUI? ui = gc != null ? gc.MainUI : null;
        Transform? reward = ui != null && ui.winWindows != null ? ui.winWindows.Transform.Find("Rewards/reward") : null;
        if (reward != null)
        {
            Transform.SetParent(reward, false);
            Transform? start = reward.Find("Image");
            if (start != null) Transform.LocalPosition = start.LocalPosition;
        }
        // Back under the home parent, keeping its place on screen, because _endPoint is local to
        // that parent.
        if (parent != null) Transform.SetParent(parent, true);
        _isStart = true;
    }

    protected override void Update()
    {
        if (!_isStart) return;
        Vector3 at = Transform.LocalPosition;
        // Covers 15% of what is left each frame: 100 units become 85, then 72.25.
        Transform.LocalPosition = new Vector3(MathEx.Lerp(at.X, _endPoint.X, 0.15f), MathEx.Lerp(at.Y, _endPoint.Y, 0.15f), 0f);
        if (Vector3.Distance(Transform.LocalPosition, _endPoint) < 0.2f) Destroy(GameObject);
    }

    public bool IsFlying => _isStart;
}
