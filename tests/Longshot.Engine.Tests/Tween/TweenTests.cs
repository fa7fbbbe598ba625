/*
 * Tests the tweens that code starts through Tweens, and the ease curves under them. A factory such
 * as Tweens.Value returns a Tween, chained calls set its ease, loops, delay, clock and completion
 * callback, and the host's frames then advance it. The tests compare values at chosen frames and
 * tell apart the two ways a tween stops: completed, which runs the callback, or cancelled,
 * destroyed or faulted, which doesn't.
 */
using System.Numerics;
using Longshot.Engine.Math;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;
using Longshot.Engine.Tween;

namespace Longshot.Engine.Tests.Tween;

using Time = Longshot.Engine.Time.Time;
using Tween = Longshot.Engine.Tween.Tween;

public class TweenTests
{
    /// <summary>
    /// Reads the enum itself, so an ease added later is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (Ease e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtTheStartAndLandsExactlyOnTheEnd(Ease ease)
    {
        // 0.07 s doesn't divide 1 s: frame 14 stands at 0.98 s and frame 15 at 1.05 s. The tween
        // has to stop exactly on the end value although the frame overshoots it.
        using var t = new TestHost(delta: 0.07f);
        t.OpenEmptyScene();
        var seen = new List<float>();
        Tween tween = Tweens.Value(2f, 6f, 1f, seen.Add).SetEase(ease);
        // The start value is reported before any frame has run.
        Assert.Equal(2f, seen[0]);
        t.Step(15);
        Assert.True(tween.IsCompleted);
        Assert.Equal(6f, seen[^1]);
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    /// <summary>
    /// Ease, input and expected output. In-out cubic at 0.75 is 1 − 0.5³ / 2 = 0.9375. The back and
    /// elastic curves leave the range 0 to 1 on purpose, so callers can't rely on results staying
    /// inside it.
    /// </summary>
    public static TheoryData<Ease, float, float> Midpoints => new()
    {
        { Ease.Linear, 0.3f, 0.3f },
        { Ease.InQuad, 0.5f, 0.25f },
        { Ease.OutQuad, 0.5f, 0.75f },
        { Ease.InOutQuad, 0.25f, 0.125f },
        { Ease.InCubic, 0.5f, 0.125f },
        { Ease.OutCubic, 0.5f, 0.875f },
        { Ease.InOutCubic, 0.75f, 0.9375f },
        { Ease.InSine, 0.5f, 0.2929f },
        { Ease.InBack, 0.2f, -0.0461f },
        { Ease.OutBack, 0.8f, 1.0461f },
        { Ease.OutElastic, 0.5f, 1.015625f },
        { Ease.InElastic, 0.5f, -0.015625f },
        { Ease.OutBounce, 0.5f, 0.765625f },
    };

    [Theory]
    [MemberData(nameof(Midpoints))]
    public void EasesFollowTheirCurves(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 3);
    }

    /// <summary>
    /// An odd ping-pong pass runs forwards and an even one back: 13 frames are 0.3 s into the
    /// second pass, so the value is 10 − 3 = 7. After 1004 frames 100 passes are done and the next
    /// is running forwards, 0.4 s in, which gives 4.
    /// </summary>
    public static TheoryData<string, int, TweenLoopType, int, float, bool> LoopCases => new()
    {
        // what, loops, type, frames of 0.1 s (1 s passes from 0 to 10), value then, completed then
        { "one pass", 1, TweenLoopType.Restart, 5, 5f, false },
        { "one pass ends", 1, TweenLoopType.Restart, 10, 10f, true },
        { "restart begins again", 3, TweenLoopType.Restart, 12, 2f, false },
        { "restart ends on the end", 3, TweenLoopType.Restart, 30, 10f, true },
        { "ping-pong runs back", 2, TweenLoopType.PingPong, 13, 7f, false },
        { "ping-pong of two ends on the start", 2, TweenLoopType.PingPong, 20, 0f, true },
        { "ping-pong of three ends on the end", 3, TweenLoopType.PingPong, 35, 10f, true },
        { "endless never ends", -1, TweenLoopType.PingPong, 1004, 4f, false },
    };

