using System.Numerics;
using Wreckline.Engine.Core;

namespace Wreckline.Engine.Interface;

/// <summary>
/// Looks at the interface the way a player sees it, for tests and scripted scenarios. Visible means active
/// in the hierarchy, enabled, not fully transparent (group alphas multiplied) and at least partly on screen.
/// Results come in drawing order, bottom first.
/// </summary>
public static class UiQuery
{
    /// <summary>A clickable element, its label text and the screen point at its centre.</summary>
    public readonly record struct Clickable(Selectable element, string label, Vector2 center, bool reachable);

    /// <summary>Visible labels whose plain text equals <paramref name="text"/> (or contains it when asked).</summary>
    public static List<Text> FindLabels(string text, bool contains = false)
    {
        var found = new List<Text>();
        foreach (var label in VisibleInDrawOrder<Text>())
        {
            var plain = label.plainText;
            if (contains ? plain.Contains(text, StringComparison.Ordinal) : plain == text) found.Add(label);
        }
        return found;
    }

    public static Text? FindLabel(string text, bool contains = false)
    {
        var all = FindLabels(text, contains);
        return all.Count == 0 ? null : all[^1];
    }

    /// <summary>Plain texts of every visible label, bottom first.</summary>
    public static List<string> VisibleTexts()
    {
        var texts = new List<string>();
        foreach (var label in VisibleInDrawOrder<Text>()) texts.Add(label.plainText);
        return texts;
    }

    /// <summary>Every visible, interactable button, toggle and field, with its label, bottom first.</summary>
    public static List<Clickable> ListClickables()
    {
        var list = new List<Clickable>();
        var events = EventSystem.Current;
        foreach (var s in VisibleInDrawOrder<Selectable>())
        {
            if (!s.IsInteractable()) continue;
            var center = CenterOf(s);
            list.Add(new Clickable(s, LabelOf(s), center, IsReachableAt(events, s, center)));
        }
        return list;
    }

    /// <summary>The topmost visible interactable element whose label or object name is <paramref name="labelOrName"/>.</summary>
    public static Selectable? FindClickable(string labelOrName)
    {
        Selectable? best = null;
        foreach (var c in ListClickables())
            if (c.label == labelOrName || c.element.name == labelOrName) best = c.element;
        return best;
    }

    /// <summary>The screen pixel at the centre of an element's rectangle.</summary>
    public static Vector2 CenterOf(Component element)
    {
        var rect = element.GetComponent<RectTransform>();
        return rect?.screenCenter ?? Vector2.Zero;
    }

    /// <summary>Whether a press at the element's centre would reach it (nothing drawn above catches it first).</summary>
    public static bool IsReachable(Selectable element) => IsReachableAt(EventSystem.Current, element, CenterOf(element));

    /// <summary>The text of the first visible label at or below an element, or "".</summary>
    public static string LabelOf(Component element)
    {
        foreach (var t in element.GetComponentsInChildren<Text>())
            if (t.isActiveAndEnabled && t.plainText.Length > 0) return t.plainText;
        return "";
    }

    public static bool IsVisible(Component element) => IsVisible(element.gameObject, element as Behaviour);

    public static bool IsVisible(GameObject go, Behaviour? behaviour = null)
    {
        if (!go.activeInHierarchy || go.IsPendingDestroy) return false;
        if (behaviour is not null && !behaviour.isActiveAndEnabled) return false;
        if (CanvasGroup.AlphaOf(go.transform) <= 0f) return false;
        if (behaviour is Graphic g && g.drawColor.a <= 0f) return false;
        if (RectTransform.RootCanvas(go.transform) is not { isActiveAndEnabled: true }) return false;
        var rect = go.GetComponent<RectTransform>();
        if (rect is null) return true;
        var screen = rect.screenRect;
        if (!InsideMasks(go.transform, screen)) return false;
        return screen.Overlaps(new Rect(0f, 0f, Screen.width, Screen.height)) || (screen.width == 0f && screen.height == 0f
            && new Rect(0f, 0f, Screen.width, Screen.height).Contains(screen.min));
    }

    static bool InsideMasks(Transform t, in Rect screen)
    {
        for (var x = t.parent; x is not null; x = x.parent)
        {
            var mask = x.gameObject.GetComponent<RectMask>();
            var area = x.gameObject.GetComponent<RectTransform>();
            if (mask is not null && mask.isActiveAndEnabled && area is not null && !screen.Overlaps(area.screenRect)) return false;
        }
        return true;
    }

    static bool IsReachableAt(EventSystem events, Selectable element, Vector2 point)
    {
        var hit = events.Raycast(point);
        for (var t = hit?.transform; t is not null; t = t.parent)
            if (t == element.transform) return true;
        return false;
    }

    /// <summary>Visible components of type T in drawing order (canvas order, then hierarchy order).</summary>
    static IEnumerable<T> VisibleInDrawOrder<T>() where T : Behaviour
    {
        foreach (var canvas in EventSystem.Current.SortedCanvases().ToArray())
        {
            if (!canvas.isActiveAndEnabled || canvas.isNested) continue;
            foreach (var c in canvas.GetComponentsInChildren<T>())
                if (IsVisible(c)) yield return c;
        }
    }
}
