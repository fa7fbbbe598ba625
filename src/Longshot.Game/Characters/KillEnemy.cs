using Longshot.Engine.Physics;
using Longshot.Engine.Scene;
using Longshot.Game.Player;

namespace Longshot.Game.Characters;

/// <summary>A falling object that kills any character it touches until it has come down.</summary>
public sealed class KillEnemy : Behaviour
{
    public Collider? colliderTrigger;
    private readonly float _offColliderDistance = 1.5f;
    private Rigidbody? _rb;
    private bool _start;

    public bool Disarmed => _start;

    // Taken at creation: a physics step, and so a first contact, can come before the first frame's Start.
    protected override void Awake() => _rb = GetComponent<Rigidbody>();

    protected override void FixedUpdate()
    {
        if (_start || Transform.Position.Y >= _offColliderDistance) return;
        _start = true;
        if (colliderTrigger != null) Destroy(colliderTrigger);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != ShotHitFilter.HumanTag) return;
        Human? human = other.GetComponentInParent<Human>();
        if (human == null) return;
        human.addDamageExplosuv(false);
        if (_rb != null && _rb.IsKinematic) _rb.IsKinematic = false;
    }
}
