using System.Collections;
using System.Numerics;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;
using Longshot.Game.Characters;
using Longshot.Game.Core;
using Longshot.Game.Player;

namespace Longshot.Game.Hazards;

/// <summary>
/// An explosive barrel (tag "explosiv"): shot, it goes off once; its blast kills the characters within its
/// radius of the drum's middle, throws loose bodies, sets off the barrels it reaches half a second later and
/// fells or arms the traps, kill boxes and safe areas in reach.
/// </summary>
public sealed class Barrel_explosiv : Behaviour
{
    private const float RemoveAfter = 3f;
    private const float ChainDelay = 0.5f;

    public float radiusExplosiv = 3f;
    public float power = 150f;
    public float upWards = 3f;
    private bool _start;

    private readonly List<Collider> _inReach = new();
    private readonly List<Human> _hit = new();

    public bool IsGoneOff => _start;

    /// <summary>Where the blast starts: the middle of the drum's box, not the foot of the drum where its object stands.</summary>
    public Vector3 Middle
    {
        get
        {
            BoxCollider? box = GetComponent<BoxCollider>();
            return box != null ? Transform.TransformPoint(box.Center) : Transform.Position;
        }
    }

    public void startExolosiv()
    {
        if (_start) return;
        _start = true;
        HazardBurst.Burst(this);
        boom();
    }

    /// <summary>For scene events: the barrel goes off half a second from now.</summary>
    public void startExolosivTime() => StartCoroutine(GoOffAfter(this, ChainDelay));

    private void boom()
    {
        HazardBurst.PlayExplosionSound();
        Vector3 centre = Middle;
        if (GameController.gameController != null) GameController.gameController.NoteBlast(centre);
        Rigidbody? own = GetComponent<Rigidbody>();
        Physics.OverlapSphere(centre, radiusExplosiv, _inReach);
        _hit.Clear();
        for (int i = 0; i < _inReach.Count; i++)
        {
            Collider reached = _inReach[i];
            if (reached == null) continue;
            Rigidbody? body = reached.GameObject.GetComponent<Rigidbody>();
            if (body != null && body != own) Throw(reached, body, centre);
            else Arm(reached);
        }
        _inReach.Clear();
        _hit.Clear();
        Shake();
        Destroy(GameObject, RemoveAfter);
    }

    private void Throw(Collider reached, Rigidbody body, Vector3 centre)
    {
        GameObject owner = reached.GameObject;
        if (owner.CompareTag(ShotHitFilter.HumanTag)) Kill(owner.GetComponentInParent<Human>());
        else if (owner.CompareTag(ShotHitFilter.ExplosiveTag)) Chain(owner.GetComponent<Barrel_explosiv>());
        else if (owner.GetComponentInParent<TrapsActivation>() == null) body.IsKinematic = false;
        body.AddExplosionForce(power, centre, radiusExplosiv, upWards, ForceMode.Impulse);
    }

    /// <summary>One blast kills each character once, however many of its colliders it reaches.</summary>
    private void Kill(Human? human)
    {
        if (human == null || _hit.Contains(human)) return;
        _hit.Add(human);
        human.addDamageExplosuv(false);
    }

    /// <summary>A neighbour goes off half a second later; this barrel's sequence outlives its own removal for it.</summary>
    private void Chain(Barrel_explosiv? neighbour)
    {
        if (neighbour == null || neighbour == this || neighbour._start) return;
        StartCoroutine(GoOffAfter(neighbour, ChainDelay));
    }

    /// <summary>A barrel destroyed while it waits (removed by the level, or gone off meanwhile) is skipped.</summary>
    private static IEnumerator GoOffAfter(Barrel_explosiv barrel, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (barrel != null) barrel.startExolosiv();
    }

    /// <summary>Colliders without a body of their own: a trap's part fells the trap; kill boxes and safe areas are armed.</summary>
    private static void Arm(Collider reached)
    {
        GameObject owner = reached.GameObject;
        if (owner.CompareTag(ShotHitFilter.TrapTag)) FellTrap(reached);
        else if (owner.Name.Contains("killBoxExplosiv", StringComparison.Ordinal))
        {
            KillBoxCollider? box = owner.GetComponent<KillBoxCollider>();
            if (box != null) box.activation();
        }
        else if (owner.Name.Contains("saveArea", StringComparison.Ordinal))
        {
            SaveArea? area = owner.GetComponent<SaveArea>();
            if (area != null) area.activation();
        }
    }

    private static void FellTrap(Collider reached)
    {
        TrapsActivation? trap = TrapsActivation.TwoLevelsAbove(reached.Transform);
        if (trap != null) trap.activateTrap();
    }

    private static void Shake()
    {
        Camera? main = Camera.Main;
        CameraShake? shake = main != null ? main.GetComponent<CameraShake>() : null;
        if (shake != null) shake.vibrate();
    }
}
