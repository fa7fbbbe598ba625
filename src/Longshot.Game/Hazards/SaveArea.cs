using Longshot.Engine.Input;
using Longshot.Engine.Physics;
using Longshot.Engine.Scene;
using Longshot.Game.Characters;
using Longshot.Game.Player;

namespace Longshot.Game.Hazards;

/// <summary>
/// A trigger that, once armed (by a fallen trap or a blast), stops the alerted fighters entering it and makes
/// them shoot from where they stand. Civilians pass; an unarmed area lets everyone pass.
/// </summary>
public sealed class SaveArea : Behaviour
{
    public bool start;

    public void activation() => start = true;

    protected override void OnTriggerEnter(Collider other) => Touch(other);

    protected override void OnTriggerStay(Collider other) => Touch(other);

    private void Touch(Collider other)
    {
        if (!start || other == null || !other.GameObject.CompareTag(ShotHitFilter.HumanTag)) return;
        Human? human = other.GameObject.GetComponentInParent<Human>();
        if (human == null || human.IsDead || !human.IsAttempt) return;
        if (human.humanBanditType == Human.HumanBanditType.civil) return;
        human.stopAndShot();
    }
}
