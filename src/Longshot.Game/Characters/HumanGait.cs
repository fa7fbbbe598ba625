using Longshot.Engine.Animation;
using Longshot.Engine.Navigation;
using Longshot.Engine.Scene;

namespace Longshot.Game.Characters;

/// <summary>
/// Hands the character's ground speed to its animator so the walk and run cycles keep the feet on the
/// ground: "moveSpeed" picks the gait, "walkRate" and "runRate" play each cycle at the pace of the speed.
/// </summary>
public sealed class HumanGait : Behaviour
{
    /// <summary>Metres a cycle of the walk clip covers per second at its own pace.</summary>
    public float walkStride = 1.4f;

    /// <summary>Metres a cycle of the run clip covers per second at its own pace.</summary>
    public float runStride = 3.3f;

    private NavAgent? _agent;
    private Animator? _animator;

    protected override void Start()
    {
        _agent = GetComponent<NavAgent>();
        _animator = GetComponent<Animator>();
    }

    protected override void Update()
    {
        if (_animator == null || !_animator.Enabled) return;
        float speed = _agent != null && _agent.Enabled ? _agent.Velocity.Length() : 0f;
        _animator.SetFloat("moveSpeed", speed);
        _animator.SetFloat("walkRate", Math.Clamp(speed / walkStride, 0.4f, 2f));
        _animator.SetFloat("runRate", Math.Clamp(speed / runStride, 0.5f, 1.6f));
    }
}
