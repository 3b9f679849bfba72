/*
 * Checks that a clock moved to another date keeps the real time of day and advances with the real
 * clock.
 */
using Wreckline.Engine.Platform;

namespace Wreckline.Engine.Tests.Platform;

public sealed class LocalClockTests
{
    [Fact]
    public void A_clock_started_on_another_day_keeps_the_time_of_day_and_runs_on_past_midnight()
    {
        var real = new DateTime(2027, 1, 2, 23, 59, 0);
        var clock = LocalClock.StartingOn(new DateOnly(2027, 3, 14), () => real);

        Assert.Equal(new DateTime(2027, 3, 14, 23, 59, 0), clock());
        // The lambda captured the variable, so the clock sees the new time.
        real = real.AddMinutes(2);
        Assert.Equal(new DateTime(2027, 3, 15, 0, 1, 0), clock());
    }
}
