using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Rendering;

namespace Wreckline.Content.Match;

/// <summary>Night lights of a battle car: glowing head and tail lamps, and for the player a beam that lights the way.</summary>
public static class CarLights
{
    static readonly Color Beam = new(1f, 0.95f, 0.8f);

    public static void LightUp(GameObject car, bool withBeam)
    {
        foreach (var renderer in car.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (renderer.gameObject.name == "Headlight") renderer.material.emission = new Color(1f, 0.95f, 0.75f);
            else if (renderer.gameObject.name == "TailLight") renderer.material.emission = new Color(0.9f, 0.05f, 0.05f);
        }
        if (!withBeam) return;
        var go = new GameObject("HeadlightBeam");
        go.transform.SetParent(car.transform, false);
        go.transform.localPosition = new Vector3(0f, 1.2f, 7f);
        var light = go.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = Beam;
        light.intensity = 2.6f;
        light.range = 16f;
    }
}
