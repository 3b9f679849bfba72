using Wreckline.Engine.Storage;

namespace Wreckline.Desktop.Hosting;

/// <summary>
/// Reads a small settings document on a worker as the process starts. The first read of the player's
/// settings, on the main thread before the window can open, paid about 10 ms for the JSON reader's first
/// run (its library loaded, its code and the store's made ready); done here it overlaps the runtime's making.
/// </summary>
internal static class SettingsReaderWarmup
{
    public static Task Start() => Task.Run(static () => SettingsFile.Read(Sample));

    static ReadOnlySpan<byte> Sample => """{"Name":{"s":"Ace"},"Count":{"i":1},"Volume":{"f":0.5}}"""u8;
}
