/*
 * Fires the bullet prefab inside an empty level and steps the host frame by frame to see where the
 * bullet goes and what it leaves behind. Fire makes the bullet, and the test then starts it with
 * setVector, for a pushed physical flight, or with flyTo, for a tracer at constant speed. Results
 * are read from three places: whether the bullet object still exists, the clips the recording
 * backend played, and the explosion clones in the scene. The content must be mounted before a
 * bullet is fired, since the prefab is loaded from it.
 */
using System.Numerics;
using Longshot.Engine.Audio;
using Longshot.Engine.Content;
using Longshot.Engine.Hosting;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Game.Player;
using Longshot.Game.Tests.Support;
using Longshot.TestDoubles;

namespace Longshot.Game.Tests.Player;

/// <summary>The visible bullet of the content folder: its flight, its lifetime, its impact on "collider" objects, and the rifle's tracer use.</summary>
public sealed class BulletTrailEffectTests : IDisposable
{
    private const string ImpactSound = "sound/Impact_walls/bullet_impact_";

    /// <summary>
    /// 64 voices leave room for the sixteen impacts that one test plays close together.
    /// </summary>
    private readonly RecordingAudioBackend _audio = new(voices: 64);
    private readonly LevelFixture _level = new();

    public BulletTrailEffectTests()
    {
        // The backend is set before the level opens, so sounds are recorded from the first frame.
        AudioOutput.Backend = _audio;
        GameContent.Mount();
        _level.Open(new LevelScene { Enemies = 0, Civilians = 0 });
    }

    public void Dispose()
    {
        // Resource sources are shared static state, so the content mounted by the constructor must
        // be cleared or it would reach later tests.
        Resources.ClearSources();
        _level.Dispose();
    }

    private static BulletTrailEffect Fire(Vector3 from)
    {
        GameObject template = Resources.Load<GameObject>("prebaf/VFX/Bullet")!;
        return EngineObject.Instantiate(template, from, Quaternion.Identity).GetComponent<BulletTrailEffect>()!;
    }

    private static GameObject Wall(string name, float z)
    {
        // The box is one unit deep around z, so a wall at 6 reaches from 5.5 to 6.5.
        var wall = new GameObject(name);
        wall.Transform.Position = new Vector3(0f, 1f, z);
        wall.AddComponent<BoxCollider>().Size = new Vector3(3f, 3f, 1f);
        return wall;
    }

