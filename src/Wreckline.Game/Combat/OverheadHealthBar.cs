using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Rendering;

namespace Wreckline.Game.Combat;

/// <summary>
/// Keeps a small health bar floating over a vehicle on screen: hidden while the vehicle is hidden, behind the
/// camera, off screen or far away, and removed with the vehicle.
/// </summary>
public sealed class OverheadHealthBar : Behaviour
{
    public Transform vehicle = null!;
    public float height = 2.3f;
    public float maxDistance = 90f;

    RectTransform rect = null!;
    RectTransform? parentRect;
    GameObject? visual;

    protected override void OnCreate()
    {
        rect = GetComponent<RectTransform>()!;
        parentRect = transform.parent?.GetComponent<RectTransform>();
        visual = transform.childCount > 0 ? transform.GetChild(0).gameObject : null;
    }

    protected override void OnLateUpdate()
    {
        if (!vehicle)
        {
            Destroy(gameObject);
            return;
        }
        // A car waiting hidden (the opponents before the player leaves the garage) shows no bar either.
        var camera = Camera.main;
        bool shown = vehicle.gameObject.activeInHierarchy && camera is not null && Place(camera);
        if (visual is not null && visual.activeSelf != shown) visual.SetActive(shown);
    }

    bool Place(Camera camera)
    {
        var point = vehicle.position + new Vector3(0f, height, 0f);
        if (Vector3.DistanceSquared(point, camera.transform.position) > maxDistance * maxDistance) return false;
        var screen = camera.WorldToScreenPoint(point);
        if (screen.Z <= 0f || screen.X < 0f || screen.X > Screen.width || screen.Y < 0f || screen.Y > Screen.height) return false;
        if (parentRect is null) return false;
        if (!RectUtility.ScreenPointToAnchoredPosition(parentRect, new Vector2(screen.X, screen.Y), rect.anchorMin, out var anchored)) return false;
        rect.anchoredPosition = anchored;
        return true;
    }
}
