using Wreckline.Engine.Packages.AiDriving;
using Wreckline.Game.Progression;

namespace Wreckline.Game.Match;

/// <summary>
/// How the computer drivers fight at one difficulty: how readily they pick the player, how many may hunt
/// the player at once, how far they lead a moving target, how quickly they react, how close they circle,
/// how far the others keep from the player (metres, 0 for no limit) and how fast they drive.
/// It touches only the driving: health, damage and the gunners' firing cycle are the same at every level.
/// Tuned with autoplay (docs/autoplay.md): on EASY nobody hunts the player and the rest keep 60 m off, so the
/// fights come to the player one rival at a time; on HARD everybody may, more often, closer and quicker.
/// </summary>
public sealed record OpponentSkill(float PlayerChanceScale, int MaxHunters, float LeadScale, float ReactionScale, float DistanceScale, float KeepClearRadius, float SpeedScale)
{
    public static readonly OpponentSkill Easy = new(0f, 0, 0.5f, 1.5f, 1f, 60f, 0.8f);
    public static readonly OpponentSkill Normal = new(0.6f, 2, 0.8f, 1.2f, 1f, 50f, 0.9f);
    public static readonly OpponentSkill Hard = new(2.4f, int.MaxValue, 1f, 0.7f, 0.85f, 0f, 1.1f);

    public static OpponentSkill For(Difficulty level) => level switch
    {
        Difficulty.Easy => Easy,
        Difficulty.Hard => Hard,
        _ => Normal,
    };

    /// <summary>Scales a driver's temperament (once: the driver keeps the result).</summary>
    public void ApplyTo(AiTemperament temperament)
    {
        temperament.PreferredTargetChance = Math.Clamp(temperament.PreferredTargetChance * PlayerChanceScale, 0f, 1f);
        temperament.LeadScale = LeadScale;
        temperament.ReactionTime *= ReactionScale;
        temperament.FightingDistance *= DistanceScale;
        temperament.TopSpeed *= SpeedScale;
        temperament.CirclingSpeed *= SpeedScale;
    }
}
