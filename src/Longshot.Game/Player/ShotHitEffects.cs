/*
 * Carries out the effect of a shot on the objects it hits. ShotCast walks the ray and, for each
 * hit that counts, calls PlaceImpact if the step asks for it and then SetOff, which picks one
 * private handler by the hit's kind. The handlers look up a component on or above the struck
 * object and hand the work to it, or push its rigidbody. No state is kept between hits.
 */
using System.Numerics;
using Longshot.Engine.Content;
using Longshot.Engine.Physics;
using Longshot.Engine.Scene;
using Longshot.Game.Characters;
using Longshot.Game.Core;
using Longshot.Game.Hazards;

namespace Longshot.Game.Player;

/// <summary>What one counted hit of the player's shot does; a hit whose object lacks the part it needs does nothing.</summary>
public static class ShotHitEffects
{
    private const float PushFactor = 10f;

    public static void SetOff(ShotHitKind kind, RaycastHit hit, Vector3 gunPos, int damage)
    {
        // Stop and Skip have no case, so a plain surface gets no effect here; its impact comes
        // from PlaceImpact.
        switch (kind)
        {
            case ShotHitKind.Damage: Damage(hit, gunPos, damage); break;
            case ShotHitKind.Push: Push(hit.Rigidbody, gunPos); break;
            case ShotHitKind.Bottle: Burst(hit.GameObject); break;
            case ShotHitKind.Barrel: Explode(hit.GameObject); break;
            case ShotHitKind.Trap: Fell(hit.GameObject); break;
        }
    }

    private static void Damage(RaycastHit hit, Vector3 gunPos, int damage)
    {
        // The search goes up the parents, so a hit on a child part still reaches the character.
        Human? human = hit.GameObject.GetComponentInParent<Human>();
        if (human == null) return;
        // The report comes before the damage and does not replace it: a civilian is hurt as well.
        if (human.humanBanditType == Human.HumanBanditType.civil) ReportCivilianHit();
        human.addDamage(hit, gunPos, damage);
    }

    private static void ReportCivilianHit()
    {
        GameController? gc = GameController.gameController;
        if (gc != null) gc.CivilianHit();
    }

    private static void Push(Rigidbody? body, Vector3 gunPos)
    {
        // The offset is not normalised, so the impulse grows with distance: a body 20 units away
        // gets 200, one 5 units away gets 50.
        if (body != null) body.AddForce((body.Transform.Position - gunPos) * PushFactor, ForceMode.Impulse);
    }

    private static void Burst(GameObject target)
    {
        BottleTrap? bottle = target.GetComponent<BottleTrap>();
        if (bottle != null) bottle.startEffect();
    }

    private static void Explode(GameObject target)
    {
        Barrel_explosiv? barrel = target.GetComponent<Barrel_explosiv>();
        if (barrel != null) barrel.startExolosiv();
    }

    /// <summary>A trap's shootable parts lie two levels below the object that carries it.</summary>
    private static void Fell(GameObject target)
    {
        TrapsActivation? trap = SceneLookup.ComponentOn<TrapsActivation>(Grandparent(target.Transform));
        if (trap != null) trap.activateTrap();
    }

    /// <summary>The impact effect at a hit point, under the shooter's grandparent; skipped when the template or the parent is missing.</summary>
    public static void PlaceImpact(Transform shooter, Vector3 point)
    {
        GameObject? parent = Grandparent(shooter);
        if (parent == null) return;
        GameObject? template = Resources.Load<GameObject>(CameraControll.ImpactEffectPath);
        if (template == null) return;
        Pool.Release(Pool.Take(template, point, Quaternion.Identity, parent.Transform), 1f);
    }

    /// <summary>
    /// Null when either level above the child is missing; both Fell and PlaceImpact then do
    /// nothing.
    /// </summary>
    public static GameObject? Grandparent(Transform child)
    {
        Transform? parent = child.Parent;
        Transform? grandparent = parent != null ? parent.Parent : null;
        return grandparent != null ? grandparent.GameObject : null;
    }
}
