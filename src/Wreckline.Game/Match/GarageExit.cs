using Wreckline.Engine.Core;
using Wreckline.Engine.Physics;

namespace Wreckline.Game.Match;

/// <summary>
/// The trigger at the garage door: when the player's car drives through it the play camera takes over, the
/// opponents wake 1.8 s later and the garage is cleared away after 2 s.
/// </summary>
public sealed class GarageExit : Behaviour
{
    const float OpponentDelay = 1.8f, GarageRemovalDelay = 2f;

    public GameObject garage = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || garage is null || !garage) return;
        CallLater(nameof(ActivateAiPlayers), OpponentDelay);
        CallLater(nameof(GargeDestory), GarageRemovalDelay);
        RefrenceManager.Instance?.cameraShift?.ActualCameraShift();
    }

    public void GargeDestory()
    {
        if (garage) GameObject.Destroy(garage);
    }

    public void ActivateAiPlayers() => ArenaManager.instance?.AiPlayersActive();
}
