/*
 * Checks the queue that carries callbacks over to the thread that pumps it. Post adds an action,
 * optionally with a delay in seconds, and nothing runs until Pump is called, directly or by a
 * runtime step. The tests cover order, thread, delay, a throwing action and an action that posts
 * another.
 */
using AlignmentRunner.Engine;

namespace AlignmentRunner.Engine.Tests;

public sealed class AdsMainThreadQueueTests
{
    [Fact]
    public async Task Completions_posted_from_another_thread_run_in_order_on_the_pumping_thread()
    {
        var queue = new MainThreadQueue();
        var ran = new List<(int Value, int Thread)>();
        await Task.Run(() =>
        {
            for (int i = 0; i < 50; i++)
            {
                // The closures share the loop variable, so without this copy the actions, which
                // run after the loop, would all record 50.
                int value = i;
                queue.Post(() => ran.Add((value, Environment.CurrentManagedThreadId)));
            }
        });

        Assert.Empty(ran);
        queue.Pump(0.016f);

        Assert.Equal(Enumerable.Range(0, 50), ran.Select(r => r.Value));
        Assert.All(ran, r => Assert.Equal(Environment.CurrentManagedThreadId, r.Thread));
        Assert.Equal(0, queue.Pending);
    }

    [Fact]
    public void Delays_are_real_seconds_even_with_game_time_frozen()
    {
        var runtime = new Runtime(new RuntimeOptions { DataDirectory = Path.GetTempPath(), AssetsDirectory = Path.GetTempPath() });
        runtime.Time.TimeScale = 0f;
        int ran = 0;
        runtime.MainThread.Post(() => ran++, 1f);

        // Seven steps add up to 0.875 s and the eighth to exactly 1 s, as 0.125 has no rounding
        // error in binary.
        for (int i = 0; i < 7; i++) runtime.Step(0.125f);
        Assert.Equal(0, ran);
        runtime.Step(0.125f);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void A_failing_completion_is_logged_and_the_rest_run_and_new_posts_wait_for_the_next_pump()
    {
        var queue = new MainThreadQueue();
        var ran = new List<string>();
        queue.Post(() => throw new InvalidOperationException("boom-in-completion"));
        queue.Post(() =>
        {
            ran.Add("second");
            // Posted from inside a pump, this has to wait for the next one, so an action that
            // reposts itself cannot hold up a frame.
            queue.Post(() => ran.Add("posted while pumping"));
        });

        queue.Pump(0.016f);
        Assert.Equal(["second"], ran);
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("boom-in-completion"));

        queue.Pump(0.016f);
        Assert.Equal(["second", "posted while pumping"], ran);
    }
}
