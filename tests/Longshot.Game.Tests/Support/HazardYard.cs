using System.Numerics;
using Longshot.Engine.Audio;
using Longshot.Engine.Hosting;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Game.Characters;
using Longshot.Game.Core;
using Longshot.Game.Hazards;
using Longshot.Game.Player;

namespace Longshot.Game.Tests.Support;

/// <summary>
/// A level built by code (a target, the enemies and civilians asked for) with barrels, traps, kill boxes,
/// safe areas and the escape zone laid out as the levels build them, far from the hero.
/// </summary>
public sealed class HazardYard : IDisposable
{
    public static readonly Vector3 Centre = new(0f, 0f, 60f);
    private const string ExplosionSound = "sound/Explosions/explosion-";

    public HazardYard(LevelScene? scene = null)
    {
        Level = new LevelFixture();
        Level.Open(scene ?? new LevelScene { Enemies = 2, Civilians = 1 });
    }

    public LevelFixture Level { get; }
    public HeadlessHost Host => Level.Host;
    public GameController Gc => Level.Gc;
    public IReadOnlyList<string> Errors => Level.LogLines.Errors;

    /// <summary>Runs frames for a span of game time (at 60 frames a second).</summary>
    public void Seconds(float seconds) => Host.Step((int)MathF.Round(seconds * 60f));

    public Barrel_explosiv Barrel(string name, Vector3 at)
    {
        var barrel = new GameObject(name) { Tag = ShotHitFilter.ExplosiveTag };
        barrel.Transform.Position = at;
        barrel.AddComponent<Rigidbody>().IsKinematic = true;
        barrel.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 1f, 0.6f);
        LevelScene.Child(barrel, "visualObject");
        LevelScene.Child(barrel, "effect").AddComponent<ParticleSystem>().PlayOnAwake = false;
        return barrel.AddComponent<Barrel_explosiv>();
    }

    /// <summary>A character of the level given a body as the character templates have: a kinematic body and a capsule tagged "human".</summary>
    public Human Stand(string name, Vector3 at)
    {
        Human human = Level.Character(name);
        GameObject body = human.GameObject;
        body.Transform.Position = at;
        body.AddComponent<Rigidbody>().IsKinematic = true;
        CapsuleCollider capsule = body.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, 1f, 0f);
        capsule.Radius = 0.35f;
        capsule.Height = 2f;
        return human;
    }

    /// <summary>A trigger volume (a kill box, a safe area, the escape zone) standing on the ground at a point.</summary>
    public static T Zone<T>(string name, Vector3 at, Vector3 size, Transform? parent = null) where T : Behaviour, new()
    {
        var zone = new GameObject(name);
        if (parent != null) zone.Transform.SetParent(parent, false);
        zone.Transform.Position = at;
        BoxCollider box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0f, size.Y / 2f, 0f);
        box.Size = size;
        return zone.AddComponent<T>();
    }

    /// <summary>A hanging load: "trigger" with a rope, a falling crate under "visualObject", and a kill box and a safe area below.</summary>
    public TrapsActivation Trap(Vector3 at)
    {
        var trap = new GameObject("trap");
        trap.Transform.Position = at;
        TrapsActivation activation = trap.AddComponent<TrapsActivation>();
        GameObject rope = LevelScene.Child(LevelScene.Child(trap, "trigger"), "rope");
        rope.Tag = ShotHitFilter.TrapTag;
        rope.Transform.LocalPosition = new Vector3(0f, 4f, 0f);
        rope.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 1.2f, 0.2f);
        GameObject load = LevelScene.Child(LevelScene.Child(trap, "visualObject"), "load");
        load.Tag = ShotHitFilter.TrapTag;
        load.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        load.AddComponent<Rigidbody>().IsKinematic = true;
        load.AddComponent<BoxCollider>();
        Zone<KillBoxCollider>("killBox", at, new Vector3(2f, 2f, 2f), trap.Transform);
        Zone<SaveArea>("saveArea", at + new Vector3(0f, 0f, 3f), new Vector3(2f, 2f, 2f), trap.Transform);
        return activation;
    }

    public static Rigidbody Load(TrapsActivation trap) => trap.Transform.Find("visualObject/load")!.GameObject.GetComponent<Rigidbody>()!;

    public int ExplosionSounds() =>
        GameObject.Find("Sound")!.GetComponents<AudioSource>().Count(s => s.Clip != null && s.Clip.Name.StartsWith(ExplosionSound, StringComparison.Ordinal));

    public void Dispose() => Level.Dispose();
}
