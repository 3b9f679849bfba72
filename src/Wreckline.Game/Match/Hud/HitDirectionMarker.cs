using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Mathematics;
using Wreckline.Game.Combat;

namespace Wreckline.Game.Match.Hud;

/// <summary>
/// A red arrow in a glow on a ring round the middle of the screen, on the side the last hit on the player's car came
/// from (ahead is up), fading out over <see cref="ShowTime"/>: fire from behind is otherwise felt only as lost armour.
/// </summary>
public sealed class HitDirectionMarker : Behaviour
{
    public const float ShowTime = 1.2f;
    const float HoldTime = 0.5f;

    /// <summary>Radius of the ring the marker sits on, in canvas units.</summary>
    public float radius = 260f;

    public RefrenceManager? referee;
    public Image marker = null!;

    /// <summary>Fades the marker with everything on it; without one only the marker's own image fades.</summary>
    public CanvasGroup? fade;

    BulletDetectSystem? detector;
    RectTransform? parent;

    protected override void OnStart() => marker.gameObject.SetActive(false);

    protected override void OnLateUpdate()
    {
        var car = referee?.PlayerVehicle;
        var camera = referee?.mainCamera;
        if (car is not null && car && detector is null) detector = car.GetComponent<BulletDetectSystem>();
        float since = detector is null || !detector || detector.LastHitTime < 0f ? float.MaxValue : Time.Now - detector.LastHitTime;
        bool shown = since < ShowTime && camera is not null && camera && car is not null && car && !car.IsPendingDestroy;
        if (marker.gameObject.activeSelf != shown) marker.gameObject.SetActive(shown);
        if (!shown) return;
        float bearing = BearingOnScreen(camera!.transform, detector!.LastHitFrom);
        Place(bearing);
        float alpha = since < HoldTime ? 1f : 1f - (since - HoldTime) / (ShowTime - HoldTime);
        if (fade is not null) fade.alpha = alpha;
        else marker.alpha = alpha;
    }

    /// <summary>
    /// The side a world point lies on as seen by the camera, as an angle in radians clockwise from straight
    /// ahead (0 ahead, π/2 to the right, ±π behind); height is ignored.
    /// </summary>
    public static float BearingOnScreen(Transform camera, Vector3 from)
    {
        var local = camera.InverseTransformDirection(from - camera.position);
        return local.X * local.X + local.Z * local.Z < 1e-6f ? 0f : MathF.Atan2(local.X, local.Z);
    }

    void Place(float bearing)
    {
        parent ??= marker.transform.parent?.GetComponent<RectTransform>();
        float scale = parent is not null && parent.rect.width > 0f ? Screen.width / parent.rect.width : 1f;
        var centre = new Vector2(Screen.width * 0.5f, Screen.height * 0.5f);
        // Screen y grows downward: ahead is up.
        var direction = new Vector2(MathF.Sin(bearing), -MathF.Cos(bearing));
        var rect = marker.rectTransform!;
        if (parent is not null && RectUtility.ScreenPointToAnchoredPosition(parent, centre + direction * radius * scale, rect.anchorMin, out var anchored))
            rect.anchoredPosition = anchored;
        marker.transform.localRotation = Rotation.Euler(0f, 0f, MathF.Atan2(direction.Y, direction.X) * 180f / MathF.PI);
    }
}
