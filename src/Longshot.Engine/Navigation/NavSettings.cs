using Longshot.Engine.Physics;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Navigation;

using Physics = Longshot.Engine.Physics.Physics;

/// <summary>
/// Optional: how a scene's walkable grid is baked. Put one on any object of the scene; without one the
/// defaults below apply. The grid is baked from static, solid colliders on the layers in LayerMask, over the
/// ground within AgentReach of the scene's agents.
/// </summary>
public sealed class NavSettings : Behaviour
{
    /// <summary>Edge of a square cell, 0.25 to 0.5 units.</summary>
    public float CellSize = 0.4f;
    public float AgentRadius = 0.3f;
    public float AgentHeight = 1.8f;
    /// <summary>The largest rise between neighbouring cells that an agent walks up.</summary>
    public float StepHeight = 0.35f;
    /// <summary>Steepest ground in degrees that counts as walkable.</summary>
    public float MaxSlope = 40f;
    public int LayerMask = Physics.AllLayers;
    /// <summary>How far around the scene's agents the grid reaches, in units: ground farther away is never walked.</summary>
    public float AgentReach = NavBakePlan.DefaultAgentReach;
}
