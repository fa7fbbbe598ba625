using Longshot.Engine.Input;
using Longshot.Engine.Physics;
using Longshot.Engine.Scene;
using Longshot.Game.Characters;
using Longshot.Game.Player;

namespace Longshot.Game.Hazards;

/// <summary>
/// A trigger under a trap or near a barrel ("killBox", "killBoxExplosiv"): once armed it kills every
/// character touching it, and removes itself a few seconds after its first contact.
/// </summary>
public sealed class KillBoxCollider : Behaviour
{
    public float destroyTime = 5f;
    private bool _start;
    private bool _removalScheduled;

    public bool IsArmed => _start;

    public void activation() => _start = true;

    protected override void OnTriggerEnter(Collider other) => Touch(other);

    protected override void OnTriggerStay(Collider other) => Touch(other);

    private void Touch(Collider other)
    {
        if (!_start || other == null) return;
        if (other.GameObject.CompareTag(ShotHitFilter.HumanTag))
        {
            Human? human = other.GameObject.GetComponentInParent<Human>();
            if (human != null) human.addDamageExplosuv(false);
        }
        if (_removalScheduled) return;
        _removalScheduled = true;
        Destroy(GameObject, destroyTime);
    }
}
