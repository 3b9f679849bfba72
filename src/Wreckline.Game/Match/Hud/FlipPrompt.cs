using Wreckline.Engine.Core;
using Wreckline.Game.Combat;

namespace Wreckline.Game.Match.Hud;

/// <summary>
/// "PRESS R" once the player's car has lain on its roof or side for <see cref="Delay"/> seconds: a new player
/// does not know the key, and a car that cannot right itself otherwise stays there for the rest of the match.
/// It goes as soon as the car stands again (or is gone).
/// </summary>
public sealed class FlipPrompt : Behaviour
{
    public const float Delay = 2f;

    public RefrenceManager? referee;
    public GameObject prompt = null!;

    float flippedFor;

    protected override void OnStart() => prompt.SetActive(false);

    protected override void OnUpdate()
    {
        var car = referee?.PlayerVehicle;
        bool alive = car is not null && car && !car.IsPendingDestroy && car.activeInHierarchy;
        bool flipped = alive && car!.transform.up.Y < GunShooter.FlipUpThreshold;
        flippedFor = flipped ? flippedFor + Time.DeltaTime : 0f;
        bool shown = flipped && flippedFor > Delay;
        if (prompt.activeSelf != shown) prompt.SetActive(shown);
    }

    public bool Showing => prompt.activeSelf;
}
