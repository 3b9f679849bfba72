using Wreckline.Content.Advertising;
using Wreckline.Content.FrontEnd;
using Wreckline.Engine.Rendering;

namespace Wreckline.Content.Scenes;

/// <summary>
/// How every scene opens: one call that makes sure the run's long-lived objects exist (the sound manager
/// and the ad manager, made by the first scene of a run and kept from then on, so a scene started on its
/// own with <c>--scene</c> or by a test has clicks, music and ads too) and lights the scene.
/// </summary>
public static class SceneKit
{
    /// <summary>Opens a scene lit by <paramref name="light"/> (a scene with nothing to see, like the boot, passes none); returns its sun.</summary>
    public static Light? Open(SceneLight? light = null)
    {
        RunLongObjects.EnsureSoundManager();
        AdvertisingObjects.EnsureAdsManager();
        return light?.Apply();
    }
}
