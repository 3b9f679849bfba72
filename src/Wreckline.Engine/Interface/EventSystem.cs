using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface.Events;

namespace Wreckline.Engine.Interface;

/// <summary>
/// Routes the pointer to the interface, once per frame after the updates and delayed calls. The pointer
/// goes to the topmost graphic under it that catches rays (canvases by sort order, later siblings on top,
/// groups that let the pointer through skipped); each event then goes to the nearest object at or above
/// that graphic with a handler for it. A click is a press and a release on the same handler object.
/// One per runtime: <c>EngineRuntime.Current.Service&lt;EventSystem&gt;()</c>.
/// </summary>
public sealed class EventSystem : IRuntimeAware, IFrameSystem
{
    readonly List<Canvas> canvases = new();
    readonly PointerEventData data = new();
    int registrations;
    GameObject? hovered;
    GameObject? pressTarget;
    GameObject? clickTarget;

    public static EventSystem Current => EngineRuntime.Current.Service<EventSystem>();

    /// <summary>The keyboard and pad focus over the same elements the pointer reaches.</summary>
    public FocusNavigator Focus { get; } = new();

    /// <summary>False stops all pointer routing (for example while a full-screen ad is showing).</summary>
    public bool enabled = true;

    /// <summary>The object last pressed (a focused input field keeps it while it is being edited).</summary>
    public GameObject? selectedGameObject { get; private set; }

    /// <summary>The object of the topmost graphic under the pointer this frame.</summary>
    public GameObject? hoveredGameObject => hovered;

    /// <summary>Whether the pointer is over an interface graphic that catches it (so game input can ignore that press).</summary>
    public bool IsPointerOverGameObject() => Raycast(Input.Input.mousePosition) is not null;

    public void Attach(EngineRuntime runtime) => runtime.AddFrameSystem(FrameStage.AfterDelayedCalls, this);

    internal void Register(Canvas canvas)
    {
        if (canvases.Contains(canvas)) return;
        canvas.registrationOrder = registrations++;
        canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>Enabled root canvases from the bottom one to the top one.</summary>
    public IReadOnlyList<Canvas> SortedCanvases()
    {
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && IsAbove(canvases[j], c))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
        return canvases;
    }

    static bool IsAbove(Canvas a, Canvas b)
        => a.sortingOrder != b.sortingOrder ? a.sortingOrder > b.sortingOrder : a.registrationOrder > b.registrationOrder;

    public void SetSelected(GameObject? target) => selectedGameObject = target;

    public void Tick(GameTime time)
    {
        if (!enabled) return;
        if (canvases.Count == 0 && hovered is null && pressTarget is null && clickTarget is null) return;
        Focus.Tick((float)time.UnscaledNowDouble);
        var position = Input.Input.mousePosition;
        data.position = position;
        data.button = 0;
        var hit = Raycast(position)?.gameObject;
        data.pointerCurrentRaycast = hit;
        UpdateHover(hit);
        if (Input.Input.GetMouseButtonDown(0)) Press(hit, position);
        if (Input.Input.GetMouseButtonUp(0)) Release(hit);
    }

