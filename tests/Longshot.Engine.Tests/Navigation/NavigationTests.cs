/*
 * Exercises path finding and the agents that walk the paths, in a host whose frames are 0.02 s
 * long, so 50 steps make one second. A test first builds the colliders, then asks the
 * NavigationSystem for a path or gives an agent a destination, steps the host and checks where
 * things ended up. Setting a destination only marks a path as pending; the search happens during a
 * later step, so path results are read after stepping. Geometry and step counts belong together:
 * moving a wall or changing a speed also changes the expected distances and times.
 */
using System.Numerics;
using Longshot.Engine.Math;
using Longshot.Engine.Navigation;
using Longshot.Engine.Physics;
using Longshot.Engine.Scene;
using Longshot.Engine.Tests.Physics;

namespace Longshot.Engine.Tests.Navigation;

using Physics = Longshot.Engine.Physics.Physics;

public class NavigationTests
{
    /// <summary>A 20 × 20 floor with a wall across x = 0 from z = −6 to z = 6, leaving gaps at both ends.</summary>
    private static TestHost FloorWithWall()
    {
        TestHost t = Build.Host();
        Build.Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        Build.Box("wall", new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 12f));
        return t;
    }

    /// <summary>
    /// With the default stopping distance of 0 a test can demand arrival within 0.1 of the goal.
    /// Speed keeps the component's own value unless the test sets it.
    /// </summary>
    private static NavAgent Agent(Vector3 at, float stopping = 0f)
    {
        GameObject go = Build.Object("agent", at);
        NavAgent agent = go.AddComponent<NavAgent>();
        agent.StoppingDistance = stopping;
        return agent;
    }

    [Fact]
    public void PathGoesAroundTheWallWithFewCornersAndNeverThroughIt()
    {
        using TestHost t = FloorWithWall();
        var corners = new List<Vector3>();
        NavigationSystem nav = t.Host.Loop.GetOrAddSystem<NavigationSystem>();

        Assert.True(nav.FindPath(new Vector3(-4f, 0f, 0f), new Vector3(4f, 0f, 0f), corners));

        Assert.Equal(new Vector3(-4f, 0f, 0f), corners[0]);
        Assert.Equal(new Vector3(4f, 0f, 0f), corners[^1], new VectorNear(1e-3f));
        // The wall ends at z = ±6, so a way round needs at least one corner between start and
        // goal, and that corner lies beyond 6. The limit of 5 fails a path that keeps a corner for
        // each grid cell it crosses.
        Assert.InRange(corners.Count, 3, 5);
        Assert.Contains(corners, c => MathF.Abs(c.Z) > 6f);
        // The rays run one unit above the floor, at half the wall's height, and only as far as the
        // leg is long, so a hit means that this leg cuts the wall.
        for (int i = 1; i < corners.Count; i++)
            Assert.False(Physics.Raycast(corners[i - 1] + Vector3.UnitY, corners[i] - corners[i - 1],
                Vector3.Distance(corners[i - 1], corners[i])), $"leg {i} crosses the wall: {string.Join(" ", corners)}");
        // The wall's face is at x = 0.5. A point 0.15 from it has no ground (NaN), one 0.7 away
        // has the floor's height of 0, and the wall's top counts as ground at height 2.
        Assert.True(float.IsNaN(nav.Grid.GroundHeight(new Vector3(0.65f, 0f, 2f))), "a cell beside the wall is open");
        Assert.Equal(0f, nav.Grid.GroundHeight(new Vector3(1.2f, 0f, 2f)), 3);
        Assert.Equal(2f, nav.Grid.GroundHeight(new Vector3(0f, 0f, 2f)), 3);
    }

    [Fact]
    public void AnAgentHeldAtSpeedZeroKeepsTheFacingItWasGiven()
    {
        using TestHost t = FloorWithWall();
        NavAgent agent = Agent(new Vector3(-4f, 0f, -8f));
        agent.Speed = 3f;
        agent.Destination = new Vector3(-4f, 0f, 8f);
        t.Step(30);
        agent.Speed = 0f;
        Quaternion aside = Rotation3D.LookRotation(Vector3.UnitX);
        agent.Transform.Rotation = aside;
        t.Step(30);
        // q and −q describe the same rotation, so the sign of the dot product is dropped before
        // comparing.
        Assert.True(MathF.Abs(Quaternion.Dot(aside, agent.Transform.Rotation)) > 0.9999f);
        agent.Speed = 3f;
        t.Step(30);
        Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.UnitZ) > 0.99f, "moving again, it turns along its path");
    }

    [Fact]
    public void AgentWalksAroundTheWallAndStopsWithinItsStoppingDistance()
    {
        using TestHost t = FloorWithWall();
        NavAgent agent = Agent(new Vector3(-4f, 0f, 0f), stopping: 0.5f);
        agent.Speed = 4f;
        agent.Destination = new Vector3(4f, 0f, 0f);
        Assert.True(agent.PathPending);
        Assert.Equal(float.PositiveInfinity, agent.RemainingDistance);

        t.Step();
        Assert.False(agent.PathPending);
        Assert.True(agent.HasPath);
        // The straight line is 8 long, but each half of the way round an end of the wall is at
        // least √(4² + 6²) ≈ 7.2, which puts the shortest path just above 14.4.
        Assert.InRange(agent.RemainingDistance, 14f, 20f);

        bool arrived = t.Host.StepUntil(() => agent.RemainingDistance <= 0.5f && agent.Velocity == Vector3.Zero, 600);
        // Steps on after arrival, so that an agent which creeps past its stopping point fails the
        // distance check below.
        t.Step(30);

        Assert.True(arrived);
        float left = Vector3.Distance(agent.Transform.Position, new Vector3(4f, 0f, 0f));
        Assert.InRange(left, 0.3f, 0.55f);
        Assert.True(agent.Transform.Forward.X > 0.3f, $"agent faces {agent.Transform.Forward}");
    }

    [Fact]
    public void UnreachableGoalLeadsToTheNearestReachableCell()
    {
        using TestHost t = Build.Host();
        Build.Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        Build.Box("pen north", new Vector3(6f, 1f, 8f), new Vector3(6f, 2f, 1f));
        Build.Box("pen south", new Vector3(6f, 1f, 4f), new Vector3(6f, 2f, 1f));
        Build.Box("pen west", new Vector3(3.5f, 1f, 6f), new Vector3(1f, 2f, 5f));
        Build.Box("pen east", new Vector3(8.5f, 1f, 6f), new Vector3(1f, 2f, 5f));
        NavAgent agent = Agent(new Vector3(-6f, 0f, -6f));
        agent.Speed = 5f;

        agent.Destination = new Vector3(6f, 0f, 6f);
        t.Step(400);

        Vector3 at = agent.Transform.Position;
        Assert.False(agent.PathPending);
        // The pen's outer north and south faces are 2.5 from the goal, so an agent waiting just
        // outside them is within this range.
        Assert.InRange(Vector3.Distance(at, new Vector3(6f, 0f, 6f)), 2f, 3.5f);
        bool inPen = at.X > 3.5f && at.X < 8.5f && at.Z > 4f && at.Z < 8f;
        Assert.False(inPen, $"agent got into the pen at {at}");
        // The remaining distance is measured to the end of the path found, not to the goal inside
        // the pen, so it reaches 0 here.
        Assert.Equal(0f, agent.RemainingDistance, 2);
    }

    [Fact]
    public void DisabledAgentStopsWhereItStandsAndGoesOnWhenEnabledAgain()
    {
        using TestHost t = FloorWithWall();
        NavAgent agent = Agent(new Vector3(-4f, 0f, 8f));
        agent.Destination = new Vector3(4f, 0f, 8f);
        t.Step(40);
        Vector3 halfway = agent.Transform.Position;

        agent.Enabled = false;
        t.Step(40);

        // Exact equality is meant: a disabled agent may not drift at all. Its destination is not
        // set again below, so it has to survive the pause.
        Assert.Equal(halfway, agent.Transform.Position);
        Assert.Equal(float.PositiveInfinity, agent.RemainingDistance);
        agent.Enabled = true;
        t.Step(200);
        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(4f, 0f, 8f)) < 0.1f);
    }

    [Fact]
    public void DisabledSearcherHoldsTheSearchAndTheDestinationSetterFollowsItsTarget()
    {
        using TestHost t = FloorWithWall();
        NavAgent agent = Agent(new Vector3(-4f, 0f, 8f));
        NavPathSearcher searcher = agent.GameObject.AddComponent<NavPathSearcher>();
        NavDestinationSetter setter = agent.GameObject.AddComponent<NavDestinationSetter>();
        GameObject flag = Build.Object("flag", new Vector3(-4f, 0f, -8f));
        searcher.Enabled = false;
        setter.Target = flag.Transform;

        t.Step(5);
        // The setter has passed on its target by now, but with the searcher disabled the request
        // stays pending and the agent does not move.
        Assert.True(agent.PathPending);
        Assert.Equal(new Vector3(-4f, 0f, 8f), agent.Transform.Position);

        searcher.Enabled = true;
        t.Step(300);
        Assert.True(Vector3.Distance(agent.Transform.Position, flag.Transform.Position) < 0.1f);

        flag.Transform.Position = new Vector3(-8f, 0f, -8f);
        t.Step(120);
        Assert.True(Vector3.Distance(agent.Transform.Position, flag.Transform.Position) < 0.1f);
    }

    [Fact]
    public void WarpMovesAtOnceAndZeroSpeedHoldsTheAgent()
    {
        using TestHost t = FloorWithWall();
        NavAgent agent = Agent(new Vector3(-4f, 0f, 8f));
        agent.Destination = new Vector3(-4f, 0f, -8f);
        agent.Speed = 0f;
        t.Step(30);
        Assert.Equal(new Vector3(-4f, 0f, 8f), agent.Transform.Position);

        agent.Warp(new Vector3(-6f, 0f, -6f));
        agent.Speed = 3f;
        // The destination set before the warp still holds. From the new place it is 2.8 away,
        // about 0.9 s at speed 3, while the 16 from the old place would not fit into these 2.4 s.
        t.Step(120);

        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(-4f, 0f, -8f)) < 0.1f);
    }
}
