using System.Numerics;
using Wreckline.Engine.Physics;

namespace Wreckline.Engine.Tests.Physics;

public class MaterialTests
{
    [Fact]
    public void A_material_changed_while_two_bodies_touch_takes_hold_on_the_touching_pair()
    {
        using var host = PhysicsFixture.Host();
        var (box, material) = host.Runtime.Build(() =>
        {
            var ice = new PhysicMaterial("Ice") { staticFriction = 0f, dynamicFriction = 0f, frictionCombine = PhysicMaterialCombine.Minimum };
            PhysicsFixture.Ground().material = ice;
            var b = PhysicsFixture.Box(new Vector3(0f, 0.5f, 0f), mass: 10f);
            b.GetComponent<BoxCollider>()!.material = new PhysicMaterial("Rubber") { staticFriction = 1f, dynamicFriction = 1f };
            return (b, ice);
        });
        host.Step(10);
        box.velocity = new Vector3(5f, 0f, 0f);
        host.Step(10);
        Assert.True(box.velocity.X > 4.5f, "on ice the box slides on");

        material.staticFriction = material.dynamicFriction = 1f;
        host.Step(50);
        Assert.True(MathF.Abs(box.velocity.X) < 0.1f, $"still sliding at {box.velocity.X:0.00} m/s");
    }
}
