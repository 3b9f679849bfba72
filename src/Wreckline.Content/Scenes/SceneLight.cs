using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Rendering;

namespace Wreckline.Content.Scenes;

/// <summary>
/// The whole light of a scene: sky, ambient, haze and the sun. The render settings outlive a scene, so a
/// scene sets every one of them (through <see cref="SceneKit.Open"/>); one that set only some would look
/// different coming from the menu than started on its own. Unset values are the renderer's defaults.
/// </summary>
public sealed record SceneLight
{
    public Color SkyTop { get; init; } = new(0.32f, 0.55f, 0.85f);
    public Color SkyHorizon { get; init; } = new(0.75f, 0.85f, 0.95f);
    public bool DrawSky { get; init; } = true;
    public Color Ambient { get; init; } = new(0.35f, 0.38f, 0.45f);

    /// <summary>Distance haze from <see cref="FogStart"/> to <see cref="FogEnd"/> metres; none when false.</summary>
    public bool Fog { get; init; }

    /// <summary>The haze's colour; the horizon's when null, so the ground fades into the sky.</summary>
    public Color? FogColor { get; init; } = new Color(0.6f, 0.7f, 0.8f);
    public float FogStart { get; init; } = 60f;
    public float FogEnd { get; init; } = 300f;

    /// <summary>The sun's turn (its forward axis is the way the light travels), colour and strength.</summary>
    public Vector3 SunEuler { get; init; } = new(50f, -35f, 0f);
    public Color SunColor { get; init; } = Color.white;
    public float SunIntensity { get; init; } = 1f;

    /// <summary>The test drive's and the firing range's light: a high afternoon sun over the default sky.</summary>
    public static readonly SceneLight Yard = new()
    {
        Ambient = new Color(0.38f, 0.4f, 0.46f),
        SunColor = new Color(1f, 0.96f, 0.88f),
        SunIntensity = 1.1f,
    };

    /// <summary>A bright afternoon: blue sky, soft blue ambient, no fog.</summary>
    public static readonly SceneLight Day = new()
    {
        SkyTop = new Color(0.22f, 0.45f, 0.78f),
        SkyHorizon = new Color(0.78f, 0.86f, 0.93f),
        Ambient = new Color(0.36f, 0.4f, 0.48f),
        SunEuler = new Vector3(50f, -30f, 0f),
        SunColor = new Color(1f, 0.96f, 0.9f),
        SunIntensity = 1.15f,
    };

    /// <summary>Writes the sky, ambient and haze into the render settings and puts up the sun. A scene opens with <see cref="SceneKit.Open"/> instead.</summary>
    public Light Apply()
    {
        var s = EngineRuntime.Current.Service<RenderRegistry>().Settings;
        s.skyTop = SkyTop;
        s.skyHorizon = SkyHorizon;
        s.drawSky = DrawSky;
        s.ambientLight = Ambient;
        s.fog = Fog;
        s.fogColor = FogColor ?? SkyHorizon;
        s.fogStart = FogStart;
        s.fogEnd = FogEnd;
        return Stage.Sun(SunEuler, SunColor, SunIntensity);
    }
}
