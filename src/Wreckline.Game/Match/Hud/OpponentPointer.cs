using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Rendering;
using Wreckline.Game.Combat;

namespace Wreckline.Game.Match.Hud;

/// <summary>
/// An arrow at the edge of the screen toward the nearest opponent whenever none is in view, and always for
/// the last one (over it when it is on screen): by night the last car can hide anywhere in the dark.
/// The opponents are the arena's group of cars, gathered once when it wakes; nothing is allocated per frame.
/// </summary>
public sealed class OpponentPointer : Behaviour
{
    /// <summary>Distance of the arrow from the screen's edge, in canvas units.</summary>
    public float edgeMargin = 90f;

    /// <summary>How far above the last opponent the arrow hangs when it is on screen, in canvas units.</summary>
    public float overHead = 110f;

    public RefrenceManager? referee;
    public RectTransform arrow = null!;

    CarHealth[] opponents = [];
    RectTransform? parent;

    /// <summary>What the pointer did this frame: hidden, at the edge, or over the last opponent.</summary>
    public PointerMode Mode { get; private set; }

    public enum PointerMode { Hidden, Edge, OverLast }

    protected override void OnStart() => arrow.gameObject.SetActive(false);

    protected override void OnLateUpdate()
    {
        Mode = Aim();
        bool shown = Mode != PointerMode.Hidden;
        if (arrow.gameObject.activeSelf != shown) arrow.gameObject.SetActive(shown);
    }

    PointerMode Aim()
    {
        var camera = referee?.mainCamera;
        var car = referee?.PlayerVehicle;
        if (camera is null || !camera || car is null || !car || !GatherOpponents()) return PointerMode.Hidden;
        var from = car.transform.position;
        CarHealth? nearest = null;
        float nearestDistance = float.MaxValue;
        int alive = 0;
        bool anyInView = false;
        foreach (var opponent in opponents)
        {
            if (!IsAlive(opponent)) continue;
            alive++;
            var p = opponent.transform.position;
            if (OnScreen(camera.WorldToScreenPoint(p))) anyInView = true;
            float d = Vector3.DistanceSquared(p, from);
            if (d < nearestDistance)
            {
                nearestDistance = d;
                nearest = opponent;
            }
        }
        if (nearest is null || (anyInView && alive > 1)) return PointerMode.Hidden;
        var screen = camera.WorldToScreenPoint(nearest.transform.position);
        return OnScreen(screen) ? PlaceOver(screen) : PlaceAtEdge(screen);
    }

    bool GatherOpponents()
    {
        if (opponents.Length > 0) return true;
        var group = ArenaManager.instance?.aiPlayers;
        if (group is null || !group || !group.activeInHierarchy) return false;
        opponents = group.GetComponentsInChildren<CarHealth>(includeInactive: true);
        return opponents.Length > 0;
    }

    static bool IsAlive(CarHealth? car) => car is not null && car && !car.isDead && !car.gameObject.IsPendingDestroy && car.gameObject.activeInHierarchy;

    static bool OnScreen(Vector3 screen) => screen.Z > 0f && screen.X >= 0f && screen.X <= Screen.width && screen.Y >= 0f && screen.Y <= Screen.height;

    PointerMode PlaceOver(Vector3 screen)
    {
        float scale = CanvasScale();
        Place(new Vector2(screen.X, screen.Y - overHead * scale), MathF.PI * 0.5f);
        return PointerMode.OverLast;
    }

    /// <summary>On the screen's border inset by the margin, along the line from the middle toward the car (behind the camera: mirrored).</summary>
    PointerMode PlaceAtEdge(Vector3 screen)
    {
        var centre = new Vector2(Screen.width * 0.5f, Screen.height * 0.5f);
        var d = new Vector2(screen.X, screen.Y) - centre;
        if (screen.Z <= 0f) d = -d;
        if (d.LengthSquared() < 1e-4f) d = new Vector2(0f, 1f);
        float margin = edgeMargin * CanvasScale();
        float halfW = MathF.Max(centre.X - margin, 1f), halfH = MathF.Max(centre.Y - margin, 1f);
        float t = MathF.Min(d.X != 0f ? halfW / MathF.Abs(d.X) : float.MaxValue, d.Y != 0f ? halfH / MathF.Abs(d.Y) : float.MaxValue);
        Place(centre + d * t, MathF.Atan2(d.Y, d.X));
        return PointerMode.Edge;
    }

    /// <summary>Puts the arrow at a screen point, turned so that its tip (drawn pointing right) points along the screen angle (y down).</summary>
    void Place(Vector2 screenPoint, float angle)
    {
        parent ??= arrow.transform.parent?.GetComponent<RectTransform>();
        if (parent is not null && RectUtility.ScreenPointToAnchoredPosition(parent, screenPoint, arrow.anchorMin, out var anchored))
            arrow.anchoredPosition = anchored;
        arrow.transform.localRotation = Rotation.Euler(0f, 0f, angle * 180f / MathF.PI);
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    float CanvasScale()
    {
        parent ??= arrow.transform.parent?.GetComponent<RectTransform>();
        float width = parent?.rect.width ?? 0f;
        return width > 0f ? Screen.width / width : 1f;
    }
}
