using System.Numerics;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;
using Longshot.Game.Core;
using Longshot.Game.Platform;

namespace Longshot.Game.Player;

using Platform = Longshot.Game.Platform.Platform;

/// <summary>
/// On the main camera's object: shakes the camera for a few frames when the hero is hit, and sends a
/// light haptic pulse (hit, kill, explosion) when the player has vibration on.
/// </summary>
public sealed class CameraShake : Behaviour
{
    public float shakeDecayStart = 0.002f;
    public float shakeIntensityStart = 0.03f;
    public float shakeDecay;
    public float shakeIntensity;
    public Vector3 originPosition;
    public Quaternion originRotation;
    public bool shaking;
    public Transform? transformAtOrigin;

    protected override void OnEnable() => transformAtOrigin = Transform;

    /// <summary>Starts a shake, or restarts a running one from full strength around the first one's rest pose.</summary>
    public void Shake()
    {
        if (!shaking && transformAtOrigin != null)
        {
            originPosition = transformAtOrigin.LocalPosition;
            originRotation = transformAtOrigin.LocalRotation;
        }
        shaking = true;
        shakeDecay = shakeDecayStart;
        shakeIntensity = shakeIntensityStart;
        vibrate();
    }

    protected override void Update()
    {
        if (!shaking || transformAtOrigin == null) return;
        if (shakeIntensity > 0f) Jolt(transformAtOrigin);
        else Settle(transformAtOrigin);
    }

    private void Jolt(Transform target)
    {
        target.LocalPosition = originPosition + GameRandom.InsideUnitSphere * shakeIntensity;
        float x = originRotation.X + Noise();
        float y = originRotation.Y + Noise();
        float z = originRotation.Z + Noise();
        float w = originRotation.W + Noise();
        target.LocalRotation = new Quaternion(x, y, z, w);
        shakeIntensity -= shakeDecay;
    }

    private float Noise() => GameRandom.Range(-shakeIntensity, shakeIntensity) * 0.2f;

    private void Settle(Transform target)
    {
        shaking = false;
        target.LocalPosition = originPosition;
        target.LocalRotation = originRotation;
    }

    /// <summary>One light pulse, when the player has vibration switched on.</summary>
    public void vibrate()
    {
        GameController? gc = GetComponent<GameController>();
        if (gc != null && gc.VibroEnable) Platform.Haptics.LightImpact();
    }
}
