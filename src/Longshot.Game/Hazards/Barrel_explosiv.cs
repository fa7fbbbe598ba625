using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game;

/// <summary>
/// An explosive barrel (tag "explosiv"): shot, it goes off once; its blast kills the characters within its
/// radius, throws loose bodies and fells the traps it reaches.
/// </summary>
public sealed class Barrel_explosiv : Behaviour
{
    private const float RemoveAfter = 3f;

    public float radiusExplosiv = 3f;
    public float power = 150f;
    public float upWards = 3f;
    private bool _start;

    private readonly List<Collider> _inReach = new();
    private readonly List<Human> _hit = new();

    public void startExolosiv()
    {
        if (_start) return;
        _start = true;
        HazardBurst.Burst(this);
        boom();
    }

    private void boom()
    {
        HazardBurst.PlayExplosionSound();
        Vector3 centre = Transform.Position;
        Rigidbody? own = GetComponent<Rigidbody>();
        Physics.OverlapSphere(centre, radiusExplosiv, _inReach);
        _hit.Clear();
        for (int i = 0; i < _inReach.Count; i++)
        {
            Collider reached = _inReach[i];
            if (reached == null) continue;
            Rigidbody? body = reached.GameObject.GetComponent<Rigidbody>();
            if (body != null && body != own) Throw(reached, body, centre);
            else if (reached.GameObject.CompareTag(ShotHitFilter.TrapTag)) FellTrap(reached);
        }
        _inReach.Clear();
        _hit.Clear();
        Destroy(GameObject, RemoveAfter);
    }

    private void Throw(Collider reached, Rigidbody body, Vector3 centre)
    {
        GameObject owner = reached.GameObject;
        if (owner.CompareTag(ShotHitFilter.HumanTag)) Kill(owner.GetComponentInParent<Human>());
        else if (!owner.CompareTag(ShotHitFilter.ExplosiveTag) && owner.GetComponentInParent<TrapsActivation>() == null)
            body.IsKinematic = false;
        body.AddExplosionForce(power, centre, radiusExplosiv, upWards, ForceMode.Impulse);
    }

    /// <summary>One blast kills each character once, however many of its colliders it reaches.</summary>
    private void Kill(Human? human)
    {
        if (human == null || _hit.Contains(human)) return;
        _hit.Add(human);
        human.addDamageExplosuv(false);
    }

    private static void FellTrap(Collider reached)
    {
        Transform? parent = reached.Transform.Parent;
        Transform? grandparent = parent != null ? parent.Parent : null;
        TrapsActivation? trap = grandparent != null ? grandparent.GameObject.GetComponent<TrapsActivation>() : null;
        if (trap != null) trap.activateTrap();
    }
}