    /// <summary>The topmost graphic at a screen point that catches the pointer, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        var sorted = SortedCanvases();
        for (int i = sorted.Count - 1; i >= 0; i--)
        {
            var canvas = sorted[i];
            if (!canvas.isActiveAndEnabled || canvas.isNested) continue;
            RectTransform.CanvasFrame(canvas, out var rect, out var matrix);
            var hit = RaycastTree(canvas.transform, rect, matrix, screenPoint, isRoot: true);
            if (hit is not null) return hit;
        }
        return null;
    }

    static Graphic? RaycastTree(Transform t, in Rect parentRect, in Matrix3x2 parentMatrix, Vector2 point, bool isRoot)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy || go.IsPendingDestroy) return null;
        var group = go.GetComponent<CanvasGroup>();
        if (group is not null && group.enabled && !group.blocksRaycasts) return null;
        Rect rect = parentRect;
        Matrix3x2 matrix = parentMatrix;
        if (!isRoot) RectTransform.ChildFrame(t, parentRect, parentMatrix, out rect, out matrix);
        var mask = go.GetComponent<RectMask>();
        if (mask is not null && mask.isActiveAndEnabled && !Inside(rect, matrix, point)) return null;
        var children = t.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var hit = RaycastTree(children[i], rect, matrix, point, isRoot: false);
            if (hit is not null) return hit;
        }
        return HitOwnGraphic(go, rect, matrix, point);
    }

    static bool Inside(in Rect rect, in Matrix3x2 matrix, Vector2 point)
    {
        if (!Matrix3x2.Invert(matrix, out var inverse)) return false;
        return rect.Contains(Vector2.Transform(point, inverse));
    }

    static Graphic? HitOwnGraphic(GameObject go, in Rect rect, in Matrix3x2 matrix, Vector2 point)
    {
        foreach (var c in go.components)
        {
            if (c is not Graphic g || g.destroyed || !g.isActiveAndEnabled || !g.raycastTarget) continue;
            if (!Matrix3x2.Invert(matrix, out var inverse)) return null;
            var local = Vector2.Transform(point, inverse);
            if (rect.Contains(local)) return g;
        }
        return null;
    }

    void UpdateHover(GameObject? hit)
    {
        if (hit == hovered) return;
        var old = hovered;
        hovered = hit;
        for (var t = old?.transform; t is not null; t = t.parent)
            if (hit is null || !IsSelfOrAncestor(t, hit.transform)) Send<IPointerExitHandler>(t.gameObject, static (h, d) => h.OnPointerExit(d));
        for (var t = hit?.transform; t is not null; t = t.parent)
            if (old is null || !IsSelfOrAncestor(t, old.transform)) Send<IPointerEnterHandler>(t.gameObject, static (h, d) => h.OnPointerEnter(d));
    }

    static bool IsSelfOrAncestor(Transform candidate, Transform of)
    {
        for (var t = of; t is not null; t = t.parent)
            if (t == candidate) return true;
        return false;
    }

    void Press(GameObject? hit, Vector2 position)
    {
        data.pressPosition = position;
        var down = FindHandler<IPointerDownHandler>(hit);
        clickTarget = FindHandler<IPointerClickHandler>(hit);
        pressTarget = down ?? clickTarget;
        data.pointerPress = pressTarget;
        var selectable = FindHandler<Selectable>(hit);
        if (selectable != selectedGameObject) selectedGameObject = selectable;
        if (down is not null) Send<IPointerDownHandler>(down, static (h, d) => h.OnPointerDown(d));
    }

    void Release(GameObject? hit)
    {
        var pressed = pressTarget;
        var click = clickTarget;
        pressTarget = null;
        clickTarget = null;
        if (pressed is not null && !pressed.IsDestroyed) Send<IPointerUpHandler>(pressed, static (h, d) => h.OnPointerUp(d));
        if (click is not null && !click.IsDestroyed && click == FindHandler<IPointerClickHandler>(hit))
            Send<IPointerClickHandler>(click, static (h, d) => h.OnPointerClick(d));
        data.pointerPress = null;
    }

    /// <summary>The nearest object at or above <paramref name="start"/> with an enabled behaviour of type T.</summary>
    static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (var t = start?.transform; t is not null; t = t.parent)
            foreach (var c in t.gameObject.components)
                if (c is T && c is Behaviour b && b.isActiveAndEnabled && !b.IsPendingDestroy) return t.gameObject;
        return null;
    }

    void Send<T>(GameObject target, Action<T, PointerEventData> call) where T : class
    {
        if (!target.activeInHierarchy && typeof(T) != typeof(IPointerUpHandler) && typeof(T) != typeof(IPointerExitHandler)) return;
        var runtime = EngineRuntime.Current;
        var list = target.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not T handler || list[i] is not Behaviour b || b.IsPendingDestroy) continue;
            if (!b.isActiveAndEnabled && typeof(T) != typeof(IPointerUpHandler) && typeof(T) != typeof(IPointerExitHandler)) continue;
            try
            {
                call(handler, data);
            }
            catch (Exception e)
            {
                runtime.ReportException(b, e);
            }
        }
    }
}
