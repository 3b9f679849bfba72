using System.Collections;
using Wreckline.Engine.Core;
using Wreckline.Engine.Storage;
using Wreckline.Game.Progression;

namespace Wreckline.Game.Advertising;

/// <summary>Counts the starts of the game under "PlayerPlayCount", one frame after its first frame.</summary>
public sealed class ATTChecker : Behaviour
{
    public const string PlayCountKey = SaveData.Keys.PlayerPlayCount;

    public AppTrackingTransparencyRequest? appTrackingTransparencyRequest;

    protected override void OnStart() => StartRoutine(CountPlay());

    IEnumerator CountPlay()
    {
        yield return null;
        Settings.SetInt(PlayCountKey, Settings.GetInt(PlayCountKey, 0) + 1);
    }
}
