using Longshot.Engine.Physics;
using Longshot.Engine.Scene;
using Longshot.Game.Core;

namespace Longshot.Game.Hazards;

/// <summary>
/// A trap, such as a hanging load: shot (through its colliders tagged "traps", two levels below) or caught in
/// a blast, its trigger goes, its parts under "visualObject" fall, and its kill box and safe area are armed.
/// </summary>
public sealed class TrapsActivation : Behaviour
{
    private bool _fallen;

    public bool IsFallen => _fallen;

    /// <summary>Only the first call acts: a fallen trap has nothing left to drop or arm.</summary>
    public void activateTrap()
    {
        if (_fallen) return;
        _fallen = true;
        Transform? trigger = Transform.Find("trigger");
        if (trigger != null) Destroy(trigger.GameObject);
        Transform? parts = Transform.Find("visualObject");
        if (parts != null) Release(parts.GameObject);
        KillBoxCollider? killBox = SceneLookup.ComponentOn<KillBoxCollider>(SceneLookup.ObjectAt(Transform, "killBox"));
        if (killBox != null) killBox.activation();
        SaveArea? saveArea = SceneLookup.ComponentOn<SaveArea>(SceneLookup.ObjectAt(Transform, "saveArea"));
        if (saveArea != null) saveArea.activation();
    }

    /// <summary>Every collider's own body starts to fall; a part without a body stays where it is.</summary>
    private static void Release(GameObject parts)
    {
        List<Collider> colliders = parts.GetComponentsInChildren<Collider>();
        for (int i = 0; i < colliders.Count; i++)
        {
            Rigidbody? body = colliders[i].GameObject.GetComponent<Rigidbody>();
            if (body == null) continue;
            body.IsKinematic = false;
            body.WakeUp();
        }
    }

    /// <summary>The trap a shootable part belongs to: the object two levels above it, when it carries one.</summary>
    public static TrapsActivation? TwoLevelsAbove(Transform part)
    {
        Transform? parent = part.Parent;
        Transform? grandparent = parent != null ? parent.Parent : null;
        return grandparent != null ? grandparent.GameObject.GetComponent<TrapsActivation>() : null;
    }
}