    [Theory]
    [MemberData(nameof(LoopCases))]
    public void LoopsRestartOrPingPong(string what, int loops, TweenLoopType type, int frames, float value, bool completed)
    {
        using var t = new TestHost(delta: 0.1f);
        t.OpenEmptyScene();
        // Any comparison with NaN is false, so a tween that never reports a value fails the check
        // below.
        float current = float.NaN;
        int completions = 0;
        Tween tween = Tweens.Value(0f, 10f, 1f, v => current = v).SetLoops(loops, type).OnComplete(() => completions++);
        t.Step(frames);
        Assert.True(MathF.Abs(current - value) < 1e-3f, $"{what}: {current}");
        Assert.Equal(completed, tween.IsCompleted);
        Assert.Equal(completed ? 1 : 0, completions);
        // The longest finite case lasts 30 frames, so all of them are over by now. The callback
        // must have run once for the whole tween, not once per loop, and not at all for an endless
        // one.
        t.Step(50);
        Assert.Equal(loops < 0 ? 0 : 1, completions);
    }

    /// <summary>
    /// Scale, whether the tween ignores it, and the frame at which a 1 s tween completes. Unscaled
    /// time takes ten frames even when the scale is 0.
    /// </summary>
    public static TheoryData<string, float, bool, int> Clocks => new()
    {
        { "scaled at full speed", 1f, false, 10 },
        { "scaled in slow motion", 0.5f, false, 20 },
        { "unscaled in slow motion", 0.5f, true, 10 },
        { "unscaled in stopped time", 0f, true, 10 },
    };

    [Theory]
    [MemberData(nameof(Clocks))]
    public void TweensRunInScaledOrUnscaledTime(string what, float timeScale, bool unscaled, int frames)
    {
        using var t = new TestHost(delta: 0.1f);
        t.OpenEmptyScene();
        Time.TimeScale = timeScale;
        var go = new GameObject("panel");
        Tween tween = Tweens.MoveLocal(go.Transform, new Vector3(0f, 10f, 0f), 1f).SetUnscaledTime(unscaled);
        // Stops one frame short and then steps once more, which pins completion to exactly that
        // frame.
        t.Step(frames - 1);
        Assert.False(tween.IsCompleted, what);
        t.Step();
        Assert.True(tween.IsCompleted, what);
        Assert.Equal(10f, go.Transform.LocalPosition.Y);
    }

    [Fact]
    public void ADelayWaitsAndTheStartIsReadWhenTheTweenBegins()
    {
        using var t = new TestHost(delta: 0.1f);
        t.OpenEmptyScene();
        var go = new GameObject("coin");
        Tween tween = Tweens.Move(go.Transform, new Vector3(10f, 0f, 0f), 1f).SetDelay(0.5f);
        t.Step(2);
        // Moved during the delay, so the tween must start from here and not from where the object
        // stood when the tween was made.
        go.Transform.Position = new Vector3(5f, 0f, 0f);
        t.Step(3);
        Assert.Equal(5f, go.Transform.Position.X, 4);
        t.Step(5);
        // Half of the way from 5 to 10 is 7.5. A start read at creation would give 5 here, halfway
        // from 0 to 10.
        Assert.Equal(7.5f, go.Transform.Position.X, 3);
        t.Step(5);
        Assert.True(tween.IsCompleted);
    }

    [Fact]
    public void ATurnFromTheCurrentRotationTakesTheShortWay()
    {
        using var t = new TestHost(delta: 0.25f);
        t.OpenEmptyScene();
        var go = new GameObject("dial");
        go.Transform.LocalEulerAngles = new Vector3(0f, 350f, 0f);
        Tweens.RotateLocal(go.Transform, new Vector3(0f, 10f, 0f), 1f);
        t.Step(2);
        // From 350° to 10° is 20° through zero, so halfway is 0°; the long way round would pass
        // 180°. Wrapping to ±180° keeps a result such as 359.99° close to 0.
        Assert.Equal(0f, Rotation3D.Wrap180(go.Transform.LocalEulerAngles.Y), 2);
    }

