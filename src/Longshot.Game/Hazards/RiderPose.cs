using System.Numerics;
using Longshot.Engine.Math;
using Longshot.Engine.Scene;

namespace Longshot.Game.Hazards;

/// <summary>A figure's seat on a horse: thighs forward and apart over its flanks, shins down, a slight lean and both hands forward on the reins.</summary>
public sealed class RiderPose
{
    private readonly (string Bone, Vector3 Degrees)[] _bones =
    [
        ("hips/thigh_l", new Vector3(-80f, 0f, -22f)),
        ("hips/thigh_l/shin_l", new Vector3(75f, 0f, 0f)),
        ("hips/thigh_r", new Vector3(-80f, 0f, 22f)),
        ("hips/thigh_r/shin_r", new Vector3(75f, 0f, 0f)),
        ("hips/spine", new Vector3(12f, 0f, 0f)),
        ("hips/spine/head", new Vector3(-6f, 0f, 0f)),
        ("hips/spine/arm_l", new Vector3(-45f, 0f, 10f)),
        ("hips/spine/arm_l/forearm_l", new Vector3(-45f, 0f, 0f)),
        ("hips/spine/arm_r", new Vector3(-45f, 0f, -10f)),
        ("hips/spine/arm_r/forearm_r", new Vector3(-45f, 0f, 0f)),
    ];

    /// <summary>Sets each bone the figure has; a figure without some bone keeps the others.</summary>
    public void Apply(Transform figure)
    {
        foreach ((string bone, Vector3 degrees) in _bones)
        {
            Transform? part = figure.Find(bone);
            if (part != null) part.LocalRotation = Rotation3D.Euler(degrees);
        }
    }
}
