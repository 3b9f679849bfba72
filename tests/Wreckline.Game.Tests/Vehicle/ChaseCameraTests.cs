/*
 * Checks how far behind its target ChaseCamera settles, in small scenes built inside the runtime
 * and then stepped. With nothing in the way it rests 8.5 m back. A fixed wall brings it closer,
 * while the car's own parts and loose rigid bodies do not. The last test follows the movement over
 * time, quick on the way in and slow on the way out.
 */
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Physics;
using Wreckline.Game.Vehicle;

namespace Wreckline.Game.Tests.Vehicle;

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
            // The scene has no ground, so a body left to gravity would fall and take the camera
            // with it.
            body.isKinematic = true;
            if (wall)
            {
                var w = new GameObject("Wall");
                // The wall is 1 m thick and centred at -4, so its near face is at -3.5. The
                // expected -3.15 leaves 0.35 m between that face and the camera.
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

    [Theory]
    [InlineData("roof")] // part of the car itself above the look point, as at the top of a jump
    [InlineData("cone")] // a loose prop tumbling between the car and the camera
    public void Chase_camera_is_not_pulled_in_by_the_car_itself_or_loose_props(string obstacle)
    {
        using var host = new HeadlessHost();
        host.Runtime.RethrowExceptions = true;
        var camera = host.Runtime.Build(() =>
        {
            var car = new GameObject("Car");
            car.AddComponent<BoxCollider>().size = new Vector3(2f, 1f, 4f);
            var body = car.AddComponent<Rigidbody>();
            body.isKinematic = true;
            var thing = new GameObject(obstacle);
            // The roof has no Rigidbody of its own and so belongs to the car's body. The cone gets
            // one, which sets it apart from a wall, with gravity off so that it stays in the
            // camera's path.
            if (obstacle == "roof") thing.transform.SetParent(car.transform, false);
            else thing.AddComponent<Rigidbody>().useGravity = false;
            thing.transform.position = new Vector3(0f, 2f, -3f);
            thing.AddComponent<BoxCollider>().size = new Vector3(2f, 1f, 1f);
            var go = new GameObject("Camera");
            go.AddComponent<ChaseCamera>().target = body;
            return go;
        });
        host.Step(3);

        Assert.Equal(-8.5f, camera.transform.position.Z, 0.1f);
    }

    [Fact]
    public void Chase_camera_eases_in_front_of_a_wall_that_appears_and_backs_out_slowly_when_it_goes()
    {
        using var host = new HeadlessHost(frameTime: 1f / 60f);
        host.Runtime.RethrowExceptions = true;
        var camera = host.Runtime.Build(() =>
        {
            var car = new GameObject("Car");
            var body = car.AddComponent<Rigidbody>();
            body.isKinematic = true;
            var go = new GameObject("Camera");
            go.AddComponent<ChaseCamera>().target = body;
            return go;
        });
        // Lets the camera settle at full distance before the wall appears.
        host.Step(2);
        var wall = host.Runtime.Build(() =>
        {
            var w = new GameObject("Wall");
            w.transform.position = new Vector3(0f, 2f, -4f);
            w.AddComponent<BoxCollider>().size = new Vector3(20f, 6f, 1f);
            return w;
        });
        host.Step();
        float first = camera.transform.position.Z;
        // After one frame the camera has moved at least 0.5 m from -8.5 but has not yet passed the
        // wall's face at -3.5, so it neither waits nor jumps.
        Assert.InRange(first, -8f, -3.5f);
        host.Step(30);
        Assert.Equal(-3.15f, camera.transform.position.Z, 0.1f);

        GameObject.Destroy(wall);
        host.Step(6);
        // Six frames are 0.1 s: the camera has begun to back out but is still far from -8.5. The
        // 240 frames that follow give it 4 s to arrive.
        Assert.InRange(camera.transform.position.Z, -6f, -3.3f);
        host.Step(240);
        Assert.Equal(-8.5f, camera.transform.position.Z, 0.1f);
    }
}
