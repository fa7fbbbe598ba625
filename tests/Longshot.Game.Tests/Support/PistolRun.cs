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
/// across the room at head height without looking.
/// </summary>
public sealed class PistolRun
{
    private readonly PistolRange _range;

    public PistolRun(PistolRange range) => _range = range;

    public int Presses { get; private set; }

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
        Presses++;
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
    /// Holds the trigger, lifts the crosshair onto the line of the heads and sweeps it from one side of the room to
    /// the other and back, a few pixels a frame, until the magazine runs dry or the level ends; true when it was won.
    /// </summary>
    public bool SweepBlind(float headLine = 5f, float pixelsPerFrame = 4f)
    {
        float reach = _range.Host.Loop.ScreenWidth * 0.42f;
        _range.PressAt(Centre);
        _range.MoveBy(new Vector2(0f, headLine));
        float travelled = 0f;
        int direction = -1;
        for (int frame = 0; frame < 60 * 20 && !_range.Fps.IsReloadAmo && !Gc.LevelEnd(); frame++)
        {
            float x = _range.Pointer.X - Centre.X + direction * pixelsPerFrame;
            if (MathF.Abs(x) > reach) direction = -direction;
            _range.MoveBy(new Vector2(direction * pixelsPerFrame, 0f));
            travelled += pixelsPerFrame;
        }
        _range.Release();
        _range.Wait(60);
        return Gc.LevelWIN;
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
