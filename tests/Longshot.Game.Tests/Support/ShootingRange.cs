/*
 * Gives character tests a small range to walk and shoot on. Open the scene from Level first, since
 * its hook builds the yard and the points that Walker and NearestPoint look up by name. Fighter
 * and Walker then assemble a character through Character, set its behaviour and step the host one
 * frame before returning it. The shot clip's end event shares its name with the method on ShotLog,
 * which asks NearestPoint where the shot was made.
 */
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Navigation;
using Longshot.Engine.Physics;
using Longshot.Engine.Scene;
using Longshot.Game.Characters;

namespace Longshot.Game.Tests.Support;

/// <summary>
/// A level with a flat yard and named points on it, and characters added after the level has opened: each with
/// a path-following agent and an animator whose shot plays for half a second and ends with the shot's end event.
/// </summary>
public static class ShootingRange
{
    /// <summary>
    /// Shared by BuildYard, which creates the object, and by the lookups in Walker and
    /// NearestPoint.
    /// </summary>
    private const string PointsRoot = "range_points";

    /// <summary>
    /// Children are created in this order, which also settles ties in NearestPoint.
    /// </summary>
    private static readonly (string Name, Vector3 Position)[] Layout =
    [
        ("a", new Vector3(0f, 0f, 14f)),
        ("s2", new Vector3(4f, 0f, 14f)),
        ("s12", new Vector3(-4f, 0f, 14f)),
        ("b", new Vector3(4f, 0f, 18f)),
    ];

    public static LevelScene Level() => new() { More = _ => BuildYard() };

    public static Human_v2 Fighter(LevelFixture level, string name) => Fighter<Human_v2>(level, name, new Vector3(0f, 0f, 10f));

    public static T Fighter<T>(LevelFixture level, string name, Vector3 at) where T : Human, new()
    {
        T human = Character<T>(name, at);
        human.humanBanditType = Human.HumanBanditType.idleShot;
        // The type is assigned before this step, so the first frame the host runs with the
        // character already sees it.
        level.Host.Step();
        return human;
    }

    /// <summary>A bandit that runs its alert path over the named points, firing where a name says so.</summary>
    public static Human_v2 Walker(LevelFixture level, bool loop, params string[] path)
    {
        // Starts 4 units short of point "a". Names in path must come from Layout, and a name may
        // be repeated to visit its point again.
        Human_v2 walker = Character<Human_v2>("walker", new Vector3(0f, 0f, 10f));
        walker.humanBanditType = Human.HumanBanditType.runAndStop;
        walker.NewLogicEnemy = true;
        walker.Loop = loop;
        walker.speedWhenGoToShot = 3f;
        Transform points = GameObject.Find(PointsRoot)!.Transform;
        foreach (string point in path) walker.wayPointsBandit.Add(points.Find(point)!);
        level.Host.Step();
        return walker;
    }

    /// <summary>The name of the range point nearest to a position on the ground, or "" when none is within reach.</summary>
    public static string NearestPoint(Vector3 position, float reach = float.MaxValue)
    {
        // Measures on the ground plane only, ignoring height. The comparison is strict, so a point
        // exactly at reach doesn't count and the earlier child wins a tie: from (2, 0, 14), "a"
        // and "s2" are both 2 away and "a" is returned. With a reach of 0.45, (0.5, 0, 14) gives
        // "".
        string nearest = "";
        float best = reach;
        Transform points = GameObject.Find(PointsRoot)!.Transform;
        for (int i = 0; i < points.ChildCount; i++)
        {
            Transform point = points.GetChild(i);
            Vector3 d = point.Position - position;
            float distance = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
            if (distance < best)
            {
                best = distance;
                nearest = point.Name;
            }
        }
        return nearest;
    }

    /// <summary>
    /// The navigation parts and the animator go on before the character, so they are already there
    /// when it is added. ShotLog must share this object to follow its position.
    /// </summary>
    private static T Character<T>(string name, Vector3 at) where T : Human, new()
    {
        var body = new GameObject(name);
        body.Transform.Position = at;
        body.AddComponent<NavAgent>();
        body.AddComponent<NavDestinationSetter>();
        body.AddComponent<NavPathSearcher>();
        body.AddComponent<Animator>().Controller = ShootingAnimations();
        T human = body.AddComponent<T>();
        body.AddComponent<ShotLog>();
        return human;
    }

    private static AnimatorController ShootingAnimations()
    {
        // Six triggers are declared, but only "shot" and "attempt" drive transitions here; setting
        // the others changes no state.
        string[] triggers = ["pointStay", "goToPoing", "attempt", "shot", "reload", "targetInEscape"];
        // The event at 0.45 s comes before the clip ends at 0.5 s, where the exit transition
        // returns to "stand", so it fires while the shot still plays.
        var shot = new AnimationClip("shot", 0.5f, false, events: [new AnimationEvent(0.45f, "shotEnd")]);
        AnimatorState[] states = [new("stand", loop: true), new("run", loop: true), new("shot", shot)];
        AnimatorTransition[] transitions =
        [
            new(null, "shot", [new AnimatorCondition("shot")], canTransitionToSelf: true),
            new(null, "run", [new AnimatorCondition("attempt")]),
            new("shot", "stand", exitTime: 1f),
        ];
        return new AnimatorController("range", triggers.Select(t => new AnimatorParameter(t, AnimatorParameterType.Trigger)), states, transitions, "stand");
    }

    private static void BuildYard()
    {
        var ground = new GameObject("yard") { Layer = 0 };
        // A box 1 unit high centred at -0.5 puts its top at height 0, level with the points. It
        // spans -20 to 20 in x and -10 to 30 in z, which holds the whole layout.
        ground.Transform.Position = new Vector3(0f, -0.5f, 10f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        var points = new GameObject(PointsRoot);
        foreach ((string name, Vector3 position) in Layout)
        {
            var point = new GameObject(name);
            point.Transform.SetParent(points.Transform, false);
            point.Transform.Position = position;
        }
    }
}
