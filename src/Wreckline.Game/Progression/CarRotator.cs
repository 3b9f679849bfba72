using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Tweening;

namespace Wreckline.Game.Progression;

/// <summary>The garage turntable: sways the shown vehicle back and forth, and turns it on the player's buttons.</summary>
public sealed class CarRotator : Behaviour
{
    public float rotationAngle = 30f;
    public float rotationDuration = 0.5f;
    public Quaternion defaultRotation;

    protected override void OnStart()
    {
        defaultRotation = transform.localRotation;
        RotateRight();
    }

    /// <summary>Swings the turntable by the angle and back again, for as long as nothing else turns it.</summary>
    public void RotateRight()
    {
        // A turn still running (the sway or a button's) would fight this one for the rotation.
        transform.KillTweens();
        transform.TweenRotateBy(new Vector3(0f, rotationAngle, 0f), rotationDuration).SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Yoyo);
    }

    public void RotateLeft()
    {
        transform.KillTweens();
        transform.TweenRotateBy(new Vector3(0f, -rotationAngle, 0f), rotationDuration).SetEase(Ease.OutQuad);
    }

    public void ResetRotation()
    {
        transform.KillTweens();
        transform.TweenLocalRotation(defaultRotation, rotationDuration).SetEase(Ease.OutQuad);
    }

    /// <summary>Turns the turntable by a drag: the pointer's sideways travel in pixels, at <paramref name="degreesPerPixel"/>.</summary>
    public void Drag(float pixels, float degreesPerPixel)
    {
        transform.KillTweens();
        transform.localRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, -pixels * degreesPerPixel * MathF.PI / 180f);
    }
}
