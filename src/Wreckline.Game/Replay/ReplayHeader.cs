using Wreckline.Engine.Core;
using Wreckline.Engine.Input;
using Wreckline.Engine.Storage;

namespace Wreckline.Game.Replay;

/// <summary>
/// Everything a replay starts from: the build, where the random streams stood, the arena and the time of day, the saved
/// state the match read (car, weapons, upgrades: the whole settings store as it stood), the clocks, the
/// screen and the devices as the first frame found them.
/// </summary>
public sealed class ReplayHeader
{
    public string Build = BuildIdentity.Current;
    public DateTime RecordedUtc;
    /// <summary>Where the game's random streams stood when the match was built.</summary>
    public RandomState Random;
    public int Arena;
    public string ArenaName = "";
    public bool Night;
    public int Width, Height;
    public bool Paused;
    public GameClocks Clocks;

    /// <summary>The recorded frame before which autoplay's bot took the player's seat; -1 for a player's own match.</summary>
    public int BotFrame = -1;

    public List<KeyValuePair<string, SettingValue>> Settings = new();

    /// <summary>The devices as they stood before the first recorded frame.</summary>
    public readonly InputFrame Baseline = new();
}
