using System.Numerics;
using Longshot.Engine.Content;
using Longshot.Engine.Scene;
using Longshot.Game.Core;

namespace Longshot.Game.Player;

/// <summary>
/// The rifle shot's visible bullet: from the first-person rifle's muzzle to the first thing the shot met, under
/// the camera's grandparent; a look only, with no sound or impact of its own.
/// </summary>
internal sealed class RifleTracer
{
    public void Fly(Transform camera, Vector3 end)
    {
        GameObject? parent = ShotHitEffects.Grandparent(camera);
        GameObject? template = Resources.Load<GameObject>(CameraControll.TracerPath);
        if (parent == null || template == null) return;
        GameObject tracer = Pool.Take(template, MuzzlePosition(camera), Quaternion.Identity, parent.Transform);
        BulletTrailEffect? flight = tracer.GetComponent<BulletTrailEffect>();
        if (flight != null) flight.flyTo(end, CameraControll.TracerSpeed);
        else Pool.Release(tracer);
    }

    /// <summary>The first-person rifle's muzzle, or just below the view when the rifle has none.</summary>
    private static Vector3 MuzzlePosition(Transform camera)
    {
        FirstPersonRifle? rifle = camera.GameObject.GetComponentInChildren<FirstPersonRifle>(true);
        GameObject? muzzle = rifle != null ? SceneLookup.ObjectAt(rifle.Model, "muzzle") : null;
        if (muzzle != null) return muzzle.Transform.Position;
        return camera.Position + camera.Forward * 0.5f - camera.Up * 0.1f;
    }
}
