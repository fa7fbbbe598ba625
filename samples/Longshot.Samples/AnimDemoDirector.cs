using System.Collections;
using Longshot.Engine.Animation;
using Longshot.Engine.Audio;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;
using Longshot.Engine.Tween;

namespace Longshot.Samples;

/// <summary>
/// Runs the animation demo in a loop: the figure walks, stops and aims, fires twice, the barrel explodes
/// (particles, a positioned explosion, a white flash), the banner slides in and the coin pulses on tweens.
/// </summary>
public sealed class AnimDemoDirector : Behaviour
{
    public Animator? figure;
    public ParticleSystem? explosion;
    public AudioSource? explosionSound;
    public PositionTween? banner;
    public AlphaTween? flash;
    public ScaleTween? coin;
    public float walkSeconds = 0.9f;
    public float shotGap = 0.35f;

    public int Cycles { get; private set; }

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        while (true)
        {
            if (figure != null) figure.SetBool("walking", true);
            yield return new WaitForSeconds(walkSeconds);
            if (figure != null) figure.SetBool("walking", false);
            yield return new WaitForSeconds(0.3f);
            for (int i = 0; i < 2; i++)
            {
                if (figure != null) figure.SetTrigger("shoot");
                yield return new WaitForSeconds(shotGap);
            }
            Explode();
            yield return new WaitForSeconds(2.2f);
            Cycles++;
            walkSeconds = 2.5f;
        }
    }

    private void Explode()
    {
        if (explosion != null) explosion.Play();
        if (explosionSound != null) explosionSound.Play();
        if (banner != null) banner.Begin();
        if (flash != null) flash.Begin();
        if (coin != null) coin.Begin();
    }
}
