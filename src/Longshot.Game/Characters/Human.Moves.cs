using System.Collections;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;

namespace Longshot.Game.Characters;

/// <summary>
/// A character's movement: it stands or patrols until the level's first shot alerts it, then shoots from its
/// place, runs its alert path first, flees, makes for the escape zone, or runs the boss's run-and-shoot cycle.
/// </summary>
public partial class Human
{
    /// <summary>Walkers go round their patrol points; a walk-and-stop walker stands a while at each.</summary>
    private void Patrol()
    {
        if (!_patrol.Patrols(humanType, wayPoints.Count) || !_patrol.Arrived(_body.RemainingDistance, HumanPatrol.ArriveDistance)) return;
        KeepHeight();
        MoveOn(wayPoints[_patrol.NextPatrolPoint(wayPoints.Count)], _patrol.StaysOnPatrol(humanType, stayWaitSecond), stayWaitSecond, stayWaitSecond);
    }

    /// <summary>On to the next point, standing out a stay first where it has one; arrival counts after the search wait.</summary>
    private void MoveOn(Transform point, bool stays, float stay, float searchWait)
    {
        SetDestination(point);
        SearchNow();
        _isSearche = true;
        if (stays)
        {
            Trigger("pointStay");
            _isIdle = true;
            StartCoroutine(StayEnd(stay));
            SetAgentSpeed(0f);
        }
        StartCoroutine(CancelSearh(searchWait));
    }

    /// <summary>After the alert: the alert path point by point, then the end pose (shooting, fleeing or escaped).</summary>
    private void AlertedMove()
    {
        if (!_alert.MovesOnPath(humanBanditType) || !_patrol.Arrived(_body.RemainingDistance, HumanPatrol.ArriveDistance)) return;
        KeepHeight();
        if (_patrol.NextAlertPoint(wayPointsBandit.Count))
        {
            bool stays = _patrol.StaysOnAlertPath(humanBanditType, stayWaitSecondBandit);
            MoveOn(wayPointsBandit[wayPointBanditInner], stays, stayWaitSecondBandit, HumanPatrol.AlertSearchWait);
            return;
        }
        if (_alert.EscapesAtEnd(humanBanditType)) EscapePose();
        else StartShooting();
    }

    /// <summary>The end pose of a civilian or an escaped target: it stops and flees or gives up, and never turns to the hero.</summary>
    private void EscapePose()
    {
        _isShotting = true;
        SetAgentSpeed(0f);
        Trigger("targetInEscape");
        Trigger("pointStay");
    }

    /// <summary>The boss fires three shots at each of its points, waits a second and runs on to the next.</summary>
    private void BossCycle()
    {
        if (_isShotting)
        {
            if (_alert.BossStartsMoveOn(_gunner.VolleyDone)) StartCoroutine(waitAndGoBoss());
            lookAt();
            return;
        }
        if (!_patrol.Arrived(_body.RemainingDistance, HumanPatrol.BossArriveDistance)) return;
        KeepHeight();
        _patrol.NextBossPoint(wayPointsBandit.Count);
        StartShooting();
        lookAt();
    }

    private IEnumerator waitAndGoBoss()
    {
        yield return new WaitForSeconds(1f);
        _waitBoss = false;
        if (wayPointsBandit.Count == 0) yield break;
        if (!_pausedEnabled) SetAgentSpeed(speedWhenGoToShot);
        MoveOn(wayPointsBandit[wayPointBanditInner], false, 0f, HumanPatrol.AlertSearchWait);
        _bossShotCount = 0;
        _isShotting = false;
        Trigger("attempt");
    }

    private void KeepHeight() => _body.KeepHeight(_yStart, _gc != null && _gc.Is3DWalking);

    /// <summary>The level's alert: only the first one acts. Fighters shoot from their place or run their alert path first.</summary>
    public virtual void attemptStart()
    {
        if (_isAttempt) return;
        HumanAlert.Start plan = _alert.Plan(humanBanditType, wayPointsBandit.Count);
        if (plan == HumanAlert.Start.ShootNow) StartShooting();
        else if (plan == HumanAlert.Start.RunPath) RunAlertPath();
        _isAttempt = true;
    }

    private void RunAlertPath()
    {
        wayPointBanditInner = 0;
        SetDestination(wayPointsBandit[0]);
        SearchNow();
        SetAgentSpeed(speedWhenGoToShot);
        StartCoroutine(CancelSearh(HumanPatrol.AlertSearchWait));
        Trigger("attempt");
    }

    private void StartShooting()
    {
        _isShotting = true;
        SetAgentSpeed(0f);
        Trigger("shot");
        lookAt();
    }

    /// <summary>The safe area: stop where it stands and shoot now.</summary>
    public virtual void stopAndShot()
    {
        if (_isShotting) return;
        StopAgent();
        StartShooting();
    }

    /// <summary>The end of a stay at a point: on to the next one at the speed of the phase, unless the level was continued.</summary>
    protected IEnumerator StayEnd(float wait)
    {
        yield return new WaitForSeconds(wait);
        if (_ai == null || !_patrol.WalksOnAfterStay(_isContinueGame, _isAttempt, humanBanditType)) yield break;
        float resume = _patrol.SpeedAfterStay(_isAttempt, speed, speedWhenGoToShot);
        if (_pause.Resume(resume)) _ai.Speed = resume;
        Trigger("goToPoing");
    }

    /// <summary>The escape zone: the target has reached it.</summary>
    public void setLoseEscape() => _targetInEscape = true;

    /// <summary>The escape zone's developer shortcut, once it has moved the target onto its point.</summary>
    public void devEscape()
    {
        _targetInEscape = true;
        EscapePose();
    }
}