    [Fact]
    public void CancelStopsWithoutCompletionByHandleOrByTarget()
    {
        using var t = new TestHost(delta: 0.1f);
        t.OpenEmptyScene();
        var go = new GameObject("panel");
        var other = new GameObject("other");
        int completions = 0;
        Tween byHandle = Tweens.Scale(go.Transform, new Vector3(2f), 1f).OnComplete(() => completions++);
        Tween byObject = Tweens.MoveLocal(go.Transform, new Vector3(5f), 1f).OnComplete(() => completions++);
        // A value tween has no transform to act on; naming an owner is what lets Cancel find it by
        // object.
        Tween owned = Tweens.Value(0f, 1f, 1f, _ => { }, owner: go).OnComplete(() => completions++);
        Tween untouched = Tweens.MoveLocal(other.Transform, new Vector3(5f), 1f).OnComplete(() => completions++);
        t.Step(3);
        Tweens.Cancel(byHandle);
        Assert.True(Tweens.IsTweening(go));
        // The tween cancelled by handle is already gone, so cancelling by object finds two: the
        // move and the owned value tween.
        Assert.Equal(2, Tweens.Cancel(go));
        Assert.False(Tweens.IsTweening(go.Transform));
        Vector3 held = go.Transform.LocalPosition;
        t.Step(20);
        Assert.Equal(held, go.Transform.LocalPosition);
        // The one completion comes from the other object, whose tween the cancellations must not
        // reach.
        Assert.Equal(1, completions);
        Assert.False(byHandle.IsActive || byObject.IsActive || owned.IsActive);
        Assert.True(untouched.IsCompleted);
    }

    [Fact]
    public void ATweenOfADestroyedObjectStopsQuietly()
    {
        using var t = new TestHost(delta: 0.1f);
        t.OpenEmptyScene();
        var go = new GameObject("bullet");
        Tween tween = Tweens.Move(go.Transform, new Vector3(5f), 1f);
        t.Step(2);
        EngineObject.Destroy(go);
        t.Step(20);
        // Inactive but not completed: the tween ends with its target, without an error, so game
        // code needn't cancel it before destroying the object.
        Assert.False(tween.IsActive);
        Assert.False(tween.IsCompleted);
        Assert.Empty(t.LogLines.Errors);
    }

    [Fact]
    public void AFaultInACallbackIsLoggedAndEndsOnlyThatTween()
    {
        using var t = new TestHost(delta: 0.1f);
        t.OpenEmptyScene();
        float good = 0f;
        // Values rise by 0.1 a frame, so the callback first throws in the third frame, at 0.3,
        // when both tweens are well under way.
        Tween bad = Tweens.Value(0f, 1f, 1f, v => { if (v > 0.25f) throw new InvalidOperationException("bad callback"); });
        Tween fine = Tweens.Value(0f, 1f, 1f, v => good = v);
        t.Step(10);
        Assert.False(bad.IsActive);
        Assert.True(fine.IsCompleted);
        Assert.Equal(1f, good);
        Assert.Single(t.LogLines.Errors, e => e.Contains("bad callback"));
    }

    [Fact]
    public void CompleteJumpsToTheEndAndReportsOnce()
    {
        using var t = new TestHost(delta: 0.1f);
        t.OpenEmptyScene();
        float v = 0f;
        int completions = 0;
        // Two ping-pong passes end where they began, so jumping to the end gives 0 and not 4.
        Tween tween = Tweens.Value(0f, 4f, 1f, x => v = x).SetLoops(2, TweenLoopType.PingPong).OnComplete(() => completions++);
        t.Step(2);
        tween.Complete();
        tween.Complete();
        // Neither the second Complete nor these frames may run the callback again.
        t.Step(5);
        Assert.Equal(0f, v);
        Assert.Equal(1, completions);
    }
}