    private string[] ImpactsHeard() => _audio.Played.Select(v => v.ClipName).Where(n => n.StartsWith(ImpactSound, StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// Instantiated effects carry the "(Clone)" suffix, so the exact name leaves out the template.
    /// Going through Transform reaches every active object.
    /// </summary>
    private static List<GameObject> Effects() =>
        EngineObject.FindObjectsOfType<Transform>().Select(t => t.GameObject).Where(o => o.Name == "Bullet_Explosion_Fire(Clone)").ToList();

    /// <summary>
    /// A bullet aimed at a point is scaled 2 with speed 3 and lives about two seconds; one aimed at
    /// an object is scaled 1 with speed 2 and lives about three. The last two numbers are frames
    /// since firing that bracket the end: still there at 114, gone by 123.
    /// </summary>
    [Theory]
    [InlineData(true, 2f, 3f, 114, 123)]
    [InlineData(false, 1f, 2f, 174, 183)]
    public void ABulletIsPushedHarderEveryStepAndVanishesOnTimeWithoutASound(bool atPoint, float scale, float speed, int aliveAt, int goneBy)
    {
        BulletTrailEffect bullet = Fire(new Vector3(0f, 1f, 0f));
        var aim = new Vector3(0f, 1f, 40f);
        if (atPoint) bullet.setVector(aim);
        else bullet.setVector(new GameObject("aim") { Transform = { Position = aim } });
        Assert.Equal(new Vector3(scale), bullet.Transform.LocalScale);
        Assert.Equal(speed, bullet.Speed);
        Assert.True(bullet.isStart);

        var body = bullet.GetComponent<Rigidbody>()!;
        _level.Host.Step(3);
        // Two samples three frames apart tell a repeated push from a single one, which would leave
        // the velocity unchanged.
        float early = body.Velocity.Z;
        _level.Host.Step(3);
        Assert.True(early > 0f && body.Velocity.Z > early, $"{early} then {body.Velocity.Z}");
        Assert.Equal(0f, body.Velocity.X, 3);
        Assert.Equal(0f, body.Velocity.Y, 3);

        // Six frames have already been stepped, so aliveAt - 6 brings the total to aliveAt: 6 +
        // 108 = 114.
        _level.Host.Step(aliveAt - 6);
        Assert.True(bullet.GameObject);
        _level.Host.Step(goneBy - aliveAt);
        Assert.False(bullet.GameObject);
        Assert.Empty(ImpactsHeard());
        Assert.Empty(Effects());
    }

    /// <summary>
    /// The name match is by substring and is case-sensitive: "head_collider" stops the bullet,
    /// "Collider" does not.
    /// </summary>
    [Theory]
    [InlineData("collider_cover", true)]
    [InlineData("head_collider", true)]
    [InlineData("wall", false)]
    [InlineData("Collider", false)]
    public void OnlyAnObjectNamedColliderStopsTheBulletWithASoundAndAnImpactAtTheAimPointLiftedTowardTheCamera(string name, bool impact)
    {
        Wall(name, 6f);
        // The aim point lies behind the wall, at 12 against 6, so the test can tell an effect
        // placed at the aim from one placed at the contact.
        var aim = new Vector3(0f, 1f, 12f);
        BulletTrailEffect bullet = Fire(new Vector3(0f, 1f, 0f));
        bullet.setVector(aim);
        // Stepping ends when the bullet is gone or is past 10, well behind the wall's rear face at
        // 6.5; 120 frames is the upper limit.
        _level.Host.StepUntil(() => !bullet.GameObject || bullet.Transform.Position.Z > 10f, 120);

        Assert.Equal(impact, !bullet.GameObject);
        Assert.Equal(impact ? 1 : 0, ImpactsHeard().Length);
        List<GameObject> effects = Effects();
        Assert.Equal(impact ? 1 : 0, effects.Count);
        if (!impact) return;
        Assert.Equal(aim, effects[0].Transform.Position);
        Assert.Equal(Quaternion.Identity, effects[0].Transform.Rotation);
        // The effect's root stays at the aim while its burst child is shifted by 0.0249 down and
        // 0.299 back, a distance of 0.3 towards the camera.
        Vector3 lifted = effects[0].Transform.Find("burst")!.Position;
        Assert.Equal(0.9751f, lifted.Y, 3);
        Assert.Equal(11.7010f, lifted.Z, 3);
        Assert.Contains(effects[0].GetComponentsInChildren<ParticleSystem>(), p => p.ParticleCount > 0);
        _level.Host.Step(62);
        Assert.Empty(Effects());
    }

    [Fact]
    public void TheImpactSoundIsOneOfTheFourWallHits()
    {
        Wall("collider_wall", 4f);
        // Starting points run from -0.8 to 0.7, all within the wall's half-width of 1.5, so each
        // of the sixteen bullets strikes it.
        for (int i = 0; i < 16; i++) Fire(new Vector3(i * 0.1f - 0.8f, 1f, 0f)).setVector(new Vector3(0f, 1f, 8f));
        _level.Host.Step(60);
        string[] heard = ImpactsHeard();
        Assert.Equal(16, heard.Length);
        // Cutting off the prefix leaves the clip's number; Distinct and Order make the check
        // independent of which bullet played which clip.
        Assert.Equal(["1", "2", "3", "4"], heard.Select(n => n[ImpactSound.Length..]).Distinct().Order());
    }

    [Fact]
    public void AsATracerTheBulletFliesStraightToThePointAndVanishesThereWithoutAnImpact()
    {
        Wall("collider_cover", 5f);
        BulletTrailEffect tracer = Fire(new Vector3(0f, 1f, 0f));
        tracer.flyTo(new Vector3(0f, 1f, 10f), 45f);

        // At 45 units a second a frame covers 0.75, so 13 frames reach 9.75. The fourteenth would
        // pass 10, and there the tracer ends. The wall at 5 does not stop it, though its name
        // would stop an aimed bullet.
        _level.Host.Step(13);
        Assert.True(tracer.GameObject);
        Assert.Equal(9.75f, tracer.Transform.Position.Z, 3);
        Assert.Equal(1f, tracer.Transform.Position.Y, 4);
        Assert.Equal(Vector3.UnitZ, tracer.Transform.Forward);
        _level.Host.Step();
        Assert.False(tracer.GameObject);
        Assert.Empty(ImpactsHeard());
        Assert.Empty(Effects());
    }
}
