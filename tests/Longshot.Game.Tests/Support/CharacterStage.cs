/*
 * Populates a code-built level with the game's real character templates. Open passes Build to a
 * LevelScene as its More hook, so placement runs once that scene has made its own objects, and
 * Build can then find "Main Camera" and "Level_stuff" by name. Build reads AimPoints and Store, so
 * a test sets them before calling Open. Dispose unmounts the content and then ends the level.
 */
using System.Numerics;
using Longshot.Engine.Content;
using Longshot.Engine.Hosting;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Game.Characters;
using Longshot.Game.Content;
using Longshot.Game.Core;
using Longshot.Game.Core.SaveFormat;

namespace Longshot.Game.Tests.Support;

/// <summary>
/// A code-built level (see <see cref="LevelScene"/>) with flat ground, the bandits' aim points and the level's
/// store of looks, into which the game's real character templates are placed with their points. The content
/// folder is mounted while the stage lives.
/// </summary>
public sealed class CharacterStage : IDisposable
{
    /// <summary>
    /// Template is the resource path of a template in the mounted content. Name becomes the
    /// object's name, which Character searches by, so two placements in one level need different
    /// names.
    /// </summary>
    public sealed record Placement(string Template, string Name, Vector3 Position, Human.HumanBanditType Kind)
    {
        public Human.HumanType Movement { get; init; } = Human.HumanType.idle;
        public Vector3[] Patrol { get; init; } = [];
        public Vector3[] Alert { get; init; } = [];
    }

    public CharacterStage()
    {
        // The fixture creates the host, and mounting applies to the current loop's resources, so
        // this has to come before Mount.
        Level = new LevelFixture();
        GameContent.Mount();
    }

    public LevelFixture Level { get; }

    public HeadlessHost Host => Level.Host;

    public bool AimPoints { get; set; } = true;

    public bool Store { get; set; } = true;

    public GameController Open(Save? save = null, bool bonus = false, params Placement[] characters)
    {
        // Zero counts switch off LevelScene's defaults of 2 enemies, 1 civilian and 1 target,
        // leaving the placed characters as the level's only ones.
        var scene = new LevelScene { Enemies = 0, Civilians = 0, Targets = 0, Bonus = bonus, More = scene => Build(scene, characters) };
        try
        {
            return Level.Open(scene, save: save);
        }
        catch (InvalidOperationException e)
        {
            // Adds the loop's log lines to the message, so a failed test shows what was logged
            // before the level failed to open; the first exception stays as the inner one.
            throw new InvalidOperationException(string.Join("\n", Level.LogLines.Lines), e);
        }
    }

    public Human Character(string name) => Level.Character(name);

    private void Build(Scene scene, Placement[] characters)
    {
        var ground = new GameObject("ground");
        // A box 1 unit thick centred at y -0.5 has its top at y 0, and it spans x -40 to 40 and z
        // -20 to 60.
        ground.Transform.Position = new Vector3(0f, -0.5f, 20f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(80f, 1f, 80f);
        if (AimPoints)
        {
            var aim = new GameObject("targetForShot");
            LevelScene.Child(aim, "point_0").Transform.Position = new Vector3(0f, 1.5f, 0.2f);
            LevelScene.Child(aim, "point_1").Transform.Position = new Vector3(0.4f, 1.7f, 0.2f);
            LevelScene.Child(aim, "collider_cover");
        }
        if (Store) AddStore(Root(scene, "Main Camera"));
        Transform humans = Root(scene, "Level_stuff").Transform.Find("human")!;
        var points = new GameObject("points");
        foreach (Placement p in characters) Place(p, humans, points);
    }

    private static GameObject Root(Scene scene, string name) => Array.Find(scene.GetRootGameObjects(), o => o.Name == name)!;

    private static void AddStore(GameObject camera)
    {
        MeshConteiner store = camera.AddComponent<MeshConteiner>();
        store.meshBandits.Add(new CharacterLook { name = "plain" });
        store.meshBanditHeads.Add(Resources.Load<Mesh>(CharacterAssets.HatPrefix + "bowler")!);
        store.texureSkins.Add(Resources.Load<Texture2D>(CharacterAssets.CoatSkinPrefix + "1")!);
        store.bossSkinn = Resources.Load<Texture2D>(CharacterAssets.BossSkin);
    }

    private static void Place(Placement p, Transform humans, GameObject points)
    {
        GameObject character = EngineObject.Instantiate(Resources.Load<GameObject>(p.Template)!, humans);
        character.Name = p.Name;
        character.Transform.Position = p.Position;
        // The look target takes the character's own height, so the character turns towards the
        // origin without tilting: from (3, 2, 10) it looks at (0, 2, 0).
        character.Transform.LookAt(new Vector3(0f, p.Position.Y, 0f));
        Human human = character.GetComponent<Human>()!;
        human.humanBanditType = p.Kind;
        human.humanType = p.Movement;
        // Both routes hang under the shared "points" object, so the character's name goes into
        // each point's name, as in "bob patrol 0". An empty route gives an empty list, not null.
        human.wayPoints = Points(points, p.Name + " patrol", p.Patrol);
        human.wayPointsBandit = Points(points, p.Name + " alert", p.Alert);
    }

    private static List<Transform> Points(GameObject parent, string name, Vector3[] at)
    {
        var list = new List<Transform>();
        for (int i = 0; i < at.Length; i++)
        {
            GameObject point = LevelScene.Child(parent, name + " " + i);
            point.Transform.Position = at[i];
            list.Add(point.Transform);
        }
        return list;
    }

    /// <summary>Steps until the condition holds, at most the given number of frames; the frames it took.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames)
    {
        // The condition is tested before each step and once more after the last, so 0 means it
        // already held and -1 that it never did. With maxFrames 3 it is tested after 0, 1, 2 and 3
        // steps.
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (condition()) return frame;
            Host.Step();
        }
        return condition() ? maxFrames : -1;
    }

    public void Dispose()
    {
        Resources.ClearSources();
        Level.Dispose();
    }
}
