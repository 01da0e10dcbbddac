/*
 * Checks the waits that engine.Frames offers to async code: delays, next-frame waits and
 * conditions, along with their cancellation, faults and thread rules. Tests start a wait inside
 * engine.Invoke, because a wait begun off the frame thread is refused, and then advance the
 * virtual clock with RunFrame, RunFrames or RunUntil. Results come back through captured locals or
 * the Task itself. Two tests also depend on real time, since they wait for work on the thread
 * pool.
 */
using Qs.Engine.Objects;

namespace Qs.Engine.Tests.Tasks;

public sealed class FrameTasksTests
{
    /// <summary>
    /// The steps meet the 1.5 s delay differently: 0.125 reaches it exactly after 12 frames, 0.4
    /// steps over it from 1.2 to 1.6, and 1/60 has no exact binary form, so its sum may land
    /// slightly off 1.5.
    /// </summary>
    [Theory]
    [InlineData(0.125)]
    [InlineData(1.0 / 60.0)]
    [InlineData(0.4)]
    public void A_delay_completes_on_the_first_frame_at_or_after_its_time_and_never_earlier(double step)
    {
        using var engine = TestEngine.Create(step: step);
        engine.RunFrame();
        double? resumedAt = null;
        var startedAt = engine.Time.ScaledTime;
        var frameTimes = new List<double>();

        engine.Invoke(() => _ = Wait());
        // The condition also records the frame times, from which the first due frame is worked out
        // below. That avoids a fixed frame count, which rounding could shift by one.
        engine.RunUntil(() =>
        {
            frameTimes.Add(engine.Time.ScaledTime);
            return resumedAt is not null;
        }, 1000);

        Assert.NotNull(resumedAt);
        Assert.True(resumedAt - startedAt >= 1.5, $"resumed after {resumedAt - startedAt} s");
        var firstDue = frameTimes.First(t => t - startedAt >= 1.5);
        Assert.Equal(firstDue, resumedAt);

        async Task Wait()
        {
            await engine.Frames.Delay(1.5);
            resumedAt = engine.Time.ScaledTime;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_wait_on_real_time_sees_work_another_thread_finishes_and_gives_up_once_its_time_is_out(bool finishes)
    {
        using var engine = TestEngine.Create();
        // Shared with a pool thread, hence the Volatile write and read.
        var done = 0;
        if (finishes)
        {
            _ = Task.Run(async () =>
            {
                await Task.Delay(200);
                Volatile.Write(ref done, 1);
            });
        }

        var started = System.Diagnostics.Stopwatch.StartNew();
        // The 30 s limit is just a ceiling for a slow machine, as the work takes about 0.2 s. When
        // nothing finishes, the wait must last its full 0.3 s before it returns false.
        var held = engine.RunUntil(() => Volatile.Read(ref done) == 1, TimeSpan.FromSeconds(finishes ? 30 : 0.3));

        Assert.Equal(finishes, held);
        Assert.True(finishes || started.Elapsed >= TimeSpan.FromSeconds(0.3), "gave up after " + started.Elapsed);
    }

    [Fact]
    public void A_realtime_delay_ignores_the_time_scale()
    {
        using var engine = TestEngine.Create(step: 0.25);
        // Scaled time now stands still, so the scaled delay can never fall due.
        engine.Time.TimeScale = 0;
        engine.RunFrame();
        Task? scaled = null;
        Task? real = null;
        engine.Invoke(() =>
        {
            scaled = engine.Frames.Delay(0.5);
            real = engine.Frames.Delay(0.5, realtime: true);
        });

        // Three frames of 0.25 s make 0.75 s of real time on the virtual clock, past the 0.5 s
        // delay.
        engine.RunFrames(3);

        Assert.True(real!.IsCompletedSuccessfully);
        Assert.False(scaled!.IsCompleted);
    }

    [Fact]
    public void Cancelling_a_pending_wait_ends_it_as_cancelled_and_runs_no_code_after_the_await()
    {
        using var engine = TestEngine.Create();
        using var cts = new CancellationTokenSource();
        var after = 0;
        Task? waiting = null;
        engine.Invoke(() => waiting = Wait());
        engine.RunFrames(2);

        cts.Cancel();
        // 200 frames of 1/60 s are about 3.3 s, well past the 1 s delay, so a wait that had
        // survived the cancel would have raised after by now.
        engine.RunFrames(200);

        Assert.True(waiting!.IsCanceled);
        Assert.Equal(0, after);
        Assert.Equal(0, engine.Frames.PendingCount);

        async Task Wait()
        {
            await engine.Frames.Delay(1, cts.Token);
            after++;
        }
    }

    [Fact]
    public void A_wait_cancelled_from_another_thread_ends_on_the_frame_thread()
    {
        using var engine = TestEngine.Create();
        using var cts = new CancellationTokenSource();
        var mainThread = Environment.CurrentManagedThreadId;
        int? cancelSeenOn = null;
        engine.Invoke(() => _ = Wait());

        // OnOtherThread joins its thread, so cancellation is already requested before the first of
        // the following frames runs.
        OnOtherThread(cts.Cancel);
        engine.RunUntil(() => cancelSeenOn is not null, 10);

        Assert.Equal(mainThread, cancelSeenOn);

        async Task Wait()
        {
            try
            {
                // The condition never holds, so cancellation is what has to end this wait.
                await engine.Frames.WaitUntil(() => false, cts.Token);
            }
            catch (OperationCanceledException)
            {
                cancelSeenOn = Environment.CurrentManagedThreadId;
            }
        }
    }

    [Fact]
    public void Continuations_after_work_on_other_threads_resume_on_the_frame_thread()
    {
        using var engine = TestEngine.Create();
        var mainThread = Environment.CurrentManagedThreadId;
        var threads = new List<int>();
        var finished = false;
        engine.Invoke(() => _ = Work());

        // The thread pool runs on real time, so frames are run until its work has come back.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // Sleeps a little between frames so the pool gets time to work, and the deadline turns a
        // lost continuation into a failure instead of a hang.
        while (!finished && DateTime.UtcNow < deadline)
        {
            engine.RunFrame();
            Thread.Sleep(1);
        }

        Assert.True(finished);
        Assert.All(threads, t => Assert.Equal(mainThread, t));
        Assert.Equal(3, threads.Count);

        async Task Work()
        {
            for (var i = 0; i < 3; i++)
            {
                // The returned id is not used. What counts is the thread that runs the next line,
                // after the await.
                await Task.Run(() => Environment.CurrentManagedThreadId);
                threads.Add(Environment.CurrentManagedThreadId);
            }

            finished = true;
        }
    }

    [Fact]
    public void Next_frame_and_condition_waits_complete_in_a_later_frame()
    {
        using var engine = TestEngine.Create();
        engine.RunFrame();
        var flag = false;
        Task? next = null;
        Task? until = null;
        engine.Invoke(() =>
        {
            next = engine.Frames.NextFrame();
            until = engine.Frames.WaitUntil(() => flag);
        });
        Assert.False(next!.IsCompleted);

        // One frame completes the next-frame wait, while the condition is still false and keeps
        // its own wait pending.
        engine.RunFrame();
        Assert.True(next.IsCompletedSuccessfully);
        Assert.False(until!.IsCompleted);

        flag = true;
        engine.RunFrame();
        Assert.True(until.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_next_frame_wait_resumes_in_the_next_frame_when_another_is_asked_in_that_frame_update()
    {
        using var engine = TestEngine.Create();
        engine.RunFrame();
        var asker = engine.CreateEntity("asker").AddComponent<NextFrameAsker>();
        // Lets the asker go through its first frame before it is told to ask.
        engine.RunFrame();
        Task? early = null;
        engine.Invoke(() => early = engine.Frames.NextFrame());

        asker.Asking = true;
        // Two waits meet in this frame: early, asked before it, must finish now, while the one
        // asked during the update belongs to the frame after.
        engine.RunFrame();

        Assert.True(early!.IsCompletedSuccessfully);
        Assert.False(asker.Asked!.IsCompleted);
        // Otherwise the next update would replace Asked with a fresh wait and the last assertion
        // would look at the wrong task.
        asker.Asking = false;
        engine.RunFrame();
        Assert.True(asker.Asked.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_condition_that_throws_faults_its_wait()
    {
        using var engine = TestEngine.Create();
        Task? until = null;
        engine.Invoke(() => until = engine.Frames.WaitUntil(() => throw new InvalidOperationException("bad")));

        engine.RunFrames(2);

        // Task.Exception wraps the failure in an AggregateException, so the condition's own
        // exception is the inner one.
        Assert.IsType<InvalidOperationException>(until!.Exception!.InnerException);
    }

    [Fact]
    public void Waits_started_off_the_frame_thread_are_refused()
    {
        using var engine = TestEngine.Create();

        Exception? error = null;
        // The exception is caught on the thread itself, since an unhandled one there would end the
        // process. The braces make the lambda an Action, so the refusal must be thrown by the call
        // and not hidden in a returned task.
        OnOtherThread(() => error = Record.Exception(() => { engine.Frames.Delay(1); }));

        Assert.IsType<InvalidOperationException>(error);
    }

    /// <summary>
    /// Join makes the call synchronous: when it returns, the action has finished and its writes are
    /// visible to the test.
    /// </summary>
    private static void OnOtherThread(Action action)
    {
        var thread = new Thread(() => action());
        thread.Start();
        thread.Join();
    }

    private sealed class NextFrameAsker : Behaviour, IFrameUpdate
    {
        public bool Asking { get; set; }

        public Task? Asked { get; private set; }

        public void OnFrameUpdate()
        {
            if (Asking)
            {
                Asked = Engine.Frames.NextFrame();
            }
        }
    }
}
