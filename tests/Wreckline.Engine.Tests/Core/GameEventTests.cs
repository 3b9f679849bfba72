/*
 * Checks how game events call their listeners: in the order they were added, with changes made
 * during a call handled predictably, and with a throwing listener either reported or passed on.
 * The runtime's RethrowExceptions setting decides which of the two happens.
 */
using Wreckline.Engine.Core;
using Wreckline.Engine.Core.Events;
using Wreckline.Engine.Hosting;

namespace Wreckline.Engine.Tests.Core;

public sealed class GameEventTests
{
    [Fact]
    public void Listeners_run_in_the_order_they_were_added_even_when_one_removes_itself()
    {
        var e = new GameEvent();
        var order = new List<string>();
        Action? second = null;
        e.AddListener(() => order.Add("a"));
        // Declared beforehand as null so that the lambda can refer to itself when it removes
        // itself.
        second = () =>
        {
            order.Add("b");
            e.RemoveListener(second!);
        };
        e.AddListener(second);
        e.AddListener(() => order.Add("c"));

        e.Invoke();
        e.Invoke();

        // The removal of b during the first call must not make c be skipped, and the second call
        // must run without b.
        Assert.Equal(new[] { "a", "b", "c", "a", "c" }, order);
    }

    [Fact]
    public void A_listener_added_during_a_call_runs_from_the_next_call()
    {
        var e = new GameEvent<int>();
        var seen = new List<int>();
        e.AddListener(v =>
        {
            seen.Add(v);
            if (v == 1) e.AddListener(w => seen.Add(w * 10));
        });

        e.Invoke(1);
        e.Invoke(2);

        // The inner listener would add 10 if it ran during the first call. It first runs for 2,
        // after the outer one, and adds 20.
        Assert.Equal(new[] { 1, 2, 20 }, seen);
    }

    [Fact]
    public void A_throwing_listener_is_reported_and_the_rest_still_run()
    {
        using var host = new HeadlessHost();
        var e = new GameEvent();
        var ran = new List<string>();
        e.AddListener(() => ran.Add("before"));
        e.AddListener(() => throw new InvalidOperationException("listener broke"));
        e.AddListener(() => ran.Add("after"));
        // Counts are taken before the call and compared as differences, since the log is shared by
        // all tests in the process.
        int errors = host.Runtime.ExceptionCount;
        int from = Log.Count;

        e.Invoke();

        Assert.Equal(new[] { "before", "after" }, ran);
        Assert.Equal(errors + 1, host.Runtime.ExceptionCount);
        Assert.Contains(Log.Since(from), l => l.Level == LogLevel.Error && l.Message.Contains("listener broke"));
    }

    [Fact]
    public void Under_a_rethrowing_runtime_a_throwing_listener_fails_the_call()
    {
        using var host = new HeadlessHost();
        host.Runtime.RethrowExceptions = true;
        var e = new GameEvent<string>();
        e.AddListener(_ => throw new InvalidOperationException("listener broke"));

        Assert.Throws<GameCodeException>(() => e.Invoke("x"));
    }
}
