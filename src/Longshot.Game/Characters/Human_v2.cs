using System.Collections;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;

namespace Longshot.Game.Characters;

/// <summary>
/// A character whose alert can wait for another character's death and for a delay, and which can fight its way
/// along its alert path: at a point named "s" and one or two digits it stops and fires that many shots, then
/// runs on; at the end of the path it stays and keeps firing, or starts the path over.
/// </summary>
public class Human_v2 : Human
{
    private const float ArriveDistance = 0.4f;

    public GameObject? deadHumanWait;
    public float waitForStart;
    private readonly WaitForSeconds _wdead = new(0.4f);
    public bool NewLogicEnemy;
    public bool Loop;
    private bool _attampt_v2;
    private bool _endPosition;
    private int _countShotInPoint;

    public bool EndPosition => _endPosition;
    public int CountShotInPoint => _countShotInPoint;

    /// <summary>The shots a firing point holds: "s" and one or two digits; any other name holds none and is passed through.</summary>
    public static int FiringPointShots(string? name)
    {
        if (name is null || (name.Length != 2 && name.Length != 3) || name[0] != 's') return 0;
        int shots = 0;
        for (int i = 1; i < name.Length; i++)
        {
            if (name[i] < '0' || name[i] > '9') return 0;
            shots = shots * 10 + (name[i] - '0');
        }
        return shots;
    }

    /// <summary>A safe area holds the character for good, even halfway along its firing points.</summary>
    public override void stopAndShot()
    {
        _endPosition = true;
        ResetTrigger("attempt");
        base.stopAndShot();
    }

    public override void attemptStart()
    {
        if (_attampt_v2) return;
        newLogicAttemptStart();
        _attampt_v2 = true;
    }

    protected override void shotEnd()
    {
        if (!NewLogicEnemy)
        {
            base.shotEnd();
            return;
        }
        _countShotInPoint -= 1;
        if (_countShotInPoint > 0 || _endPosition) base.shotEnd();
    }

    protected override void Update()
    {
        if (!NewLogicEnemy || !_isAttempt)
        {
            base.Update();
            return;
        }
        if (IsDead || checkPause()) return;
        newStateAttempt();
    }

    private void newLogicAttemptStart()
    {
        if (deadHumanWait != null) StartCoroutine(waitDeadMan());
        else if (waitForStart > 0f) StartCoroutine(waitAndStart());
        else AlertNow();
    }

    private void AlertNow()
    {
        base.attemptStart();
        // Without a path there is nowhere to run on to: the character stays and keeps firing.
        if (NewLogicEnemy && wayPointsBandit.Count == 0) _endPosition = true;
    }

    private IEnumerator waitAndStart()
    {
        yield return new WaitForSeconds(waitForStart);
        waitForStart = 0f;
        newLogicAttemptStart();
    }

    private IEnumerator waitDeadMan()
    {
        Human? other = deadHumanWait != null ? deadHumanWait.GetComponent<Human>() : null;
        while (other != null && !other.IsDead) yield return _wdead;
        deadHumanWait = null;
        newLogicAttemptStart();
    }

    private void newStateAttempt()
    {
        if (_isShotting) FireAtPoint();
        else RunToPoint();
    }

    private void FireAtPoint()
    {
        FaceHero();
        if (_endPosition || _countShotInPoint > 0) return;
        if (!_pausedEnabled) SetAgentSpeed(speedWhenGoToShot);
        GoToNextPoint();
    }

    private void RunToPoint()
    {
        float remaining = _ai != null ? _ai.RemainingDistance : float.PositiveInfinity;
        if (remaining >= ArriveDistance || _isIdle || _isSearche) return;
        if (_gc == null || !_gc.Is3DWalking) Transform.Position = Transform.Position with { Y = _yStart };
        Transform? reached = ReachedPoint();
        wayPointBanditInner += 1;
        if (wayPointBanditInner >= wayPointsBandit.Count)
        {
            if (!Loop) _endPosition = true;
            wayPointBanditInner = 0;
        }
        int shots = reached != null ? FiringPointShots(reached.Name) : 0;
        if (shots > 0)
        {
            _countShotInPoint = shots;
            SetAgentSpeed(0f);
        }
        else if (!_endPosition)
        {
            GoToNextPoint();
            return;
        }
        else SetAgentSpeed(0f);
        StartFiring();
    }

    /// <summary>The point the character has just reached: the destination setter's target, else the path's current point.</summary>
    private Transform? ReachedPoint()
    {
        if (_forSetTarget != null && _forSetTarget.Target != null) return _forSetTarget.Target;
        return wayPointBanditInner < wayPointsBandit.Count ? wayPointsBandit[wayPointBanditInner] : null;
    }

    private void GoToNextPoint()
    {
        Transform? point = wayPointBanditInner < wayPointsBandit.Count ? wayPointsBandit[wayPointBanditInner] : null;
        if (point == null)
        {
            _endPosition = true;
            StartFiring();
            return;
        }
        SetDestination(point);
        SearchNow();
        _isShotting = false;
        _isSearche = true;
        Trigger("attempt");
        StartSearchWait(1f);
    }

    private void StartFiring()
    {
        _isShotting = true;
        ResetTrigger("attempt");
        Trigger("shot");
        lookAt();
    }

    /// <summary>Turns to the hero now; called every frame while firing, so it needs no second turn a frame later.</summary>
    private void FaceHero()
    {
        GameObject? hero = _gc != null ? _gc.hero : null;
        if (hero != null) Transform.LookAt(hero.Transform.Position);
    }
}
