using System.Numerics;
using Wreckline.Engine.Audio;
using Wreckline.Engine.Core;
using Wreckline.Engine.Tweening;

namespace Wreckline.Game.Progression;

/// <summary>
/// The moment a purchase goes through: "UNLOCKED!" pops in over the item with a burst of light and a fanfare,
/// and leaves after <see cref="ShowTime"/> (the item's bars refill with the refreshed panel). Coins that just
/// left the balance should buy something you can see.
/// </summary>
public sealed class UnlockMoment : Behaviour
{
    public const float ShowTime = 1.6f;

    public GameObject banner = null!;
    public Transform? burst;
    public AudioSource? sound;

    /// <summary>Times shown in this visit (tests read it).</summary>
    public int Shown { get; private set; }

    protected override void OnStart()
    {
        if (Shown == 0) banner.SetActive(false);
    }

    public void Play()
    {
        Shown++;
        CancelCall(nameof(Hide));
        banner.SetActive(true);
        banner.transform.KillTweens();
        banner.transform.localScale = new Vector3(0.3f);
        banner.transform.TweenScale(1f, 0.35f).SetEase(Ease.OutBack);
        if (burst is not null)
        {
            burst.KillTweens();
            burst.localScale = new Vector3(0.2f);
            burst.TweenScale(2.2f, 0.8f).SetEase(Ease.OutQuad);
        }
        sound?.Play();
        CallLater(nameof(Hide), ShowTime);
    }

    public void Hide() => banner.SetActive(false);
}
