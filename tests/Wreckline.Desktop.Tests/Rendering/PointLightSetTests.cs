using System.Numerics;
using Wreckline.Desktop.Rendering;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Rendering;

namespace Wreckline.Desktop.Tests.Rendering;

public class PointLightSetTests
{
    // Four lamps of range 10 along x at 0, 20, 40 and 60, and a fifth far off at 200; the eye at the origin.
    static PointLightSet Lamps()
    {
        var set = new PointLightSet();
        foreach (float x in new[] { 200f, 0f, 20f, 40f, 60f })
        {
            var light = new GameObject("Lamp").AddComponent<Light>();
            light.type = LightType.Point;
            light.range = 10f;
            light.transform.position = new Vector3(x, 0f, 0f);
            set.Add(light, Vector3.Zero);
        }
        return set;
    }

    [Theory]
    [InlineData(0f, 1f, "0")]             // on the first lamp
    [InlineData(10f, 1f, "0 20")]         // between the first two: both reach it
    [InlineData(10f, 0f, "")]             // a point just at the edge of both ranges: neither lights it
    [InlineData(30f, 12f, "20 40")]       // a wide mesh between the second and third
    [InlineData(0f, 100f, "0 20 40 60")]  // the ground under all of them
    [InlineData(130f, 5f, "")]            // far from every lamp kept
    public void A_mesh_is_lit_only_by_the_lamps_whose_range_reaches_it(float x, float radius, string lamps)
    {
        using var host = new HeadlessHost();
        var set = Lamps();

        int mask = set.Reaching(new Vector3(x, 0f, 0f), radius);

        var reached = Enumerable.Range(0, set.Count).Where(i => (mask & (1 << i)) != 0).Select(i => set.PositionOf(i).X).Order();
        Assert.Equal(lamps, string.Join(' ', reached));
        // The lamp at 200 m was dropped for the four nearer the eye, so a mesh beside it gets none.
        Assert.Equal(4, set.Count);
        Assert.Equal(0, set.Reaching(new Vector3(200f, 0f, 0f), 1f));
    }
}
