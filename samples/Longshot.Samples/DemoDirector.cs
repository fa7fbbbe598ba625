using System.Numerics;
using Longshot.Engine.Input;
using Longshot.Engine.Physics;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;

namespace Longshot.Samples;

/// <summary>
/// Demo: R turns every figure into a ragdoll and back; E sets off the blast under the crates. Both also
/// happen by themselves after a delay, so a scripted run shows them.
/// </summary>
public sealed class DemoDirector : Behaviour
{
    public float BlastAfter = 1.5f;
    public float RagdollAfter = 2.5f;
    public Vector3 BlastCentre = new(0f, 0.2f, 4f);
    public float BlastRadius = 5f;
    public float BlastPower = 40f;
    public float BlastLift = 1f;

    private readonly List<Collider> _caught = new();
    private float _clock;
    private bool _blasted;
    private bool _ragdolled;

    protected override void Update()
    {
        float before = _clock;
        _clock += Time.DeltaTime;
        if (Input.GetKeyDown(KeyCode.E) || Crossed(before, BlastAfter)) Blast();
        if (Input.GetKeyDown(KeyCode.R)) ToggleRagdolls(!_ragdolled);
        else if (Crossed(before, RagdollAfter)) ToggleRagdolls(true);
    }

    private bool Crossed(float before, float moment) => moment > 0f && before < moment && _clock >= moment;

    private void Blast()
    {
        _blasted = true;
        Physics.OverlapSphere(BlastCentre, BlastRadius, _caught);
        foreach (Collider c in _caught)
        {
            Rigidbody? rb = c.GetComponent<Rigidbody>();
            if (rb == null || rb.IsKinematic) continue;
            rb.AddExplosionForce(BlastPower, BlastCentre, BlastRadius, BlastLift, ForceMode.Impulse);
        }
    }

    private void ToggleRagdolls(bool on)
    {
        _ragdolled = on;
        foreach (DemoFigure figure in FindObjectsOfType<DemoFigure>()) figure.SetRagdoll(on);
    }

    /// <summary>True once the blast went off.</summary>
    public bool Blasted => _blasted;
}
