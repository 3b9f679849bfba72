/*
 * Builds a chain of root, middle and leaf, changes one link of it in a way named by the test case,
 * and compares the leaf's world pose with one computed afresh by Expected. That reference walks
 * the parents and uses local values only, so it cannot share a stale world pose with the transform
 * under test.
 */
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Mathematics;

namespace Wreckline.Engine.Tests.Core;

/// <summary>
/// A transform keeps its world pose between reads: every change up the chain (a move, a turn, a scale, a new
/// parent) must reach a grandchild read before and after it.
/// </summary>
public sealed class TransformPoseTests : IDisposable
{
    readonly HeadlessHost host = new(frameTime: 0.02f);

    public void Dispose() => host.Dispose();

    static Transform Make(string name, Transform? parent, Vector3 at)
    {
        var t = new GameObject(name).transform;
        t.SetParent(parent, false);
        t.localPosition = at;
        return t;
    }

    /// <summary>The world pose worked out from the local poses alone.</summary>
    static (Vector3 position, Quaternion rotation, Vector3 scale) Expected(Transform t)
    {
        // A root's world pose is its local one. Below that, the offset is scaled by the parent's
        // scale, turned by its rotation and then added to its position. Unturned and unscaled, the
        // leaf below comes to (1, 2, 3) + (0, 1, 0) + (0.5, 0, 2) = (1.5, 3, 5).
        if (t.parent is not { } p) return (t.localPosition, t.localRotation, t.localScale);
        var (pp, pr, ps) = Expected(p);
        return (pp + Vector3.Transform(t.localPosition * ps, pr), pr * t.localRotation, ps * t.localScale);
    }

    public static TheoryData<string> Changes => new() { "move root", "turn middle", "scale root", "move leaf", "new parent", "to root", "world write" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_anywhere_up_the_chain_reaches_a_grandchild_read_before_it(string change)
    {
        var root = Make("Root", null, new Vector3(1f, 2f, 3f));
        var middle = Make("Middle", root, new Vector3(0f, 1f, 0f));
        var leaf = Make("Leaf", middle, new Vector3(0.5f, 0f, 2f));
        var other = Make("Other", null, new Vector3(-4f, 0f, 1f));
        other.localRotation = Rotation.Euler(0f, 90f, 0f);
        // Reading all three values first gives the leaf a pose to remember; without this line an
        // outdated one could go unnoticed.
        _ = (leaf.position, leaf.rotation, leaf.lossyScale);

        switch (change)
        {
            case "move root": root.position += new Vector3(3f, 0f, 0f); break;
            case "turn middle": middle.localRotation = Rotation.Euler(0f, 45f, 10f); break;
            case "scale root": root.localScale = new Vector3(2f, 1f, 0.5f); break;
            case "move leaf": leaf.localPosition = new Vector3(0f, 0f, -1f); break;
            case "new parent": leaf.SetParent(other, false); break;
            case "to root": leaf.SetParent(null, true); break;
            case "world write": leaf.position = new Vector3(7f, 7f, 7f); break;
        }

        var (position, rotation, scale) = Expected(leaf);
        Assert.True(Vector3.Distance(position, leaf.position) < 1e-4f, $"{leaf.position} is not {position}");
        // A quaternion and its negative describe the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, leaf.rotation)) > 0.9999f);
        Assert.Equal(scale, leaf.lossyScale);
        Assert.True(Vector3.Distance(position + Vector3.Transform(Vector3.UnitX * scale, rotation), leaf.TransformPoint(Vector3.UnitX)) < 1e-4f);
        // Expected starts from the local position, so a write that stored the wrong one would
        // still agree with it. Only the comparison with the value written catches that.
        if (change == "world write") Assert.True(Vector3.Distance(new Vector3(7f), leaf.position) < 1e-4f);
    }
}
