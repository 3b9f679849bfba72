using System.Numerics;

namespace Wreckline.Desktop.Scenarios;

/// <summary>What a scenario can see and touch of the running game besides the engine itself.</summary>
public interface IScenarioProbe
{
    /// <summary>Texts of the labels a player can see now (rich-text tags removed).</summary>
    IReadOnlyList<string> VisibleTexts();

    /// <summary>Screen point of the topmost visible, interactable element whose label or object name is <paramref name="name"/>.</summary>
    bool TryFindClickable(string name, out Vector2 screenPoint);

    /// <summary>Descriptions of the clickable elements a player can see now, for failure messages.</summary>
    IReadOnlyList<string> VisibleClickables();

    /// <summary>The stored value of a setting as text, or null when absent.</summary>
    string? ReadSetting(string key);

    void WriteSetting(string key, string value);

    string DumpSettings();

    /// <summary>Writes a PNG of the current frame; false with a reason when this host cannot.</summary>
    bool TryScreenshot(string path, out string reason);
}
