using Wreckline.Engine.Core;
using Wreckline.Game.Progression;

namespace Wreckline.Game.Combat;

/// <summary>The launcher activator: shows the primary and secondary weapon (gun and rocket launcher) chosen in the garage on the player's vehicle.</summary>
public sealed class LuncherActivate : Behaviour
{
    public GameObject[] bulletArtillery = Array.Empty<GameObject>();
    /// <summary>The rocket launcher models, one per secondary weapon; the chosen one is shown.</summary>
    public GameObject[] rocketLuncher = Array.Empty<GameObject>();

    protected override void OnCreate()
    {
        int primary = SaveData.IndexInRange(SaveData.Keys.BulletArtillery, SaveData.BulletArtillery, bulletArtillery.Length);
        int secondary = SaveData.IndexInRange(SaveData.Keys.RocketLunchers, SaveData.RocketLunchers, rocketLuncher.Length);
        // An empty array has no valid index, not even 0, so its length is checked before indexing.
        if (bulletArtillery.Length > 0) bulletArtillery[primary].SetActive(true);
        if (rocketLuncher.Length > 0) rocketLuncher[secondary].SetActive(true);
    }
}
