using System.Numerics;
using Longshot.Engine.Physics;
using Longshot.Engine.Scene;
using Longshot.Game.Characters;

namespace Longshot.Game.Player;

/// <summary>
/// Where the scene leaves the kill-cam room: the hold spot on whichever side of the shot's line is freer of
/// walls (characters do not count), and the part of the victim's body the camera keeps in view.
/// </summary>
internal sealed class KillCamRoom
{
    private const float WallMargin = 0.35f;
    private const float LeastRoom = 1.2f;
    private const string TorsoName = "spine";

    private readonly List<RaycastHit> _hits = new();

    /// <summary>The freer side's spot, or back along the shot's own line, which the bullet has shown to be clear.</summary>
    public Vector3 HoldSpot(KillCamPath path)
    {
        Vector3 impact = path.Impact;
        float right = Room(impact, path.HoldDirection(1));
        float left = Room(impact, path.HoldDirection(-1));
        if (MathF.Max(right, left) >= LeastRoom)
            return impact + (right >= left ? path.HoldDirection(1) * right : path.HoldDirection(-1) * left);
        Vector3 back = Vector3.Normalize(-path.Direction + Vector3.UnitY * 0.15f);
        return impact + back * MathF.Max(LeastRoom, Room(impact, back));
    }

    /// <summary>The victim's spine, so the camera holds on the body rather than on the limb that was hit.</summary>
    public Transform? Torso(GameObject? part, Human? victim)
    {
        Transform? spine = victim != null ? Named(victim.Transform, TorsoName) : null;
        if (spine != null) return spine;
        return part != null ? part.Transform : null;
    }

    private float Room(Vector3 from, Vector3 direction)
    {
        float room = KillCamPath.HoldDistance;
        _hits.Clear();
        int count = Physics.RaycastAll(from, direction, _hits, KillCamPath.HoldDistance + WallMargin);
        for (int i = 0; i < count; i++)
        {
            RaycastHit hit = _hits[i];
            if (hit.Collider.IsTrigger || hit.GameObject.GetComponentInParent<Human>() != null) continue;
            room = MathF.Min(room, hit.Distance - WallMargin);
            break;
        }
        _hits.Clear();
        return MathF.Max(0f, room);
    }

    private static Transform? Named(Transform root, string name)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            Transform child = root.GetChild(i);
            if (child.GameObject.Name == name) return child;
            Transform? below = Named(child, name);
            if (below != null) return below;
        }
        return null;
    }
}
