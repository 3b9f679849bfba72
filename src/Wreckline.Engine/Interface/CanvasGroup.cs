using Wreckline.Engine.Core;

namespace Wreckline.Engine.Interface;

/// <summary>
/// Fades and locks a whole branch of the interface: the alpha multiplies into everything below it, and
/// interactable / blocksRaycasts switch off every button and pointer target below it. Nested groups multiply
/// their alpha and combine their switches with AND.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    float alphaValue = 1f;

    public bool interactable = true;

    /// <summary>When false the pointer passes through this branch to whatever lies behind it.</summary>
    public bool blocksRaycasts = true;

    public float alpha
    {
        get => alphaValue;
        set => alphaValue = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Alpha of every enabled group on <paramref name="t"/> and its parents, multiplied.</summary>
    public static float AlphaOf(Transform t)
    {
        float a = 1f;
        for (var x = t; x is not null; x = x.parent)
        {
            var g = x.gameObject.GetComponent<CanvasGroup>();
            if (g is not null && g.enabled) a *= g.alphaValue;
        }
        return a;
    }

    /// <summary>False when a group on <paramref name="t"/> or above it is not interactable.</summary>
    public static bool InteractableAt(Transform t)
    {
        for (var x = t; x is not null; x = x.parent)
        {
            var g = x.gameObject.GetComponent<CanvasGroup>();
            if (g is not null && g.enabled && !g.interactable) return false;
        }
        return true;
    }

    /// <summary>False when a group on <paramref name="t"/> or above it lets the pointer through.</summary>
    public static bool BlocksRaycastsAt(Transform t)
    {
        for (var x = t; x is not null; x = x.parent)
        {
            var g = x.gameObject.GetComponent<CanvasGroup>();
            if (g is not null && g.enabled && !g.blocksRaycasts) return false;
        }
        return true;
    }
}
