/*
 * Lets a scenario read the interface, find where to click, read and write settings as text, and
 * take screenshots through a delegate the host may omit.
 */
using System.Globalization;
using System.Numerics;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Storage;

namespace Wreckline.Desktop.Scenarios;

/// <summary>The scenario's eyes and hands on the real game: the interface, the settings store and screenshots.</summary>
public sealed class GameProbe(Func<string, string?>? screenshot = null) : IScenarioProbe
{
    public IReadOnlyList<string> VisibleTexts() => UiQuery.VisibleTexts();

    public bool TryFindClickable(string name, out Vector2 screenPoint)
    {
        var element = UiQuery.FindClickable(name);
        screenPoint = element is null ? default : UiQuery.CenterOf(element);
        return element is not null;
    }

    public IReadOnlyList<string> VisibleClickables()
    {
        var list = new List<string>();
        // The element name is added only when it tells more than the label: "Play (btnPlay)", but
        // just "btnPlay" if the label is empty or identical.
        foreach (var c in UiQuery.ListClickables())
            list.Add(c.label.Length > 0 && c.label != c.element.name ? $"{c.label} ({c.element.name})" : c.element.name);
        return list;
    }

    public string? ReadSetting(string key)
    {
        if (!Settings.Store.TryGet(key, out var value)) return null;
        // Numbers are written culture-free, and floats in round-trip form, so WriteSetting can
        // parse them back.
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
        // The text alone picks the stored kind, narrowest first: "12" becomes an int, "0.5" a
        // float, and "3000000000", too big for an int, also a float; "NaN" and "high" stay
        // strings.
        if (int.TryParse(value, NumberStyles.Integer, inv, out int i)) Settings.SetInt(key, i);
        else if (float.TryParse(value, NumberStyles.Float, inv, out float f) && !float.IsNaN(f)) Settings.SetFloat(key, f);
        else Settings.SetString(key, value);
    }

    public string DumpSettings() => Settings.DumpJson();

    public bool TryScreenshot(string path, out string reason)
    {
        if (screenshot is null)
        {
            reason = "the headless host has no renderer";
            return false;
        }
        // The delegate returns the failure reason; null or empty means success.
        reason = screenshot(path) ?? "";
        return reason.Length == 0;
    }
}
