using System.Numerics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Game.Hud;

namespace Longshot.Game.Player;

/// <summary>
/// The winning hit's effects (the impact puff, the headshot burst, the HEADSHOT callout) came before the kill-cam:
/// they are held back, cleared, while its bullet flies and start afresh when it arrives, so the picture
/// shows the bullet first and then the hit. The victim's own effects, and looping ones, are left alone.
/// </summary>
public sealed class KillCamImpact
{
    /// <summary>How far from the hit point an effect still belongs to the hit.</summary>
    public const float Reach = 1f;

    private readonly List<ParticleSystem> _held = [];
    private GameObject? _callout;

    public int HeldCount => _held.Count;

    public bool HoldsCallout => _callout != null;

    /// <summary>Clears every one-shot effect playing within <see cref="Reach"/> of the hit point.</summary>
    public void Hold(Vector3 hit, Transform? victim)
    {
        List<ParticleSystem> systems = EngineObject.FindObjectsOfType<ParticleSystem>();
        for (int i = 0; i < systems.Count; i++)
        {
            ParticleSystem s = systems[i];
            if (s.Looping || !s.IsAlive || Vector3.Distance(s.Transform.Position, hit) > Reach) continue;
            if (victim != null && s.Transform.IsChildOf(victim)) continue;
            s.Stop(withChildren: false, clear: true);
            _held.Add(s);
        }
        HoldCallout();
    }

    private void HoldCallout()
    {
        GameObject? shown = GameObject.Find(HeadshotCallout.ObjectName);
        HeadshotCallout? callout = shown != null ? shown.GetComponent<HeadshotCallout>() : null;
        if (callout == null || !callout.Showing) return;
        _callout = callout.GameObject;
        _callout.SetActive(false);
    }

    /// <summary>The bullet has arrived (or the kill-cam was skipped): the held effects play from their start.</summary>
    public void Release()
    {
        for (int i = 0; i < _held.Count; i++)
            if (_held[i] != null) _held[i].Play(withChildren: false);
        _held.Clear();
        if (_callout == null) return;
        _callout.SetActive(true);
        _callout = null;
        HeadshotCallout.Show();
    }
}
