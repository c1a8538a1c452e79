/*
 * Drives tweens and sequences frame by frame through HostFixture and checks the values they write,
 * the callbacks they raise and when they leave the active list. Most tests animate the _value
 * field through a getter and a setter, then call AdvanceFrames with a fixed step, so elapsed time
 * is simply frames times step. Tweens.ActiveCount at the end shows whether finished, killed or
 * failed tweens were really dropped.
 */
using System.Numerics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Tests.Hosting;
using GlassSort.Engine.Timing;
using GlassSort.Engine.Tweening;
using Xunit;

namespace GlassSort.Engine.Tests.Tweening;

public sealed class TweenTests : IDisposable
{
    private readonly HostFixture _fixture = new();
    /// <summary>
    /// The animated value for most tests. xUnit makes a new instance of the class for each test, so
    /// it starts at 0 every time.
    /// </summary>
    private float _value;

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void A_tween_waits_its_delay_reads_its_start_then_and_lands_exactly_on_its_end()
    {
        var completed = 0;
        Tweens.To(() => _value, v => _value = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnComplete(() => completed++);

        // 3 × 0.125 = 0.375 seconds, still inside the 0.5 second delay, so nothing may have been
        // written yet.
        _fixture.AdvanceFrames(3, 0.125f);
        Assert.Equal(0f, _value);
        _value = 2f; // the start is read when the delay is over, not when the tween is made
        _fixture.AdvanceFrames(7, 0.125f);
        // After 10 frames 1.25 seconds have passed, 0.5 of them delay, so the tween is at 0.75 of
        // the way from 2 to 10, which is 8.
        Assert.Equal(2f + (8f * 0.75f), _value, 4);
        // This runs to 1.625 seconds, past the end at 1.5, so the value must stop at 10 and the
        // completion must come only once.
        _fixture.AdvanceFrames(3, 0.125f);

        Assert.Equal(10f, _value);
        Assert.Equal(1, completed);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Theory]
    [InlineData(false, 0.25f)]
    [InlineData(true, 0.5f)]
    public void A_tween_follows_scaled_time_unless_told_to_ignore_it(bool ignoreTimeScale, float expected)
    {
        Time.TimeScale = 0.5f;
        Tweens.To(() => _value, v => _value = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(ignoreTimeScale);

        // Half a second of real time passes, which is 0.25 at half speed. With a linear one-second
        // tween from 0 to 1 the value equals the time the tween has seen.
        _fixture.AdvanceFrames(5, 0.1f);

        Assert.Equal(expected, _value, 4);
    }

    [Fact]
    public void A_delayed_call_runs_once_after_its_delay()
    {
        var calls = 0;
        Tweens.DelayedCall(0.3f, () => calls++);

        _fixture.AdvanceFrames(2, 0.1f);
        Assert.Equal(0, calls);
        // Goes on to 0.7 seconds, well past the delay, so a call that repeated would be counted
        // more than once.
        _fixture.AdvanceFrames(5, 0.1f);
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// The timeline: a runs from 0 to 1, b is joined to it and runs from 0 to 0.5, the callback
    /// sits at 1, the interval stretches the end to 1.5, and the inserted tween runs from 0.25 to
    /// 0.5.
    /// </summary>
    [Fact]
    public void A_sequence_plays_appended_joined_and_inserted_parts_and_callbacks_on_its_timeline()
    {
        var journal = new List<string>();
        float a = 0, b = 0;
        var sequence = Tweens.Sequence()
            .Append(Tweens.To(() => a, v => a = v, 1f, 1f).SetEase(Ease.Linear))
            .Join(Tweens.To(() => b, v => b = v, 1f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => journal.Add($"callback at a={a}"))
            .AppendInterval(0.5f)
            .Insert(0.25f, Tweens.To(() => _value, v => _value = v, 4f, 0.25f).SetEase(Ease.Linear));
        sequence.OnComplete(() => journal.Add("done"));
        Assert.Equal(1.5f, sequence.Duration);
        // The parts belong to the sequence and are not counted on their own.
        Assert.Equal(1, Tweens.ActiveCount);

        _fixture.AdvanceFrames(2, 0.25f);
        Assert.Equal((0.5f, 1f, 4f), (a, b, _value));
        _fixture.AdvanceFrames(2, 0.25f);
        // The callback's text holds the value of a when it ran, so this also proves that a had
        // reached its end before the callback at the same moment.
        Assert.Equal(["callback at a=1"], journal);
        _fixture.AdvanceFrames(2, 0.25f);
        Assert.Equal(["callback at a=1", "done"], journal);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void A_sequence_passed_in_one_long_frame_plays_its_parts_in_order()
    {
        var sequence = Tweens.Sequence()
            .Append(Tweens.To(() => _value, v => _value = v, 5f, 0.2f))
            .Append(Tweens.To(() => _value, v => _value = v, -3f, 0.2f));

        // One 10 second step passes the whole 0.4 second timeline. Both parts write the same
        // field, so ending at -3 shows the second was applied after the first.
        _fixture.AdvanceFrames(1, 10f);

        Assert.Equal(-3f, _value);
        Assert.False(sequence.IsActive);
    }

    [Theory]
    [InlineData(LoopType.Restart, 0.25f, 1f)]
    [InlineData(LoopType.Yoyo, 0.75f, 1f)]
    [InlineData(LoopType.Incremental, 1.25f, 3f)]
    public void Loops_restart_reverse_or_add_up(LoopType loopType, float inSecondLoop, float atEnd)
    {
        Tweens.To(() => _value, v => _value = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(3, loopType);

        // 1.25 seconds is a quarter into the second loop: Restart gives 0.25, Yoyo runs back from
        // 1 to 0.75, and Incremental adds the finished loop for 1.25.
        _fixture.AdvanceFrames(5, 0.25f);
        Assert.Equal(inSecondLoop, _value, 4);
        // 12 frames make exactly 3 loops. Yoyo's third loop runs forwards again, so it ends at 1,
        // not 0.
        _fixture.AdvanceFrames(7, 0.25f);
        Assert.Equal(atEnd, _value, 4);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    /// <summary>
    /// The callback stands at the end of the one-second timeline. Restart passes it in both loops,
    /// while Yoyo's way back does not run it again, so its count stays at 1 as the value returns to
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 0.5f, 2, 1f)]
    [InlineData(LoopType.Yoyo, 0.5f, 1, 0f)]
    public void A_looping_sequence_replays_its_parts_and_callbacks(LoopType loopType, float inSecondLoop, int callbacksAtEnd, float atEnd)
    {
        var callbacks = 0;
        Tweens.Sequence()
            .Append(Tweens.To(() => _value, v => _value = v, 1f, 1f).SetEase(Ease.Linear))
            .AppendCallback(() => callbacks++)
            .SetLoops(2, loopType);

        _fixture.AdvanceFrames(6, 0.25f);
        Assert.Equal(inSecondLoop, _value, 4);
        Assert.Equal(1, callbacks);
        _fixture.AdvanceFrames(3, 0.25f);

        Assert.Equal(atEnd, _value, 4);
        Assert.Equal(callbacksAtEnd, callbacks);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void A_tween_dies_with_its_linked_object_or_its_target()
    {
        var linked = new GameObject("linked");
        var moved = new GameObject("moved");
        var killed = new List<string>();
        // This tween only writes a field of the test, so the link is what ties its life to the
        // object. The move below has no link and must die with the transform it moves.
        Tweens.To(() => _value, v => _value = v, 1f, 1f).SetLink(linked).OnKill(() => killed.Add("linked"));
        moved.Transform.MoveTo(Vector3.One, 1f).OnKill(() => killed.Add("target"));
        _fixture.AdvanceFrames(1, 0.1f);

        EngineObject.Destroy(linked);
        EngineObject.Destroy(moved);
        // Taken after both objects are destroyed, to show that no later frame writes the value
        // again.
        var valueAtDestroy = _value;
        _fixture.AdvanceFrames(3, 0.1f);

        Assert.Equal(["linked", "target"], killed);
        Assert.Equal(valueAtDestroy, _value);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Theory]
    [InlineData(false, 0.25f)]
    [InlineData(true, 1f)]
    public void Killing_by_target_stops_the_tween_where_it_is_or_at_its_end(bool complete, float expected)
    {
        var target = new object();
        var completed = false;
        Tweens.To(() => _value, v => _value = v, 1f, 1f).SetEase(Ease.Linear).SetTarget(target).OnComplete(() => completed = true);
        // A second tween without that target. It must survive, which is why Kill returns 1 and one
        // tween is still active at the end.
        Tweens.To(() => 0f, _ => { }, 1f, 1f);
        _fixture.AdvanceFrames(1, 0.25f);

        Assert.Equal(1, Tweens.Kill(target, complete));
        _fixture.AdvanceFrames(2, 0.25f);

        // Killed at 0.25 seconds, the value stays at 0.25. With complete set it jumps to 1 and
        // OnComplete runs as well.
        Assert.Equal(expected, _value, 4);
        Assert.Equal(complete, completed);
        Assert.Equal(1, Tweens.ActiveCount);
    }

    [Fact]
    public void Kill_all_and_a_throwing_setter_leave_no_tween_running()
    {
        // A setter that throws must cost only its own tween: the error is logged once and the
        // tween is dropped instead of failing again each frame.
        Tweens.To(() => 0f, _ => throw new InvalidOperationException("setter broke"), 1f, 1f);
        _fixture.AdvanceFrames(1);
        Assert.Single(_fixture.Errors);
        Assert.Equal(0, Tweens.ActiveCount);

        Tweens.To(() => _value, v => _value = v, 1f, 1f);
        Tweens.Sequence().AppendInterval(1f);
        // No frame has passed since these were made, so the value reaches 1 through completion
        // alone. The sequence holds nothing but an interval and must go too.
        Tweens.KillAll(complete: true);

        Assert.Equal(1f, _value);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Punch_and_shake_come_back_to_where_they_started_whatever_callbacks_are_added()
    {
        var go = new GameObject("jelly");
        go.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        var started = 0;
        // OnStart is set from outside on both tweens, which must not disturb how they remember the
        // scale and position to return to.
        go.Transform.PunchScale(new Vector3(0.2f), 0.5f).OnStart(() => started++);
        go.Transform.ShakePosition(0.5f, new Vector3(0.3f)).OnStart(() => started++);

        // 0.3 seconds is in the middle of the half-second effect and 0.6 is past it. The end
        // values are compared exactly, so no remainder of the shaking may stay behind.
        _fixture.AdvanceFrames(3, 0.1f);
        Assert.NotEqual(Vector3.One, go.Transform.LocalScale);
        _fixture.AdvanceFrames(3, 0.1f);

        Assert.Equal(Vector3.One, go.Transform.LocalScale);
        Assert.Equal(new Vector3(1f, 2f, 3f), go.Transform.LocalPosition);
        Assert.Equal(2, started);
    }
}
