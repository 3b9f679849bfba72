/*
 * Checks how a skidding wheel becomes tyre marks. A WheelSkid is given a contact point, normal and
 * skid strength by hand; each step it may add a segment to the shared SkidMarkMesh and keeps the
 * returned index in lastSkid, so the next segment joins on. The second test feeds the mesh
 * directly, passing each returned index back in, to run past its capacity.
 */
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Packages.SkidMarks;
using Wreckline.Game.Vehicle;

namespace Wreckline.Game.Tests.Vehicle;

public class SkidMarkTests
{
    [Fact]
    public void A_skidding_wheel_lays_one_joined_strip_and_starts_a_new_one_after_a_pause()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        host.Runtime.RethrowExceptions = true;
        var (skid, marks) = host.Runtime.Build(() =>
        {
            var mesh = new GameObject("Marks").AddComponent<SkidMarkMesh>();
            var wheel = new GameObject("Skid").AddComponent<WheelSkid>();
            wheel.skidmarks = mesh;
            return (wheel, mesh);
        });
        skid.normal = Vector3.UnitY;
        skid.skidTotal = 0.6f;

        var indices = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            skid.skidPoint = new Vector3(0f, 0f, i * 0.5f);
            host.Step();
            indices.Add(skid.lastSkid);
        }
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, indices);

        skid.skidTotal = 0f;
        host.Step();
        // -1 means no strip is open, so the next mark will not be joined to the old one.
        Assert.Equal(-1, skid.lastSkid);

        // skidPoint still holds the loop's last place, (0, 0, 2). The new strip opens there as
        // segment 5, which makes six in all.
        skid.skidTotal = 0.3f;
        host.Step();
        host.Step(); // the same point again adds nothing
        Assert.Equal(5, skid.lastSkid);
        Assert.Equal(6, marks.SegmentCount);
    }

    [Fact]
    public void The_mark_mesh_reuses_its_oldest_segments_and_keeps_its_arrays()
    {
        using var host = new HeadlessHost();
        var marks = host.Runtime.Build(() => new GameObject("Marks").AddComponent<SkidMarkMesh>());
        marks.SetMarkWidth(0.3f);
        int last = -1;
        // Indices wrap at Capacity: the ten extra marks overwrite segments 0 to 9, so the one
        // added after the loop lands on 10.
        for (int i = 0; i < SkidMarkMesh.Capacity + 10; i++)
            last = marks.AddSkidMark(new Vector3(0f, 0f, i * 0.2f), Vector3.UnitY, 1f, last);
        host.Step();
        // Kept to prove that a later update writes into this same array instead of allocating
        // another.
        var vertices = marks.Mesh.Vertices;
        last = marks.AddSkidMark(new Vector3(0f, 0f, 1000f), Vector3.UnitY, 1f, last);
        host.Step();

        Assert.Equal(10, last);
        Assert.Equal(SkidMarkMesh.Capacity, marks.SegmentCount);
        Assert.Same(vertices, marks.Mesh.Vertices);
        // Each segment owns four vertices starting at index × 4; the last two lie one mark width
        // apart.
        var quad = marks.Mesh.Vertices.AsSpan(last * 4, 4).ToArray();
        Assert.Equal(0.3f, Vector3.Distance(quad[2], quad[3]), 3);
    }
}
