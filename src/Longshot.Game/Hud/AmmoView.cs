using Longshot.Engine.Animation;
using Longshot.Engine.Scene;
using Longshot.Engine.UI;
using Longshot.Game.Core;

namespace Longshot.Game.Hud;

/// <summary>
/// The ammunition on screen and the reload bar. A bonus level shows the pistol magazine, a row of icons;
/// any other level the rifle strip "Bullets_cont_2/b1" of the scope. Only one of the two is taken.
/// </summary>
internal sealed class AmmoView
{
    private readonly AmmoDisplay _display = new();
    private readonly List<GameObject> _icons = new();
    private RectTransform? _strip;
    private GameObject? _reloadBar;
    private Animator? _reloadAnim;

    /// <summary>The pistol magazine "Pistol_Bullets_cont", shown by the camera controller at the first aim.</summary>
    public GameObject? Magazine { get; set; }

    public int IconCount => _icons.Count;

    /// <summary>Takes the magazine's icons, in order, and hides it; false when the canvas has none.</summary>
    public bool TakeMagazine(GameObject? magazine)
    {
        Magazine = magazine;
        if (magazine == null) return false;
        magazine.SetActive(false);
        Transform icons = magazine.Transform;
        for (int i = 0; i < icons.ChildCount; i++) _icons.Add(icons.GetChild(i).GameObject);
        return true;
    }

    public void TakeStrip(GameObject? scope) =>
        _strip = scope != null ? scope.Transform.Find("Bullets_cont_2/b1") as RectTransform : null;

    /// <summary>A reload shows every icon again, or the strip of a full rifle.</summary>
    public void Refill(int rifleBullets)
    {
        foreach (GameObject icon in _icons) icon.SetActive(true);
        if (_strip != null) _strip.SizeDelta = _display.StripSize(rifleBullets);
    }

    /// <summary>Each shot hides the icon whose index is the bullets left, or narrows the strip to them.</summary>
    public void Show(int bulletsLeft)
    {
        int icon = _display.IconToHide(bulletsLeft, _icons.Count);
        if (icon >= 0) _icons[icon].SetActive(false);
        if (_strip != null) _strip.SizeDelta = _display.StripSize(bulletsLeft);
    }

    public void TakeReloadBar(GameObject? bar)
    {
        _reloadBar = bar;
        _reloadAnim = SceneLookup.ComponentOn<Animator>(bar);
    }

    public void ShowReloadBar(float speed)
    {
        SceneLookup.SetActive(_reloadBar, true);
        if (_reloadAnim == null) return;
        _reloadAnim.SetFloat("speed", speed);
        _reloadAnim.Play("reload");
    }

    public void HideReloadBar() => SceneLookup.SetActive(_reloadBar, false);
}
