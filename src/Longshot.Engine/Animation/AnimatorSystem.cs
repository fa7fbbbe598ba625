/*
 * Keeps the roster of animators and, once per AnimateStep, advances the enabled ones by the delta
 * time their update mode selects.
 */
using Longshot.Engine.Hosting;
using Longshot.Engine.Time;

namespace Longshot.Engine.Animation;

using Time = Longshot.Engine.Time.Time;

/// <summary>Advances every enabled animator in step 6 of the frame, in scaled or unscaled time as each one says.</summary>
public sealed class AnimatorSystem : EngineSystem
{
    private readonly ComponentRoster<Animator> _animators = new();

    public int Count => _animators.Count;

    internal void Add(Animator animator) => _animators.Add(animator);

    internal void Remove(Animator animator) => _animators.Remove(animator);

    protected internal override void AnimateStep()
    {
        int count = _animators.TakeSnapshot(out Animator[] animators);
        float scaled = Time.DeltaTime;
        float unscaled = Time.UnscaledDeltaTime;
        for (int i = 0; i < count; i++)
        {
            Animator a = animators[i];
            // Clears the entry so that the snapshot array does not keep the animator reachable.
            animators[i] = null!;
            // Checked at the animator's turn, since one advanced earlier in this loop may have
            // disabled it.
            if (!a.IsActiveAndEnabled) continue;
            try
            {
                a.Advance(a.UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaled : scaled);
            }
            catch (Exception ex)
            {
                // Caught per animator, so one that throws does not stop the rest from advancing.
                Log.Exception($"{a.GameObject.Path} (Animator)", ex);
            }
        }
    }
}
