/*
 * Poses a game object by sampling the curves of animator states and writing the results to bound
 * properties. The constructor resolves the controller's bindings once, and their index is shared
 * by the arrays here and by each state's CurveBindings. Write applies one state directly, while
 * WriteBlend samples two into buffers and then combines them. TakeSnapshot must run before a blend
 * starts, since it supplies the base for properties the source state leaves alone.
 */
using System.Numerics;
using Longshot.Engine.Hosting;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Animation;

/// <summary>
/// The properties an animator's graph drives on its object and children, bound once, and the writing
/// of a state's pose or of a blend of two states. Properties only the source of a blend drives keep
/// the source's values; those only the destination drives blend in from their values at its start.
/// </summary>
internal sealed class AnimatorPose
{
    /// <summary>
    /// Null where binding failed; the slot is kept so that later indices still match the
    /// controller's bindings.
    /// </summary>
    private readonly AnimatedProperty?[] _properties;
    private readonly Vector4[] _snapshot;
    private readonly Vector4[] _from;
    private readonly Vector4[] _to;
    /// <summary>
    /// Marks which entries of _from were filled by the current WriteBlend; the value buffers
    /// themselves are not cleared.
    /// </summary>
    private readonly bool[] _hasFrom;
    private readonly bool[] _hasTo;

    public AnimatorPose(GameObject owner, AnimatorController controller)
    {
        IReadOnlyList<(string Path, string Component, string Property)> keys = controller.Bindings;
        int n = keys.Count;
        _properties = new AnimatedProperty?[n];
        _snapshot = new Vector4[n];
        _from = new Vector4[n];
        _to = new Vector4[n];
        _hasFrom = new bool[n];
        _hasTo = new bool[n];
        for (int i = 0; i < n; i++) _properties[i] = BindOne(owner, controller, keys[i]);
    }

    private static AnimatedProperty? BindOne(GameObject owner, AnimatorController controller, (string Path, string Component, string Property) key)
    {
        Transform? found = key.Path.Length == 0 ? owner.Transform : owner.Transform.Find(key.Path);
        GameObject? target = found != null ? found.GameObject : null;
        AnimatedProperty? property = target == null ? null : AnimationBindings.Bind(target, key.Component, key.Property);
        if (property is null)
        {
            string what = key.Component.Length == 0 ? key.Property : key.Component + "." + key.Property;
            string where = key.Path.Length == 0 ? "the object itself" : $"\"{key.Path}\"";
            Log.Warning($"{owner.Path} (Animator): \"{controller.Name}\" animates {what} on {where}, which is not there");
        }
        return property;
    }

    /// <summary>
    /// WriteBlend does not refresh these values, so successive calls blend from a fixed base and
    /// not from their own last output.
    /// </summary>
    public void TakeSnapshot()
    {
        for (int i = 0; i < _properties.Length; i++)
            if (_properties[i] is { IsAlive: true } p) _snapshot[i] = p.Read();
    }

    /// <summary>
    /// A state without a clip writes nothing, leaving the properties at their current values.
    /// </summary>
    public void Write(AnimatorState state, double time)
    {
        AnimationClip? clip = state.Clip;
        if (clip is null) return;
        float t = ClipTime(state, time);
        IReadOnlyList<AnimationCurve> curves = clip.Curves;
        int[] map = state.CurveBindings;
        for (int i = 0; i < curves.Count; i++)
            if (_properties[map[i]] is { IsAlive: true } p) p.Write(curves[i].Sample(t, p.Kind));
    }

    public void WriteBlend(AnimatorState from, double fromTime, AnimatorState to, double toTime, float weight)
    {
        Array.Clear(_hasFrom);
        Array.Clear(_hasTo);
        Sample(from, fromTime, _from, _hasFrom);
        Sample(to, toTime, _to, _hasTo);
        for (int i = 0; i < _properties.Length; i++)
        {
            if (_properties[i] is not { IsAlive: true } p) continue;
            // If the source drives binding 0 and the destination 0 and 1, binding 0 blends from
            // _from[0] and binding 1 from _snapshot[1]. A binding that neither drives is not
            // written.
            if (_hasTo[i]) p.Write(AnimatedValues.Blend(p.Kind, _hasFrom[i] ? _from[i] : _snapshot[i], _to[i], weight));
            else if (_hasFrom[i]) p.Write(_from[i]);
        }
    }

    private void Sample(AnimatorState state, double time, Vector4[] into, bool[] has)
    {
        AnimationClip? clip = state.Clip;
        if (clip is null) return;
        float t = ClipTime(state, time);
        IReadOnlyList<AnimationCurve> curves = clip.Curves;
        int[] map = state.CurveBindings;
        for (int i = 0; i < curves.Count; i++)
        {
            int b = map[i];
            // Only unbound slots are skipped here; WriteBlend checks IsAlive before writing.
            if (_properties[b] is not { } p) continue;
            into[b] = curves[i].Sample(t, p.Kind);
            has[b] = true;
        }
    }

    /// <summary>The time within the clip: wrapped for a looping state, held at the end otherwise.</summary>
    public static float ClipTime(AnimatorState state, double time)
    {
        // Length is above zero because AnimatorState falls back to one second, so the remainder is
        // defined. With length 2 and time 5.5, a looping state gives 1.5 and any other gives 2.
        double length = state.Length;
        if (state.Loop) return (float)(time % length);
        return (float)System.Math.Min(time, length);
    }
}
