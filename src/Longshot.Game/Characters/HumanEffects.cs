using System.Collections;
using System.Numerics;
using Longshot.Engine.Content;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Hud;
using Longshot.Game.Player;

namespace Longshot.Game.Characters;

/// <summary>
/// What shows of a character's combat: its shot's sound, flash and bullet, its health bar, the damage number,
/// the flying hat, the flinch, the ragdoll and the kill's push and camera shake.
/// </summary>
public sealed class HumanEffects
{
    private readonly Vector3 _numberOffset = new(0f, 2f, -2f);
    private readonly DamageNumberTexts _numbers = new();
    private const string HeadName = "head";
    /// <summary>A hit point farther than this from the part it names is not on it (a record made by hand): the part's middle is used.</summary>
    private const float HitPointReach = 1f;

    private readonly Vector3 _hatPush = new(0f, 1f, 1f);
    private readonly RagdollPush _push = new();
    private readonly Vector3 _heroEyes = new(0f, 1.6f, 0f);

    /// <summary>The sound and the muzzle flash of a shot.</summary>
    public void Flash(GameObject shooter, ParticleSystem? flash, string sound)
    {
        if (SoundControll.sound != null) SoundControll.sound.playSound(sound, 1f, 0f, shooter);
        if (flash != null) flash.Play();
    }

    /// <summary>The bullet of a shot, flying from the flash (or the character) at the aim point.</summary>
    public void Bullet(Transform shooter, ParticleSystem? flash, GameObject aim)
    {
        GameObject? template = Resources.Load<GameObject>("prebaf/VFX/Bullet");
        if (template == null) return;
        Vector3 from = flash != null ? flash.Transform.Position : shooter.Position;
        GameObject bullet = Pool.Take(template, from, shooter.Rotation, shooter.Parent);
        BulletTrailEffect? trail = bullet.GetComponent<BulletTrailEffect>();
        if (trail != null) trail.setVector(aim);
    }

    private void ShowDamage(Transform character, int shown)
    {
        GameObject? template = Resources.TryLoad("prebaf/UI/textDamage", typeof(GameObject)) as GameObject;
        if (template == null) return;
        GameObject number = Pool.Take(template, character.Position + _numberOffset, Quaternion.Identity, character.Parent);
        WorldText? text = number.GetComponentInChildren<WorldText>(true);
        if (text != null) text.Value = _numbers.Text(shown);
    }

    /// <summary>The hat comes off: it leaves the character and no longer counts as part of it for shots.</summary>
    private void ThrowHat(Transform character, GameObject? hat)
    {
        if (hat == null) return;
        hat.Transform.SetParent(character.Parent, true);
        hat.Tag = GameObject.UntaggedTag;
    }

    /// <summary>A hit the character survives knocks its hat off into the air.</summary>
    private void PushHat(GameObject? hat)
    {
        Rigidbody? body = hat != null ? hat.GetComponentInChildren<Rigidbody>(true) : null;
        if (body == null) return;
        body.IsKinematic = false;
        body.AddForce(_hatPush, ForceMode.Impulse);
    }

    /// <summary>The flinch: 48 degrees one way over twelve frames and back over twelve.</summary>
    public IEnumerator Flinch(Transform character)
    {
        float a = GameRandom.Range(0f, 100f) > 50f ? 4f : -4f;
        Vector3 step = GameRandom.Range(0f, 100f) > 50f ? new Vector3(0f, a, 0f) : new Vector3(a, 0f, 0f);
        for (int frame = 0; frame < 24; frame++)
        {
            character.EulerAngles += frame < 12 ? step : -step;
            yield return null;
        }
    }

    public void GoLimp(GameObject character)
    {
        RagdollController? ragdoll = character.GetComponent<RagdollController>();
        if (ragdoll != null) ragdoll.EnablePhysics();
    }

    /// <summary>The struck transform of a hit, when it has a collider.</summary>
    public Transform? Struck(RaycastHit? rc) => rc?.Collider != null ? rc.Value.Collider!.Transform : null;

    /// <summary>A kill's knock on the part it struck, when it struck one with a body: at the hit point, along the bullet's flight.</summary>
    public void Knock(RaycastHit? rc, Vector3 gunPos)
    {
        Rigidbody? body = rc?.Rigidbody;
        if (body == null) return;
        RaycastHit hit = rc!.Value;
        Vector3 part = hit.Collider.Transform.TransformPoint(hit.Collider.Center);
        Vector3 at = Vector3.Distance(hit.Point, part) < HitPointReach ? hit.Point : part;
        body.AddImpulseAtPosition(_push.Impulse(at, gunPos, body.Mass), at);
    }

    /// <summary>The container of the aim points around the hero, the scene object "targetForShot", its points offered to the gunner.</summary>
    public Transform? AimPoints(HumanGunner gunner)
    {
        GameObject? found = GameObject.Find("targetForShot");
        Transform? container = found != null ? found.Transform : null;
        for (int i = 0; container != null && i < container.ChildCount; i++) gunner.OfferAimPoint(i, container.GetChild(i).Name);
        return container;
    }

    /// <summary>Where a character aims: the main camera, the hero's eyes; without one, head height over the hero.</summary>
    public Vector3 HeroView(GameObject? hero)
    {
        Camera? main = Camera.Main;
        if (main != null) return main.Transform.Position;
        return hero != null ? hero.Transform.Position + _heroEyes : Vector3.Zero;
    }

    /// <summary>The level's headshot burst at the middle of the head that was hit, and the callout on the HUD.</summary>
    public void Headshot(GameController level, Collider part)
    {
        level.sheadShot(HeadCentre(part));
        HeadshotCallout.Show();
    }

    /// <summary>The middle of the head a part belongs to (the head, or a hat on it); a part off any head gives its own middle.</summary>
    public Vector3 HeadCentre(Collider part)
    {
        for (Transform? t = part.Transform; t != null; t = t.Parent)
        {
            if (t.Name != HeadName) continue;
            Collider? head = t.GameObject.GetComponent<Collider>();
            return head != null ? t.TransformPoint(head.Center) : t.Position;
        }
        return part.Transform.TransformPoint(part.Center);
    }

    /// <summary>Shows the health bar and restarts its timer.</summary>
    public void ShowHealthBar(GameObject? healthBar)
    {
        HealthBar? bar = healthBar != null ? healthBar.GetComponent<HealthBar>() : null;
        if (bar != null) bar.hideBegin();
    }

    /// <summary>The name of a part's parent's parent; a wanted person's hats lie two levels under their holder.</summary>
    public string? GrandParentName(Collider part)
    {
        Transform? parent = part.Transform.Parent;
        Transform? grandParent = parent != null ? parent.Parent : null;
        return grandParent != null ? grandParent.Name : null;
    }

    /// <summary>A kill throws the hat off and shakes the camera.</summary>
    public void Fall(Transform character, GameObject? hat)
    {
        ThrowHat(character, hat);
        CameraShake? shake = Camera.Main != null ? Camera.Main.GetComponent<CameraShake>() : null;
        if (shake != null) shake.vibrate();
    }

    /// <summary>A hit the character survives: the hat flies off and the damage shows; the flinch is to follow.</summary>
    public void Wince(Transform character, GameObject? hat, int shown)
    {
        ThrowHat(character, hat);
        PushHat(hat);
        ShowDamage(character, shown);
    }
}
