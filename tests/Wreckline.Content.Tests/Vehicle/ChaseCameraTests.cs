using System.Numerics;
using Wreckline.Content.Vehicle;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Physics;

namespace Wreckline.Content.Tests.Vehicle;

public sealed class ChaseCameraTests
{
    [Theory]
    [InlineData(false, -8.5f)] // an open yard: the camera keeps its full distance behind the car
    [InlineData(true, -3.15f)] // a wall whose face is 3.5 m behind: the camera keeps its clearance in front of it
    public void Chase_camera_stays_on_the_car_side_of_anything_behind_it(bool wall, float expectedZ)
    {
        using var host = new HeadlessHost();
        host.Runtime.RethrowExceptions = true;
        var camera = host.Runtime.Build(() =>
        {
            var car = new GameObject("Car");
            car.AddComponent<BoxCollider>().size = new Vector3(2f, 1f, 4f);
            var body = car.AddComponent<Rigidbody>();
            body.isKinematic = true;
            if (wall)
            {
                var w = new GameObject("Wall");
                // The box is 1 m deep around z = -4, so its near face is at -3.5; the expected
                // -3.15 leaves 0.35 m of clearance.
                w.transform.position = new Vector3(0f, 2f, -4f);
                w.AddComponent<BoxCollider>().size = new Vector3(20f, 6f, 1f);
            }
            var go = new GameObject("Camera");
            var chase = go.AddComponent<ChaseCamera>();
            chase.target = body;
            return go;
        });
        host.Step(3);

        Assert.Equal(expectedZ, camera.transform.position.Z, 0.1f);
    }
}
