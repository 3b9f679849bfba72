namespace Wreckline.Game.Replay;

/// <summary>
/// The match's state at the end of one second of game time, hashed: every car's position and health and the
/// player's kills. A replay that drifts shows the first second whose hash differs from the record.
/// </summary>
public readonly record struct StateCheck(int Second, int Frame, ulong Hash);
