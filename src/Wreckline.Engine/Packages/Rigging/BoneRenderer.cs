using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Rendering;

namespace Wreckline.Engine.Packages.Rigging;

/// <summary>
/// Shows a character's bones while enabled: a thin unlit stick from each listed bone to each listed child, and
/// a knob on bones without one. The sticks ride on the bones, so they follow every pose at no cost per
/// frame; disabling hides them.
/// </summary>
public sealed class BoneRenderer : Behaviour
{
    readonly List<GameObject> sticks = new();
    Transform[] built = Array.Empty<Transform>();

    public Transform[] transforms = Array.Empty<Transform>();
    public Color boneColor = new(0.3f, 1f, 0.45f);
    public float boneSize = 0.035f;

    public int StickCount => sticks.Count;

    protected internal override void OnEnable()
    {
        if (!ReferenceEquals(built, transforms)) Rebuild();
        foreach (var s in sticks) if (s) s.SetActive(true);
    }

    protected internal override void OnDisable()
    {
        foreach (var s in sticks) if (s) s.SetActive(false);
    }

    protected internal override void OnDestroy()
    {
        foreach (var s in sticks) if (s) Destroy(s);
        sticks.Clear();
    }

    void Rebuild()
    {
        foreach (var s in sticks) if (s) Destroy(s);
        sticks.Clear();
        built = transforms;
        var material = new Material(boneColor) { unlit = true };
        foreach (var bone in transforms)
        {
            if (bone is null) continue;
            bool hasChild = false;
            for (int i = 0; i < bone.childCount; i++)
            {
                var child = bone.GetChild(i);
                if (Array.IndexOf(transforms, child) < 0) continue;
                hasChild = true;
                Stick(bone, child.localPosition, material);
            }
            if (!hasChild) Stick(bone, Vector3.Zero, material);
        }
    }

    /// <summary>A box from the bone's origin to <paramref name="end"/> in its space (a knob when the end is the origin).</summary>
    void Stick(Transform bone, Vector3 end, Material material)
    {
        var go = new GameObject("BoneRenderer.Stick");
        go.transform.SetParent(bone, false);
        float length = end.Length();
        go.transform.localPosition = end / 2f;
        go.transform.localRotation = length > 1e-4f ? Rotation.FromToRotation(Vector3.UnitY, end / length) : Quaternion.Identity;
        go.transform.localScale = length > 1e-4f ? new Vector3(boneSize, length, boneSize) : new Vector3(boneSize * 2f);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = Mesh.Primitive(PrimitiveShape.Box);
        renderer.material = material;
        sticks.Add(go);
    }
}
