/*
 * Checks that VehicleEvent calls listeners in the order added, and that one removing itself during
 * Invoke does not make the next be skipped.
 */
using Wreckline.Game.Vehicle;

namespace Wreckline.Game.Tests.Vehicle;

public class VehicleEventTests
{
    [Fact]
    public void Listeners_run_in_the_order_they_were_added_even_when_one_removes_itself()
    {
        var e = new VehicleEvent();
        var order = new List<string>();
        // Declared before the lambda so the listener can name itself when it asks to be removed.
        Action? second = null;
        e.AddListener(() => order.Add("a"));
        second = () =>
        {
            order.Add("b");
            e.RemoveListener(second!);
        };
        e.AddListener(second);
        e.AddListener(() => order.Add("c"));

        e.Invoke();
        e.Invoke();

        Assert.Equal(new[] { "a", "b", "c", "a", "c" }, order);
    }
}
