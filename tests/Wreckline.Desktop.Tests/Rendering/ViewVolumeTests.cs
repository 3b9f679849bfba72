/*
 * Checks that ViewVolume.MaySee rejects a bounding sphere only when it lies wholly outside the
 * camera's view, so that nothing partly visible is skipped.
 */
using System.Numerics;
using Wreckline.Desktop.Rendering;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Rendering;

namespace Wreckline.Desktop.Tests.Rendering;

public class ViewVolumeTests
{
    // Camera at the origin looking along +z, 60° vertical field of view, 16:9, clip planes 0.1 to 100.
    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]
    [InlineData(0f, 0f, -10f, 0.5f, false)]
    [InlineData(0f, 0f, -0.4f, 0.5f, true)]
    [InlineData(0f, 0f, 101f, 0.5f, false)]
    [InlineData(0f, 0f, 100.4f, 0.5f, true)]
    [InlineData(30f, 0f, 10f, 0.5f, false)]
    [InlineData(-30f, 0f, 10f, 0.5f, false)]
    [InlineData(10f, 0f, 10f, 0.5f, true)]
    [InlineData(0f, 8f, 10f, 0.5f, false)]
    [InlineData(0f, 8f, 10f, 3f, true)]
    [InlineData(0f, -5f, 10f, 0.5f, true)]
    public void Only_objects_wholly_outside_the_view_are_skipped(float x, float y, float z, float radius, bool visible)
    {
        using var host = new HeadlessHost();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.nearClipPlane = 0.1f;
        camera.farClipPlane = 100f;

        // At z = 10 the view reaches 10 * tan 30° = 5.77 up and 5.77 * 16/9 = 10.26 sideways, so x
        // = 10 is inside and x = 30 is not.
        var volume = ViewVolume.Of(camera, 16f / 9f);

        // The centre at y = 8 is about 1.93 from the top plane: radius 0.5 falls short, radius 3
        // reaches in.
        Assert.Equal(visible, volume.MaySee(new Vector3(x, y, z), radius));
    }
}
