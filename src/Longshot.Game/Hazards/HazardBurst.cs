using System.Numerics;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;
using Longshot.Game.Player;

namespace Longshot.Game.Hazards;

/// <summary>What a barrel and a bottle share when they go off: the intact model goes, the effect plays, the body stops.</summary>
internal static class HazardBurst
{
    private const float EffectSeconds = 2f;

    /// <summary>Removes "visualObject", plays "effect" under the hazard's parent, makes the body kinematic and turns its box collider off.</summary>
    public static void Burst(Behaviour hazard)
    {
        Transform t = hazard.Transform;
        Transform? visual = t.Find("visualObject");
        if (visual != null) EngineObject.Destroy(visual.GameObject);
        PlayEffect(t);
        Rigidbody? body = hazard.GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = true;
        BoxCollider? box = hazard.GetComponent<BoxCollider>();
        if (box != null) box.Enabled = false;
    }

    private static void PlayEffect(Transform hazard)
    {
        Transform? effect = hazard.Find("effect");
        if (effect == null) return;
        effect.SetParent(hazard.Parent, true);
        effect.Rotation = Quaternion.Identity;
        ParticleSystem? particles = effect.GameObject.GetComponent<ParticleSystem>();
        if (particles != null) particles.Play();
        EngineObject.Destroy(effect.GameObject, EffectSeconds);
    }

    /// <summary>One of the three explosion sounds, flat at full volume.</summary>
    public static void PlayExplosionSound()
    {
        SoundControll? sound = SoundControll.sound;
        if (sound == null) return;
        int variant = Math.Clamp(GameRandom.Range(1, 4), 1, 3);
        sound.playSound("sound/Explosions/explosion-" + variant, 1f, 0f, null);
    }
}
