using System.Numerics;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Tweening;
using Color = Wreckline.Engine.Rendering.Color;

namespace Wreckline.Game.Match;

/// <summary>
/// The fire button's two looks, shared by the match and the training course so a player learns the button
/// exactly as it will behave in battle: firing is large and bright red, idle is small and a dim brown; each
/// change snaps to its size and punches the scale for a second.
/// </summary>
public static class FireButtonLook
{
    public const float FiringScale = 0.7f, IdleScale = 0.50503f;
    public const float PunchTime = 1f, Elasticity = 1f;
    public const int Vibrato = 10;

    public static readonly Color FiringColor = new(1f, 0f, 0f, 1f);

    /// <summary>RGB (87, 43, 18) at 200 of 255.</summary>
    public static readonly Color IdleColor = new(0.34117648f, 0.16862746f, 0.07058824f, 0.78431374f);

    /// <summary>Stops the running punch where it is (not completed) and applies the look of <paramref name="firing"/>.</summary>
    public static void Apply(RectTransform button, bool firing)
    {
        button.transform.KillTweens();
        float scale = firing ? FiringScale : IdleScale;
        float punch = firing ? IdleScale : FiringScale;
        button.transform.localScale = new Vector3(scale);
        button.transform.TweenPunchScale(new Vector3(punch), PunchTime, Vibrato, Elasticity);
        var image = button.GetComponent<Image>();
        if (image is not null) image.color = firing ? FiringColor : IdleColor;
    }
}
