using Longshot.Engine.Scene;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Hud;

namespace Longshot.Game.Player;

/// <summary>
/// The worn rifle skin as the sniper sees it from cover, on a holder under the main camera: built from the
/// level's rifle templates (`GameController.allHeroRiffle`), rebuilt when the worn skin changes, and hidden
/// while the scope overlay is up.
/// </summary>
public sealed class FirstPersonRifle : Behaviour
{
    private GameController? _gc;
    private MainUI? _mainUI;
    private GameObject? _model;
    private int _skin = -1;

    public GameObject? Model => _model;

    protected override void Start()
    {
        _gc = GameController.gameController;
        GameObject? canvas = GameObject.Find("Canvas");
        _mainUI = canvas != null ? canvas.GetComponent<MainUI>() : null;
    }

    protected override void LateUpdate()
    {
        if (_gc != null && _gc.CurrSkinRiffle != _skin) Dress(_gc);
        if (_model == null) return;
        bool shown = !ScopeShown();
        if (_model.ActiveSelf != shown) _model.SetActive(shown);
    }

    private void Dress(GameController gc)
    {
        _skin = gc.CurrSkinRiffle;
        if (_model != null) Destroy(_model);
        _model = null;
        List<GameObject> rifles = gc.allHeroRiffle;
        if ((uint)_skin >= (uint)rifles.Count || rifles[_skin] == null) return;
        _model = Instantiate(rifles[_skin], Transform);
    }

    private bool ScopeShown()
    {
        GameObject? scope = _mainUI != null ? _mainUI.scope : null;
        return scope != null && scope.ActiveSelf;
    }
}
