using Longshot.Engine;

namespace Longshot.Game;

/// <summary>
/// A trap, such as a hanging load: shot (through its colliders tagged "traps", two levels below) or caught in
/// a blast, its trigger goes and its parts under "visualObject" fall.
/// </summary>
public sealed class TrapsActivation : Behaviour
{
    public void activateTrap()
    {
        Transform? trigger = Transform.Find("trigger");
        if (trigger != null) Destroy(trigger.GameObject);
        Transform? parts = Transform.Find("visualObject");
        if (parts != null) Release(parts.GameObject);
    }

    /// <summary>Every collider's own body starts to fall; a part without a body stays where it is.</summary>
    private static void Release(GameObject parts)
    {
        List<Collider> colliders = parts.GetComponentsInChildren<Collider>();
        for (int i = 0; i < colliders.Count; i++)
        {
            Rigidbody? body = colliders[i].GameObject.GetComponent<Rigidbody>();
            if (body != null) body.IsKinematic = false;
        }
    }
}
