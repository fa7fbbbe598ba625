using System.Collections;
using System.Numerics;
using Longshot.Engine.Input;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;
using Longshot.Game.Characters;
using Longshot.Game.Core;
using Longshot.Game.Player;

namespace Longshot.Game.Hazards;

/// <summary>
/// The way out that the wanted target runs for ("Escape_Zone"). When the living target enters it the level is
/// lost by escape a moment later, unless the target or the hero died meanwhile, and the camera glides toward
/// the zone's "pointToGo" to show where the target went. Meanwhile the target mounts the zone's horse and
/// rides off.
/// </summary>
public sealed class EscapeZone : Behaviour
{
    public const string ObjectName = "Escape_Zone";
    public const string PointName = "pointToGo";
    private const float GlideFactor = 0.04f;
    private const float GlideStopDistance = 2f;

    private readonly EscapeRider _rider = new();
    private bool _end;
    public float waitToLose = 2f;
    private GameObject? _tar;
    private GameController? _gc;

    public bool IsTriggered => _end;

    /// <summary>The target's ride off on the zone's horse.</summary>
    public EscapeRider Rider => _rider;

    protected override void Start() => _gc = GameController.gameController;

    protected override void OnTriggerEnter(Collider other) => Touch(other);

    protected override void OnTriggerStay(Collider other) => Touch(other);

    private void Touch(Collider other)
    {
        if (_end || other == null || LevelHasEnded()) return;
        if (!other.GameObject.CompareTag(ShotHitFilter.HumanTag)) return;
        Human? human = other.GameObject.GetComponentInParent<Human>();
        if (human == null || human.IsDead || human.humanBanditType != Human.HumanBanditType.target) return;
        _tar = SceneLookup.ObjectAt(Transform, PointName);
        _end = true;
        human.setLoseEscape();
        StartCoroutine(Escape());
        StartCoroutine(_rider.Run(Transform, human));
    }

    /// <summary>Developer shortcut: the target is put on the zone's point and the loss follows at once.</summary>
    public void DevEscapeLose()
    {
        waitToLose = 0f;
        _tar = SceneLookup.ObjectAt(Transform, PointName);
        _end = true;
        Human? target = FirstTarget();
        if (target == null) return;
        if (_tar != null)
        {
            Vector3 point = _tar.Transform.Position;
            target.Transform.Position = new Vector3(point.X, target.Transform.Position.Y, point.Z);
        }
        target.devEscape();
        StartCoroutine(Escape());
        StartCoroutine(_rider.Run(Transform, target));
    }

    private static Human? FirstTarget()
    {
        foreach (Human human in FindObjectsOfType<Human>())
            if (human.humanBanditType == Human.HumanBanditType.target) return human;
        return null;
    }

    private IEnumerator Escape()
    {
        yield return new WaitForSeconds(waitToLose);
        if (_gc == null || _gc.TargetDead || HeroIsDead() || LevelHasEnded()) yield break;
        _gc.saveZonaLose();
        Transform? rig = CameraRig();
        while (rig != null && _tar != null && Vector3.Distance(rig.Position, _tar.Transform.Position) > GlideStopDistance)
        {
            Vector3 point = _tar.Transform.Position;
            rig.Position = Vector3.Lerp(rig.Position, point, GlideFactor);
            rig.LookAt(point);
            yield return null;
        }
    }

    /// <summary>A level already won or lost (a civilian's death, the hero's) is not lost again by the escape.</summary>
    private bool LevelHasEnded() => _gc != null && (_gc.LevelWIN || _gc.LevelEnd());

    private bool HeroIsDead()
    {
        HeroController? hero = _gc != null ? SceneLookup.ComponentOn<HeroController>(_gc.hero) : null;
        return hero != null && hero.HeroDead;
    }

    private static Transform? CameraRig()
    {
        Camera? main = Camera.Main;
        return main != null ? main.Transform.Parent : null;
    }
}
