/*
 * Flattens the catalogue's vehicles into one list of acceleration, grip and top speed values, then
 * checks that each value is in StatSteps and that a larger value gets a larger normalized target
 * from CarSelect.
 */
using Wreckline.Content.Progression;
using Wreckline.Game.Progression;

namespace Wreckline.Content.Tests.Progression;

/// <summary>The garage's bars agree with their numbers: every vehicle stat is a value the bar table knows.</summary>
public sealed class StatBarTests
{
    static IEnumerable<(string car, string stat, float value)> Stats() => GarageCatalogue.Vehicles.SelectMany(v => new[]
    {
        (v.Name, "acceleration", v.Acceleration), (v.Name, "grip", v.Grip), (v.Name, "top speed", v.TopSpeed),
    });

    [Fact]
    public void Every_vehicle_stat_maps_through_a_listed_value_so_a_longer_bar_is_a_bigger_number()
    {
        foreach (var (car, stat, value) in Stats())
            Assert.True(GarageCatalogue.StatSteps.Contains(value), $"{car} {stat} {value} is not a value the bars are drawn for");
        // Pairs are compared across cars and stats, since one mapping serves all three. The strict
        // comparison leaves out equal values, which may share a bar length.
        var all = Stats().ToArray();
        foreach (var a in all)
            foreach (var b in all.Where(b => b.value > a.value))
                Assert.True(CarSelect.GetNormalizedTarget(b.value) > CarSelect.GetNormalizedTarget(a.value),
                    $"{b.car} {b.stat} {b.value} has no longer a bar than {a.car} {a.stat} {a.value}");
    }
}
