/*
 * Checks how contact friction behaves while a box and the ground stay in touch. Both tests let the
 * box rest for ten steps, push it sideways at 5 m/s and step again, then judge the result by its
 * remaining speed or by counted contact callbacks.
 */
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
            // Minimum lets the lower value win, so ice at 0 against rubber at 1 gives no friction
            // until the ice itself is raised.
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

        // Edits the material object already in use instead of assigning a new one. At friction 1 a
        // 5 m/s slide ends after about 0.5 s, and the 50 steps give it 1 s.
        material.staticFriction = material.dynamicFriction = 1f;
        host.Step(50);
        Assert.True(MathF.Abs(box.velocity.X) < 0.1f, $"still sliding at {box.velocity.X:0.00} m/s");
    }

    sealed class ContactCounter : Wreckline.Engine.Core.Behaviour
    {
        public int enters, stays, exits;
        protected internal override void OnCollisionEnter(Collision collision) => enters++;
        protected internal override void OnCollisionStay(Collision collision) => stays++;
        protected internal override void OnCollisionExit(Collision collision) => exits++;
    }

    [Theory]
    [InlineData(0.6f)]
    [InlineData(0f)]
    public void A_box_sliding_along_the_ground_stays_in_contact_with_it(float friction)
    {
        using var host = PhysicsFixture.Host();
        var (box, counter) = host.Runtime.Build(() =>
        {
            PhysicsFixture.Ground();
            var b = PhysicsFixture.Box(new Vector3(0f, 0.5f, 0f), mass: 10f);
            // Even at 0.6 the box needs about 0.85 s to stop, so it is still sliding through all
            // 20 steps (0.4 s) after the push.
            b.GetComponent<BoxCollider>()!.material = new PhysicMaterial { staticFriction = friction, dynamicFriction = friction, frictionCombine = PhysicMaterialCombine.Minimum };
            return (b, b.gameObject.AddComponent<ContactCounter>());
        });
        host.Step(10);
        box.velocity = new Vector3(5f, 0f, 0f);
        host.Step(20);

        Assert.Equal(1, counter.enters);
        Assert.Equal(0, counter.exits);
        // Of the 30 steps, one reports the enter and at most 29 a stay; 28 leaves room for one
        // step without a call.
        Assert.True(counter.stays >= 28, $"{counter.stays} stays");
    }
}
