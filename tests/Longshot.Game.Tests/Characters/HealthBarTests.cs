/*
 * Drives a character's health bar through its life: shown by a hit, hidden after two seconds,
 * turned to the camera each time it is drawn. The constructor mounts the game content, opens a
 * level, hangs a bar from the prefab on target_0 and puts it away. Tests then set the health, call
 * hideBegin through Hit and step the host before reading the bar.
 */
using System.Numerics;
using Longshot.Engine.Content;
using Longshot.Engine.Math;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Game.Characters;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Characters;

/// <summary>The bar of the content folder over a character: its fill after a hit, its two seconds on show, its turn to the camera.</summary>
public sealed class HealthBarTests : IDisposable
{
    private readonly LevelFixture _level = new();
    private readonly Human _character;
    private readonly HealthBar _bar;
    private readonly MeshRenderer _renderer;
    private readonly MaterialPropertyBlock _block = new();

    public HealthBarTests()
    {
        // Must come before the prefab is loaded below, as the bar comes from the mounted content.
        GameContent.Mount();
        _level.Open(new LevelScene { Enemies = 0, Civilians = 0 });
        _character = _level.Character("target_0");
        _character.Transform.Position = new Vector3(3f, 0f, 20f);
        // As the character's set-up makes it: above the head, its own child, put away until a hit.
        GameObject made = EngineObject.Instantiate(Resources.Load<GameObject>("prebaf/UI/HealthBar")!,
            _character.Transform.Position + new Vector3(0f, 2.4f, 0f), Quaternion.Identity, _character.Transform);
        _bar = made.GetComponent<HealthBar>()!;
        _bar._enemy = _character;
        made.SetActive(false);
        _renderer = made.GetComponent<MeshRenderer>()!;
        _level.Host.Step();
    }

    /// <summary>
    /// The resource sources are static and would otherwise stay mounted for later tests.
    /// </summary>
    public void Dispose()
    {
        Resources.ClearSources();
        _level.Dispose();
    }

    /// <summary>
    /// Reads the share from the renderer's property block, where the bar writes it for this
    /// renderer alone.
    /// </summary>
    private float Fill()
    {
        _renderer.GetPropertyBlock(_block);
        return _block.GetFloat("_Fill");
    }

    /// <summary>
    /// Sets the health directly and skips addDamage, so neither the damage lock nor a death plays a
    /// part.
    /// </summary>
    private void Hit(int healthLeft)
    {
        _character.CurrHP = healthLeft;
        _bar.hideBegin();
    }

    [Fact]
    public void AHitShowsTheShareLeftForTwoSecondsAndTheNextHitShowsItAgain()
    {
        Assert.Equal(96, _character.MaxHP);
        Assert.False(_bar.GameObject.ActiveSelf);

        Hit(16);
        _level.Host.Step();
        Assert.True(_bar.GameObject.ActiveSelf && _renderer.Enabled);
        Assert.Equal(0.16667f, Fill(), 4);
        // 119 frames after the hit, 1.98 seconds, the bar still shows; two more take it past two
        // seconds. The share shown is 16 / 96 = 0.16667.
        _level.Host.Step(118);
        Assert.True(_bar.GameObject.ActiveSelf);
        _level.Host.Step(2);
        Assert.False(_bar.GameObject.ActiveSelf);

        _level.Host.Step(30);
        Hit(0);
        _level.Host.Step();
        Assert.True(_bar.GameObject.ActiveSelf);
        Assert.Equal(0f, Fill());
        // One frame off a fresh two seconds leaves 2 - 1/60 = 1.983, so a new hit starts the time
        // over.
        Assert.InRange(_bar.TimeToHide, 1.98f, 1.99f);
    }

    [Fact]
    public void ABarPutAwayStaysHiddenWhateverTheHealth()
    {
        Hit(40);
        _level.Host.Step();
        _bar.GameObject.SetActive(false);
        _character.CurrHP = 0;
        _level.Host.Step(200);
        Assert.False(_bar.GameObject.ActiveSelf);
    }

    [Fact]
    public void ACharacterAtFullHealthShowsNoBar()
    {
        Hit(96);
        _level.Host.Step();
        Assert.True(_bar.GameObject.ActiveSelf);
        // The object stays active and only its renderer is off, so ActiveSelf alone doesn't tell
        // whether a bar can be seen.
        Assert.False(_renderer.Enabled);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(12f, 15f, 0f)]
    [InlineData(-8f, 25f, 6f)]
    public void TheBarFacesTheCameraWithItsLeftOnTheScreensLeft(float pitch, float yaw, float roll)
    {
        Transform view = Camera.Main!.Transform;
        view.Position = new Vector3(-2f, 4f, -6f);
        view.Rotation = Rotation3D.Euler(pitch, yaw, roll);
        Hit(50);
        _level.Host.Step();

        Transform bar = _bar.Transform;
        Vector3 toBar = Vector3.Normalize(bar.Position - view.Position);
        // Forward runs along the line from the camera to the bar, not along the camera's own view
        // direction.
        Assert.Equal(1f, Vector3.Dot(bar.Forward, toBar), 4);
        Assert.Equal(0f, Vector3.Dot(bar.Up, toBar), 4);
        Assert.Equal(0f, Vector3.Dot(bar.Up, view.Right), 4);
        // The checks above would also pass for a bar turned upside down; the sign here rules that
        // out.
        Assert.True(Vector3.Dot(bar.Right, view.Right) > 0.8f);
    }
}
