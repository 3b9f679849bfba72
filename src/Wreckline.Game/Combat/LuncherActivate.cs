/*
 * Switches on one object from each array when created, picked by a saved index; it switches
 * nothing off, so the other entries must already be inactive to stay hidden.
 */
using Wreckline.Engine.Core;
using Wreckline.Game.Progression;

namespace Wreckline.Game.Combat;

/// <summary>Shows the primary and secondary weapon chosen in the garage on the player's vehicle.</summary>
public sealed class LuncherActivate : Behaviour
{
    public GameObject[] bulletArtillery = Array.Empty<GameObject>();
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
