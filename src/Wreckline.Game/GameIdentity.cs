using Wreckline.Engine.Platform;

namespace Wreckline.Game;

/// <summary>The game as the platform names it: "Wreckline", its data folder "wreckline" (moved by WRECKLINE_DATA_DIR), "com.wreckline.game".</summary>
public static class GameIdentity
{
    public static readonly ProductIdentity Product = new("Wreckline", "wreckline", "com.wreckline.game");
}
