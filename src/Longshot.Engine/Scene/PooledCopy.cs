using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Longshot.Engine.Scene;

/// <summary>
/// One copy of a pool's template and what it takes to make it as new again: the template's poses, active
/// flags, enabled flags and scene-set values, read once when the copy was made.
/// </summary>
internal sealed class PooledCopy
{
    private readonly List<(Transform Copy, Vector3 Position, Quaternion Rotation, Vector3 Scale, bool Active)> _poses = new();
    private readonly List<(Component Copy, FieldInfo Field, object? Value)> _values = new();
    private readonly List<IReusable> _reusables = new();

    public PooledCopy(GameObject template, GameObject copy)
    {
        Copy = copy;
        Read(template, copy);
    }

    public GameObject Copy { get; }

    /// <summary>The game time at which it goes back to its pool; infinity while it stays out.</summary>
    public float ReturnAt { get; set; } = float.PositiveInfinity;

    public bool Out { get; set; }

    private void Read(GameObject template, GameObject copy)
    {
        Transform t = template.Transform;
        _poses.Add((copy.Transform, t.LocalPosition, t.LocalRotation, t.LocalScale, template.ActiveSelf));
        IReadOnlyList<Component> from = template.Components;
        IReadOnlyList<Component> to = copy.Components;
        for (int i = 1; i < from.Count && i < to.Count; i++)
        {
            foreach (FieldInfo field in SceneFields.Of(from[i].GetType()))
                _values.Add((to[i], field, Mapped(field.GetValue(from[i]), template, copy)));
            if (to[i] is IReusable reusable) _reusables.Add(reusable);
        }
        for (int i = 0; i < t.ChildCount && i < copy.Transform.ChildCount; i++)
            Read(t.GetChild(i).GameObject, copy.Transform.GetChild(i).GameObject);
    }

    /// <summary>References into the template point at the same place in the copy.</summary>
    private static object? Mapped(object? value, GameObject template, GameObject copy)
    {
        if (value is not EngineObject eo || value is IList) return value;
        string? path = PathIn(template.Transform, eo);
        if (path is null) return value;
        Transform? at = path.Length == 0 ? copy.Transform : copy.Transform.Find(path);
        if (at == null) return value;
        return eo switch
        {
            GameObject => at.GameObject,
            Transform => at,
            Component c => at.GameObject.GetComponent(c.GetType()),
            _ => value,
        };
    }

    private static string? PathIn(Transform root, EngineObject eo)
    {
        Transform? t = eo switch { GameObject g => g.Transform, Component c => c.Transform, _ => null };
        string path = "";
        for (; t != null; t = t.Parent)
        {
            if (t == root) return path;
            path = path.Length == 0 ? t.Name : t.Name + "/" + path;
        }
        return null;
    }

    /// <summary>Puts the poses, flags and values back as the template has them, and the components' own state.</summary>
    public void Renew()
    {
        for (int i = 0; i < _poses.Count; i++)
        {
            var (copy, position, rotation, scale, active) = _poses[i];
            copy.LocalPosition = position;
            copy.LocalRotation = rotation;
            copy.LocalScale = scale;
            if (i > 0) copy.GameObject.SetActive(active);
        }
        foreach ((Component copy, FieldInfo field, object? value) in _values)
            if (value is not IList) field.SetValue(copy, value);
        foreach (IReusable reusable in _reusables) reusable.Reuse();
    }
}
