using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Physics;
using PhysicsApi = Wreckline.Engine.Physics.Physics;

namespace Wreckline.Engine.Tests.Physics;

/// <summary>
/// The solver's reserve: boxes falling into a pile touch the ground and each other for the first time, which
/// grows the solver's sets inside its step unless the scene reserved its bodies before they existed.
/// </summary>
public sealed class SolverReserveTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pile_s_first_contacts_allocate_nothing_in_the_solver_after_a_reserve(bool reserved)
    {
        // The narrow phase keeps a few helpers per thread, made at a thread's first collision of each kind.
        using (var earlier = PhysicsFixture.Host()) SolverBytesOfPile(earlier, reserve: true);
        using var host = PhysicsFixture.Host();

        long solver = SolverBytesOfPile(host, reserved);

        if (reserved) Assert.Equal(0, solver);
        else Assert.True(solver > 0, "without the reserve the first contacts grow the solver's sets");
        Assert.All(GameObject.FindObjectsOfType<Rigidbody>(), rb => Assert.InRange(rb.position.Y, 0f, 3f));
    }

    /// <summary>Two rows of three boxes dropped on the ground (each touches at most four things, the ground three boxes): the solver's bytes over their first hundred steps.</summary>
    static long SolverBytesOfPile(HeadlessHost host, bool reserve)
    {
        if (reserve) Assert.True(PhysicsApi.ReserveSpareBodies(32, 8));
        PhysicsFixture.Ground();
        for (int i = 0; i < 6; i++)
            PhysicsFixture.Box(new Vector3(i % 3 * 1.05f, 0.6f + i / 3 * 1.1f, 0f), name: "Box" + i);
        host.Step();
        var world = host.World();
        long before = world.SolverAllocatedBytes;
        host.Step(100);
        return world.SolverAllocatedBytes - before;
    }

    [Fact]
    public void A_reserve_is_refused_while_a_rigid_body_is_in_the_world_and_tops_up_what_waits()
    {
        using var host = PhysicsFixture.Host();
        var box = PhysicsFixture.Box(new Vector3(0f, 2f, 0f));
        host.Step();
        var world = host.World();
        int spare = world.SpareBodyCount;
        Assert.False(PhysicsApi.ReserveSpareBodies(8, 8));
        Assert.Equal(spare, world.SpareBodyCount);

        box.gameObject.SetActive(false);
        Assert.True(PhysicsApi.ReserveSpareBodies(8, 8));
        Assert.Equal(16, world.SpareBodyCount);
        Assert.True(PhysicsApi.ReserveSpareBodies(4, 4));
        Assert.Equal(16, world.SpareBodyCount);
    }
}
