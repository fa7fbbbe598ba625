using System.Numerics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Game.Characters;
using Longshot.Game.Core;
using Longshot.Game.Player;

namespace Longshot.Game.Tests.Support;

/// <summary>
/// A careful player of a rifle level: one shot a rise. Up from cover with the shot button, the reticle dragged
/// onto a head and kept on it, the finger lifted only when nothing stands between the rifle and that head (no
/// cover, no civilian), then back to cover. A target that can escape is taken first; otherwise the head that is
/// clear now, the nearest to the reticle. A head that stays hidden too long is given up for another.
/// </summary>
public sealed class SniperRun
{
    private const int PatienceFrames = 300;

    private readonly RifleRange _range;
    private readonly ScriptedPlayer _player;

    public SniperRun(RifleRange range)
    {
        _range = range;
        _player = new ScriptedPlayer(range.Host);
    }

    public int Shots { get; private set; }

    /// <summary>The longest rise, from the press of the shot button to the shot, in frames.</summary>
    public int LongestRise { get; private set; }

    private Camera View => _range.View;
    private CameraControll Sniper => _range.Sniper;
    private GameController Gc => _range.Gc;

    /// <summary>Plays until the level ends or the frames run out; true when it was won.</summary>
    public bool Play(int maxFrames = 60 * 90)
    {
        int start = Frame;
        while (!Gc.LevelEnd() && Frame - start < maxFrames)
        {
            if (!_player.WaitUntil(() => Sniper.CanStartAim || Gc.LevelEnd(), 600) || Gc.LevelEnd()) break;
            Human? foe = Choose(null);
            if (foe == null) break;
            TakeOneShot(foe);
        }
        _player.WaitUntil(() => Gc.LevelEnd(), 300);
        return Gc.LevelWIN;
    }

    private int Frame => Longshot.Engine.Time.Time.FrameCount;

    private void TakeOneShot(Human foe)
    {
        int rise = Frame;
        _player.Press("SHOT_Button");
        if (!_player.WaitUntil(() => Sniper.ReadyToAttack, 120)) return;
        for (int waited = 0; waited < PatienceFrames * 2 && !Gc.LevelEnd(); waited++)
        {
            if (foe.IsDead || (waited > PatienceFrames && !IsClear(foe)))
            {
                Human? other = Choose(foe);
                if (other == null) break;
                foe = other;
            }
            Human aimed = foe;
            _player.AimAt(View, () => SightLine.VisiblePart(View, aimed), Sniper.cameraSpeed, 2f, 3);
            if (_player.OffCentre(View, SightLine.VisiblePart(View, foe)).Length() <= 3f && IsClear(foe)) break;
            _player.Wait(1);
        }
        LongestRise = Math.Max(LongestRise, Frame - rise);
        _player.Release();
        Shots++;
        _player.Wait(5);
    }

    private bool IsClear(Human foe) => SightLine.IsClear(View, foe, SightLine.VisiblePart(View, foe));

    /// <summary>The next foe: an escaping target first, then a clear head nearest the reticle, then any head.</summary>
    private Human? Choose(Human? not)
    {
        Human? best = null, anyFoe = null;
        float bestOff = float.MaxValue;
        foreach (Human human in Foes())
        {
            if (human == not) continue;
            if (human.IsWantedPerson && GameObject.Find("Escape_Zone")) return human;
            if (anyFoe == null) anyFoe = human;
            Vector3 head = SightLine.Head(human);
            if (!IsClear(human)) continue;
            Vector3 screen = View.WorldToScreenPoint(head);
            float off = screen.Z > 0f ? (new Vector2(screen.X, screen.Y) - _player.ScreenCentre).Length() : float.MaxValue / 2f;
            if (off < bestOff)
            {
                bestOff = off;
                best = human;
            }
        }
        if (best != null) return best;
        if (anyFoe != null) return anyFoe;
        return not != null && !not.IsDead ? not : null;
    }

    private static List<Human> Foes()
    {
        var foes = new List<Human>();
        foreach (Human human in EngineObject.FindObjectsOfType<Human>())
            if (!human.IsDead && (human.IsCountedEnemy || human.IsWantedPerson)) foes.Add(human);
        return foes;
    }
}
