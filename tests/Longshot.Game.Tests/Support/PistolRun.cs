using System.Numerics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Game.Characters;
using Longshot.Game.Core;

namespace Longshot.Game.Tests.Support;

/// <summary>
/// Two ways to play a bonus level with the pointer. The careful player keeps the finger up until a head stands
/// clear of cover and civilians, then puts it down at the screen's centre, drags the crosshair onto that head
/// in a few frames and lifts once the bandit falls. The blind player holds the trigger and sweeps the crosshair
/// onto one fighter after another, cover or not, until the magazine runs dry.
/// </summary>
public sealed class PistolRun
{
    private readonly PistolRange _range;

    public PistolRun(PistolRange range) => _range = range;

    private Camera View => _range.View;
    private GameController Gc => _range.Gc;
    private Vector2 Centre => new(_range.Host.Loop.ScreenWidth / 2f, _range.Host.Loop.ScreenHeight / 2f);

    /// <summary>Plays carefully until the level ends or the frames run out; true when it was won.</summary>
    public bool Play(int maxFrames = 60 * 90)
    {
        for (int frame = 0; frame < maxFrames && !Gc.LevelEnd(); frame++)
        {
            Human? foe = ClearFoe();
            if (foe == null || _range.Fps.IsReloadAmo)
            {
                _range.Wait(1);
                continue;
            }
            frame += Shoot(foe);
        }
        _range.WaitUntil(() => Gc.LevelEnd(), 300);
        return Gc.LevelWIN;
    }

    private int Shoot(Human foe)
    {
        _range.PressAt(Centre);
        int frames = 1;
        for (; frames < 120 && !foe.IsDead && !Gc.LevelEnd() && !_range.Fps.IsReloadAmo; frames++)
        {
            Vector3 screen = View.WorldToScreenPoint(SightLine.Head(foe));
            Vector2 move = (new Vector2(screen.X, screen.Y) - Centre) * 0.5f;
            if (move.Length() > 60f) move *= 60f / move.Length();
            Vector2 next = _range.Pointer + move - Centre;
            if (MathF.Abs(next.X) > Centre.X * 0.6f || MathF.Abs(next.Y) > Centre.Y * 0.6f)
            {
                _range.Release();
                _range.PressAt(Centre);
                continue;
            }
            _range.MoveBy(move);
            if (!SightLine.IsClear(View, foe, SightLine.Head(foe))) break;
        }
        _range.Release();
        return frames;
    }

    /// <summary>
    /// Holds the trigger from the first frame and drags the crosshair onto each fighter in turn, from left to
    /// right, without a look at cover: on to the next as soon as one falls, the finger lifted and put down at the
    /// centre only when it nears the edge. Stops when the magazine runs dry; true when the level was won with that magazine.
    /// </summary>
    public bool SweepHeld()
    {
        List<Human> foes = new();
        foreach (Human human in EngineObject.FindObjectsOfType<Human>())
            if (human.IsCountedEnemy || human.IsWantedPerson) foes.Add(human);
        foes.Sort((a, b) => (a.Transform.Position.X / a.Transform.Position.Z).CompareTo(b.Transform.Position.X / b.Transform.Position.Z));
        _range.PressAt(Centre);
        foreach (Human foe in foes)
            for (int frame = 0; frame < 600 && !foe.IsDead && !Gc.LevelEnd() && !_range.Fps.IsReloadAmo; frame++)
                DragToward(SightLine.Head(foe));
        _range.Release();
        _range.WaitUntil(() => Gc.LevelEnd(), 30);
        return Gc.LevelWIN;
    }

    private void DragToward(Vector3 point)
    {
        Vector3 screen = View.WorldToScreenPoint(point);
        Vector2 move = (new Vector2(screen.X, screen.Y) - Centre) * 0.4f;
        Vector2 next = _range.Pointer + move - Centre;
        if (MathF.Abs(next.X) > Centre.X * 0.6f || MathF.Abs(next.Y) > Centre.Y * 0.6f)
        {
            _range.Release();
            _range.PressAt(Centre);
            return;
        }
        _range.MoveBy(move);
    }

    private Human? ClearFoe()
    {
        Human? best = null;
        float bestOff = float.MaxValue;
        foreach (Human human in EngineObject.FindObjectsOfType<Human>())
        {
            if (human.IsDead || !(human.IsCountedEnemy || human.IsWantedPerson)) continue;
            Vector3 head = SightLine.Head(human);
            if (View.WorldToScreenPoint(head).Z <= 0f || !SightLine.IsClear(View, human, head)) continue;
            Vector3 screen = View.WorldToScreenPoint(head);
            float off = (new Vector2(screen.X, screen.Y) - Centre).Length();
            if (off < bestOff)
            {
                bestOff = off;
                best = human;
            }
        }
        return best;
    }
}
