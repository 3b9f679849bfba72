using System.Numerics;

namespace Wreckline.Game.Replay;

/// <summary>Where a car still in the fight stood when the match ended.</summary>
public readonly record struct CarPlace(string Name, Vector3 Position);
