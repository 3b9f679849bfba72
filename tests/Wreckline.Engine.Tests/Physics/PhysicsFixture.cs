using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Physics;

namespace Wreckline.Engine.Tests.Physics;

/// <summary>Small scenes for the physics tests: a host, ground and boxes.</summary>
internal static class PhysicsFixture
{
    public static HeadlessHost Host()
    {
        // One physics step per frame keeps step counting simple.
        var host = new HeadlessHost(frameTime: 0.02f);
        host.Runtime.RethrowExceptions = true;
        return host;
    }

    /// <summary>A static box whose top face is at <paramref name="top"/>.</summary>
    public static BoxCollider Ground(float top = 0f, float size = 100f)
    {
        var go = new GameObject("Ground");
        go.transform.position = new Vector3(0f, top - 0.5f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(size, 1f, size);
        return box;
    }

    public static Rigidbody Box(Vector3 position, float mass = 1f, Vector3? size = null, string name = "Box")
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = mass;
        rb.angularDrag = 0f;
        go.AddComponent<BoxCollider>().size = size ?? Vector3.One;
        return rb;
    }

    public static PhysicsWorld World(this HeadlessHost host) => host.Runtime.Service<PhysicsWorld>();
}
