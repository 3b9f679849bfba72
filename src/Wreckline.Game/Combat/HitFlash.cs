using Wreckline.Engine.Core;
using Wreckline.Engine.Rendering;

namespace Wreckline.Game.Combat;

/// <summary>
/// Makes a struck vehicle's paint glow for a moment, so the player sees every hit land. It lights the
/// emission of the vehicle's own materials and lets it fade over <see cref="duration"/>.
/// </summary>
public sealed class HitFlash : Behaviour
{
    public const float BulletStrength = 0.45f, RocketStrength = 1f;

    public Color flashColor = new(1f, 0.55f, 0.3f);
    public float duration = 0.15f;

    Material[] materials = Array.Empty<Material>();
    Color[] restEmission = Array.Empty<Color>();
    float remaining, strength;

    protected override void OnCreate()
    {
        var renderers = GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        materials = new Material[renderers.Length];
        restEmission = new Color[renderers.Length];
        for (int i = 0; i < renderers.Length; i++)
        {
            materials[i] = renderers[i].material;
            restEmission[i] = materials[i].emission;
        }
    }

    /// <summary>Starts a flash; a stronger hit during a weaker flash takes over.</summary>
    public void Flash(float hitStrength)
    {
        strength = remaining > 0f ? MathF.Max(strength * remaining / duration, hitStrength) : hitStrength;
        remaining = duration;
        Apply(strength);
    }

    /// <summary>How bright the flash is now, 0 when none runs.</summary>
    public float Level => remaining > 0f ? strength * remaining / duration : 0f;

    protected override void OnUpdate()
    {
        if (remaining <= 0f) return;
        remaining -= Time.DeltaTime;
        Apply(Level);
    }

    void Apply(float level)
    {
        for (int i = 0; i < materials.Length; i++)
        {
            var rest = restEmission[i];
            materials[i].emission = new Color(rest.r + flashColor.r * level, rest.g + flashColor.g * level, rest.b + flashColor.b * level, rest.a);
        }
    }
}
