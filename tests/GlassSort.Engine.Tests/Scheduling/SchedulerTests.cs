/*
 * Checks delayed callbacks, background work and posts to the main thread, all of which are
 * delivered only while frames advance. The test thread plays the main thread: it starts the work,
 * uses events or spinning to wait for the worker to reach a known point, then advances the fixture
 * and looks at what arrived. Disposing a subscription, or the host itself, must stop a delivery at
 * whatever stage it has reached.
 */
using GlassSort.Engine.Scheduling;
using GlassSort.Engine.Tests.Hosting;
using GlassSort.Engine.Timing;
using Xunit;

namespace GlassSort.Engine.Tests.Scheduling;

public sealed class SchedulerTests : IDisposable
{
    private readonly HostFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void A_realtime_delay_ignores_the_time_scale_and_can_be_cancelled()
    {
        Time.TimeScale = 0f;
        var fired = new List<string>();
        Scheduler.RunAfterRealtime(0.5f, () => fired.Add("kept"));
        Scheduler.RunAfterRealtime(0.5f, () => fired.Add("cancelled")).Dispose();

        // Four frames reach 0.4 s, short of the 0.5 s delay, and the fifth reaches it. A scaled
        // clock would stand still at a time scale of 0.
        _fixture.AdvanceFrames(4, 0.1f);
        Assert.Empty(fired);
        _fixture.AdvanceFrames(1, 0.1f);
        Assert.Equal(["kept"], fired);
    }

    [Fact]
    public void Worker_results_and_errors_arrive_on_the_main_thread()
    {
        var workerThread = 0;
        int? result = null;
        bool? deliveredOnMainThread = null;
        Exception? error = null;
        Scheduler.RunOnWorker(
            _ =>
            {
                workerThread = Environment.CurrentManagedThreadId;
                return 42;
            },
            value =>
            {
                result = value;
                deliveredOnMainThread = MainThread.IsMainThread;
            });
        Scheduler.RunOnWorker<int>(_ => throw new InvalidOperationException("worker broke"), _ => { }, e => error = e);

        // The workers run in real time, so the number of frames needed is not known; the cap ends
        // the wait if a callback fails to come.
        _fixture.AdvanceUntil(() => result is not null && error is not null, maxFrames: 100_000, dt: 0.001f);

        Assert.Equal(42, result);
        Assert.True(deliveredOnMainThread, "the result is delivered on the main thread");
        Assert.NotEqual(Environment.CurrentManagedThreadId, workerThread);
        Assert.Equal("worker broke", error!.Message);
    }

    [Fact]
    public void Disposing_the_subscription_cancels_the_work_and_drops_its_delivery()
    {
        using var started = new ManualResetEventSlim();
        using var finished = new ManualResetEventSlim();
        var cancelled = false;
        var delivered = false;
        var subscription = Scheduler.RunOnWorker(
            token =>
            {
                started.Set();
                // WaitOne returns true once the token is cancelled and false after 10 s, so the
                // flag tells cancellation from a timeout.
                cancelled = token.WaitHandle.WaitOne(TimeSpan.FromSeconds(10));
                finished.Set();
                return 1;
            },
            _ => delivered = true);

        // Waiting for started makes the dispose hit work that is already running; waiting for
        // finished ensures that cancelled is written before it is read.
        Assert.True(started.Wait(TimeSpan.FromSeconds(10)));
        subscription.Dispose();
        Assert.True(finished.Wait(TimeSpan.FromSeconds(10)));
        _fixture.AdvanceFrames(5);

        Assert.True(cancelled, "disposing cancels the worker's token");
        Assert.False(delivered, "a disposed subscription gets no result");
    }

    [Fact]
    public void A_result_already_queued_is_dropped_when_disposed_before_the_next_frame()
    {
        var delivered = false;
        var subscription = Scheduler.RunOnWorker(_ => 1, _ => delivered = true);
        // No frame runs during the spin, so the result stays queued and the dispose falls between
        // queueing and delivery.
        Assert.True(SpinWait.SpinUntil(() => MainThread.PendingCount == 1, TimeSpan.FromSeconds(10)), "the result should be queued for the main thread");

        subscription.Dispose();
        _fixture.AdvanceFrames(3);

        Assert.False(delivered);
    }

    [Fact]
    public void Work_begun_under_an_earlier_host_delivers_nothing_to_the_next_one()
    {
        using var release = new ManualResetEventSlim();
        using var finished = new ManualResetEventSlim();
        var delivered = false;
        Scheduler.RunOnWorker(
            _ =>
            {
                release.Wait(TimeSpan.FromSeconds(10));
                finished.Set();
                return 1;
            },
            _ => delivered = true);
        // Ends the first host while its worker is still held at release. The class's own Dispose
        // runs after the test as well, so the fixture must accept being disposed twice.
        _fixture.Dispose();

        using var next = new HostFixture();
        release.Set();
        Assert.True(finished.Wait(TimeSpan.FromSeconds(10)), "the work should finish");
        // The delivery is posted right after the work returns; give it the moment it takes.
        Thread.Sleep(50);
        next.AdvanceFrames(2);

        Assert.Equal(0, MainThread.PendingCount);
        Assert.False(delivered);
    }

    [Fact]
    public void Posts_from_other_threads_run_in_order_in_the_next_frame()
    {
        var order = new List<int>();
        var thread = new Thread(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                // The lambdas of a for loop share one i. Without this copy the posts, which run
                // after the loop has ended, would all add 100.
                var n = i;
                MainThread.Post(() => order.Add(n));
            }
        });
        thread.Start();
        thread.Join();
        // After Join the 100 posts have been made, so an empty list shows that Post queues its
        // action instead of running it on the calling thread.
        Assert.Empty(order);

        _fixture.AdvanceFrames(1);

        Assert.Equal(Enumerable.Range(0, 100), order);
    }
}
