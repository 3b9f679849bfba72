using System.Globalization;
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Rendering;
using Wreckline.Engine.Storage;

namespace Wreckline.Desktop.Scenarios;

/// <summary>The scenario's eyes and hands on the real game: the interface and the settings store.</summary>
public abstract class ScenarioProbeBase : IScenarioProbe
{
    /// <summary>Interface labels, then the plain overlay captions some scenes still use.</summary>
    public IReadOnlyList<string> VisibleTexts()
    {
        var texts = UiQuery.VisibleTexts();
        foreach (var overlay in EngineRuntime.Current.Service<RenderRegistry>().Overlays)
            if (overlay is OverlayText { isActiveAndEnabled: true } caption && caption.color.a > 0f) texts.Add(caption.text);
        return texts;
    }

    /// <summary>The topmost matching element a press would reach; a match hidden behind a dialog does not count.</summary>
    public bool TryFindClickable(string name, out Vector2 screenPoint)
    {
        screenPoint = default;
        bool found = false;
        foreach (var c in UiQuery.ListClickables())
        {
            if (!c.reachable || (c.label != name && c.element.name != name)) continue;
            screenPoint = c.center;
            found = true;
        }
        return found;
    }

    /// <summary>What a player could click now; elements covered by something drawn above them are marked.</summary>
    public IReadOnlyList<string> VisibleClickables()
    {
        var list = new List<string>();
        foreach (var c in UiQuery.ListClickables())
        {
            string text = c.label.Length > 0 && c.label != c.element.name ? $"{c.label} ({c.element.name})" : c.element.name;
            list.Add(c.reachable ? text : text + " [covered]");
        }
        return list;
    }

    public string? ReadSetting(string key)
    {
        if (!Settings.Store.TryGet(key, out var value)) return null;
        return value.Kind switch
        {
            SettingKind.Int => value.Int.ToString(CultureInfo.InvariantCulture),
            SettingKind.Float => value.Float.ToString("R", CultureInfo.InvariantCulture),
            _ => value.String,
        };
    }

    public void WriteSetting(string key, string value)
    {
        var inv = CultureInfo.InvariantCulture;
        if (int.TryParse(value, NumberStyles.Integer, inv, out int i)) Settings.SetInt(key, i);
        // Only finite numbers count as numbers: "NaN" or "Infinity" in a scenario is text.
        else if (float.TryParse(value, NumberStyles.Float, inv, out float f) && float.IsFinite(f)) Settings.SetFloat(key, f);
        else Settings.SetString(key, value);
    }

    public string DumpSettings() => Settings.DumpJson();

    public abstract bool TryScreenshot(string path, out string reason);
}
