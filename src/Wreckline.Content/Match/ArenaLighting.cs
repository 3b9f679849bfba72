using System.Numerics;
using Wreckline.Content.Scenes;
using Wreckline.Engine.Rendering;

namespace Wreckline.Content.Match;

/// <summary>
/// The light of a match: a day scene is bright under a high sun and a clear sky; a night scene is dark,
/// with a weak moon, a black sky and fog that swallows what the lamps and headlights do not reach. An arena
/// fought at its own time of day brings its own palette.
/// </summary>
public static class ArenaLighting
{
    public static SceneLight For(ArenaLayout layout, bool night)
    {
        bool own = layout.Night == night;
        return new SceneLight
        {
            SkyTop = own ? layout.SkyTop : night ? new Color(0.02f, 0.02f, 0.06f) : new Color(0.25f, 0.5f, 0.82f),
            SkyHorizon = own ? layout.SkyHorizon : night ? new Color(0.08f, 0.08f, 0.14f) : new Color(0.82f, 0.88f, 0.95f),
            Ambient = own ? layout.Ambient : night ? new Color(0.12f, 0.12f, 0.18f) : new Color(0.42f, 0.44f, 0.5f),
            Fog = true,
            FogColor = null,
            FogStart = night ? 25f : 90f,
            FogEnd = night ? 110f : 320f,
            SunEuler = own ? layout.SunEuler : new Vector3(night ? 55f : 50f, -35f, 0f),
            SunColor = own ? layout.SunColor : night ? new Color(0.5f, 0.55f, 0.85f) : new Color(1f, 0.96f, 0.88f),
            SunIntensity = own ? layout.SunIntensity : night ? 0.3f : 1.15f,
        };
    }
}
