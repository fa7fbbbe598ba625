using System.Numerics;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Game.Characters;
using Longshot.Game.Player;

namespace Longshot.Game.Tests.Support;

/// <summary>What a player sees down a line of fire: a character's head, and whether a shot at it would reach it first.</summary>
public static class SightLine
{
    /// <summary>The centre of the character's head collider in the world.</summary>
    public static Vector3 Head(Human human)
    {
        foreach (Collider part in human.GetComponentsInChildren<Collider>())
            if (part.GameObject.Name == "head") return part.Transform.TransformPoint(((SphereCollider)part).Center);
        throw new InvalidOperationException($"{human.Name} has no head");
    }

    /// <summary>Where a player aims at a head that may show only in part: its middle, or else its crown when the middle is hidden.</summary>
    public static Vector3 VisiblePart(Camera view, Human human)
    {
        Vector3 head = Head(human);
        foreach (float up in CrownHeights)
            if (IsClear(view, human, head + new Vector3(0f, up, 0f))) return head + new Vector3(0f, up, 0f);
        return head;
    }

    private static readonly float[] CrownHeights = [0f, 0.06f, 0.1f];

    /// <summary>
    /// Whether a shot from the camera through the point meets this character before any surface that stops it,
    /// and hurts no civilian on the way or behind it (the rifle's and the pistols' rounds go on through people);
    /// parts the shot passes without effect are looked past, as the shot's own hit table does.
    /// </summary>
    public static bool IsClear(Camera view, Human human, Vector3 point)
    {
        Vector3 from = view.Transform.Position;
        var hits = new List<RaycastHit>();
        Physics.RaycastAll(from, Vector3.Normalize(point - from), hits, 300f);
        hits.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        bool reached = false;
        foreach (RaycastHit hit in hits)
        {
            ShotHitKind kind = ShotHitFilter.Classify(hit.Collider.GameObject.Name, hit.Collider.GameObject.Tag);
            if (kind == ShotHitKind.Skip) continue;
            Human? owner = hit.Collider.GetComponentInParent<Human>();
            if (owner == null) return reached;
            if (owner.humanBanditType == Human.HumanBanditType.civil && !owner.IsDead) return false;
            if (owner == human) reached = true;
        }
        return reached;
    }

    /// <summary>Whether the point is on the screen, away from its edges.</summary>
    public static bool InView(Camera view, Vector3 point, float margin = 0.05f)
    {
        Vector3 v = view.WorldToViewportPoint(point);
        return v.Z > 0f && v.X > margin && v.X < 1f - margin && v.Y > margin && v.Y < 1f - margin;
    }
}
