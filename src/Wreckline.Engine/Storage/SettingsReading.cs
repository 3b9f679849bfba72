namespace Wreckline.Engine.Storage;

/// <summary>What could be read from a settings file: the entries that were sound and what was wrong with the rest.</summary>
public sealed class SettingsReading
{
    public Dictionary<string, SettingValue> Values { get; } = new(StringComparer.Ordinal);

    /// <summary>Each problem found, in file order; empty for a sound file.</summary>
    public List<string> Problems { get; } = new();

    public bool IsDamaged => Problems.Count > 0;
}
