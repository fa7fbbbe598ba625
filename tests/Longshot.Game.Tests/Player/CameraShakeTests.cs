/*
 * Shakes the camera of an empty level and compares its local pose with a known rest pose frame by
 * frame, while a counting backend records the haptic pulses. Shake moves the camera and sends a
 * pulse; vibrate sends the pulse alone. The constructor sets the rest pose after the level opens,
 * because that pose is what a finished shake must restore exactly.
 */
using System.Numerics;
using Longshot.Engine.Math;
using Longshot.Engine.Scene;
using Longshot.Game.Core;
using Longshot.Game.Platform;
using Longshot.Game.Player;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Player;

using Platform = Longshot.Game.Platform.Platform;

/// <summary>The camera's shake on a hit and the haptic pulse that goes with hits, kills and explosions.</summary>
public sealed class CameraShakeTests : IDisposable
{
    /// <summary>
    /// No component is zero, and the rotation is not identity, so a shake that reset the camera to
    /// defaults instead of its earlier pose would fail.
    /// </summary>
    private static readonly Vector3 RestPosition = new(0.5f, 1.8f, -0.3f);
    private static readonly Quaternion RestRotation = Rotation3D.Euler(new Vector3(5f, 10f, 0f));

    private readonly LevelFixture _level = new();
    private readonly CountingHaptics _haptics = new();
    private readonly GameController _gc;
    private readonly CameraShake _shake;
    private readonly Transform _camera;

    public CameraShakeTests()
    {
        // The haptics backend is static, so each test installs a new counter and starts from zero
        // pulses.
        Platform.Haptics = _haptics;
        _gc = _level.Open(new LevelScene { Enemies = 0, Civilians = 0 });
        _shake = _gc.GetComponent<CameraShake>()!;
        _camera = _gc.Transform;
        _camera.LocalPosition = RestPosition;
        _camera.LocalRotation = RestRotation;
    }

    public void Dispose() => _level.Dispose();

    private float Offset() => Vector3.Distance(_camera.LocalPosition, RestPosition);

    [Fact]
    public void AShakeDecaysToRestInFifteenFrames()
    {
        // Intensity starts at 0.03 and loses 0.002 a frame: 0.028 after the first, about 0 after
        // the fifteenth. The sixteenth frame finds nothing left, clears the flag and restores the
        // pose.
        _shake.Shake();
        Assert.Equal(0.03f, _shake.shakeIntensity);

        _level.Host.Step();
        Assert.InRange(Offset(), 1e-6f, 0.03f);
        Assert.Equal(0.028f, _shake.shakeIntensity, 6);
        Assert.NotEqual(RestRotation, _camera.LocalRotation);
        for (int frame = 2; frame <= 15; frame++)
        {
            _level.Host.Step();
            Assert.True(_shake.shaking, $"frame {frame}");
            Assert.InRange(Offset(), 1e-7f, 0.03f);
        }
        // The offset of a frame is bounded by the intensity before that frame's decrease, so the
        // fifteenth may still move the camera by 0.002.
        Assert.InRange(Offset(), 1e-7f, 0.0021f);
        Assert.InRange(_shake.shakeIntensity, -1e-6f, 1e-6f);

        _level.Host.Step();
        Assert.False(_shake.shaking);
        Assert.Equal(RestPosition, _camera.LocalPosition);
        Assert.Equal(RestRotation, _camera.LocalRotation);
        _level.Host.Step(5);
        Assert.Equal(RestPosition, _camera.LocalPosition);
    }

    [Fact]
    public void TwoHitsFiveFramesApartReturnTheCameraToThePoseBeforeTheFirst()
    {
        _shake.Shake();
        _level.Host.Step(5);
        Assert.NotEqual(RestPosition, _camera.LocalPosition);

        // The second shake starts while the camera is displaced. It must refill the intensity but
        // keep the first rest pose; taking the current pose as rest would leave the camera shifted
        // for good.
        _shake.Shake();
        Assert.Equal(0.03f, _shake.shakeIntensity);
        _level.Host.Step(15);
        Assert.True(_shake.shaking);
        _level.Host.Step();
        Assert.False(_shake.shaking);
        Assert.Equal(RestPosition, _camera.LocalPosition);
        Assert.Equal(RestRotation, _camera.LocalRotation);
        Assert.Equal(2, _haptics.Pulses);
    }

    /// <summary>
    /// The setting gates the pulse and not the shake: with vibration off, a hit still moves the
    /// camera but counts 0 pulses.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1, true)]
    [InlineData(false, true, 0, true)]
    [InlineData(true, false, 1, false)]
    [InlineData(false, false, 0, false)]
    public void TheVibrationSettingDecidesThePulseAndOnlyAHitShakes(bool vibration, bool hit, int pulses, bool shakes)
    {
        _gc.VibroEnable = vibration;
        if (hit) _shake.Shake();
        else _shake.vibrate();
        _level.Host.Step();
        Assert.Equal(pulses, _haptics.Pulses);
        Assert.Equal(shakes, _shake.shaking);
        Assert.Equal(shakes, _camera.LocalPosition != RestPosition);
    }

    [Fact]
    public void ACameraWithoutALevelControllerShakesButSendsNoPulse()
    {
        // This object has no GameController to read the vibration setting from, so both calls must
        // cope without one. The step before them lets the new component start.
        var lone = new GameObject("lone camera").AddComponent<CameraShake>();
        _level.Host.Step();
        lone.Shake();
        lone.vibrate();
        _level.Host.Step();
        Assert.True(lone.shaking);
        Assert.Equal(0, _haptics.Pulses);
    }
}
