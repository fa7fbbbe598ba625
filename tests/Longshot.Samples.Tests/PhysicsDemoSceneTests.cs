/*
 * Steps the physics_demo scene frame by frame on a headless host and reads its objects back by
 * path. One test lets the scene run by itself through walking, blast and ragdoll; the other brings
 * on the blast and the ragdoll switch with keys. xUnit builds a new instance of the class for each
 * test, so each starts from a freshly opened scene.
 */
using System.Numerics;
using Longshot.Engine.Input;
using Longshot.Engine.Physics;
using Longshot.Engine.Scene;

namespace Longshot.Samples.Tests;

/// <summary>The physics demo scene: figures walk on their agents, the blast throws the crates, and the figures fall as ragdolls.</summary>
public sealed class PhysicsDemoSceneTests : IDisposable
{
    private static readonly string[] FigureNames = ["figure a", "figure b", "figure c"];

    private readonly DemoScene _scene = new("physics_demo");

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The object is looked up again at each call; a renamed object or missing component ends the
    /// test with a NullReferenceException, not a failed assertion.
    /// </summary>
    private static DemoFigure Figure(string name) => GameObject.Find("figures/" + name)!.GetComponent<DemoFigure>()!;

    private static Vector3 Crate(int index) => GameObject.Find("crates/crate " + index)!.Transform.Position;

    /// <summary>
    /// The released step separates two presses of the same key, which the second R below relies on.
    /// </summary>
    private void Press(KeyCode key)
    {
        _scene.Host.Key(key, held: true);
        _scene.Host.Step();
        _scene.Host.Key(key, held: false);
        _scene.Host.Step();
    }

    [Fact]
    public void TheFiguresWalkUntilTheBlastThrowsTheCratesAndThenFallAsRagdolls()
    {
        var director = GameObject.Find("director")!.GetComponent<DemoDirector>()!;
        // ToArray reads the positions now; a lazy query would read them after the walk and find no
        // distance.
        Vector3[] starts = FigureNames.Select(n => Figure(n).Transform.Position).ToArray();

        _scene.Host.Step(60);
        Vector3 crate = Crate(2);
        Assert.False(director.Blasted);
        for (int i = 0; i < FigureNames.Length; i++)
        {
            DemoFigure figure = Figure(FigureNames[i]);
            Assert.False(figure.IsRagdoll);
            Assert.True(Vector3.Distance(starts[i], figure.Transform.Position) > 0.3f, $"{FigureNames[i]} walks");
        }

        // With the check after step 60, this pins the blast to steps 61 to 100.
        _scene.Host.Step(40);
        Assert.True(director.Blasted);
        Assert.True(Vector3.Distance(crate, Crate(2)) > 0.5f, "the blast throws the crate next to its centre");

        _scene.Host.Step(60);
        foreach (string name in FigureNames)
        {
            DemoFigure figure = Figure(name);
            Assert.True(figure.IsRagdoll, $"{name} is a ragdoll 2.5 s in");
            // A body that is not kinematic is moved by the simulation, so the flag alone is not
            // taken as proof of a ragdoll.
            Assert.False(figure.Transform.Find("hips")!.GetComponent<Rigidbody>()!.IsKinematic);
        }
        Assert.Empty(_scene.Errors);
    }

    [Fact]
    public void EBlastsAtOnceAndRTurnsTheRagdollsOnAndBack()
    {
        var director = GameObject.Find("director")!.GetComponent<DemoDirector>()!;
        Press(KeyCode.E);
        Assert.True(director.Blasted);

        Press(KeyCode.R);
        Assert.All(FigureNames, n => Assert.True(Figure(n).IsRagdoll));
        Press(KeyCode.R);
        foreach (string name in FigureNames)
        {
            DemoFigure figure = Figure(name);
            Assert.False(figure.IsRagdoll);
            Assert.True(figure.Transform.Find("hips")!.GetComponent<Rigidbody>()!.IsKinematic, $"{name} stands up again");
        }
        Assert.Empty(_scene.Errors);
    }
}
