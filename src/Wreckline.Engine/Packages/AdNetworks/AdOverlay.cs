using System.Numerics;
using Wreckline.Engine.Audio;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Rendering;

namespace Wreckline.Engine.Packages.AdNetworks;

/// <summary>
/// The stand-in networks' ads in the window, drawn as an interface canvas above the game: banners, medium
/// rectangles, one full-screen ad at a time and the consent form. A full-screen ad pauses game time and
/// sound, as a phone would while the ad covers the game. A headless run has no viewer: full-screen ads and
/// the consent form are answered on the next frame, by <see cref="AdInventory.HeadlessViewer"/> and
/// <see cref="ConsentAnswerWhenHeadless"/>.
/// </summary>
public sealed class AdOverlay
{
    public const int SortingOrder = 30000;

    readonly List<AdPlacement> placements = new();
    GameObject? root;
    AdOverlayView? view;
    float pausedScale = 1f;
    bool pausedAudio;
    Action<bool>? consentAnswered;

    public static AdOverlay Current => EngineRuntime.Current.Service<AdOverlay>();

    /// <summary>The full-screen ad on screen, or null.</summary>
    public FullScreenAdShow? FullScreen { get; private set; }

    public bool IsConsentFormShowing => consentAnswered is not null;

    /// <summary>How a headless run answers the consent form; null leaves it open until <see cref="AnswerConsentForm"/>.</summary>
    public bool? ConsentAnswerWhenHeadless { get; set; } = true;

    public IReadOnlyList<AdPlacement> Placements => placements;

    public int VisiblePlacementCount(AdFormat format) => placements.Count(p => p.Format == format && p.IsVisible);

    static bool Headless => EngineRuntime.Current.IsHeadless;

    // ---- banners and medium rectangles ----

    public AdPlacement CreatePlacement(string network, AdFormat format, AdUnitTier tier, Vector2 anchor, Vector2 size, int creative)
    {
        var placement = new AdPlacement(this, network, format, tier, anchor, size, creative);
        placements.Add(placement);
        return placement;
    }

    internal void Forget(AdPlacement placement) => placements.Remove(placement);

    internal GameObject BuildPlacementView(AdPlacement placement) => EnsureView().BuildPlacement(placement);

    internal void Refresh() => view?.Arrange();

    // ---- full-screen ads ----

    /// <summary>Puts a full-screen ad on screen; false when one is already showing.</summary>
    public bool ShowFullScreen(FullScreenAdShow show)
    {
        if (FullScreen is not null) return false;
        FullScreen = show;
        pausedScale = Time.Scale;
        pausedAudio = AudioListener.pause;
        Time.Scale = 0f;
        AudioListener.pause = true;
        if (Headless) AdInventory.Current.Answer(AnswerHeadless);
        else EnsureView().ShowFullScreen(show);
        return true;
    }

    void AnswerHeadless()
    {
        var show = FullScreen;
        if (show is null) return;
        if (AdInventory.Current.HeadlessViewer == HeadlessViewer.WatchToEnd) show.GiveReward();
        CloseFullScreen();
    }

    /// <summary>Takes the full-screen ad away (its close button); a rewarded ad closed before it paid pays nothing.</summary>
    public void CloseFullScreen()
    {
        var show = FullScreen;
        if (show is null) return;
        FullScreen = null;
        view?.HideFullScreen();
        Time.Scale = pausedScale;
        AudioListener.pause = pausedAudio;
        show.Closed?.Invoke();
    }

    /// <summary>Called every frame by the view while the ad runs, in real seconds.</summary>
    internal void Advance(float realSeconds)
    {
        var show = FullScreen;
        if (show is null) return;
        show.ShownSeconds += realSeconds;
        if (show.IsRewarded && show.ShownSeconds >= FullScreenAdShow.RewardSeconds) show.GiveReward();
    }

    // ---- consent form ----

    /// <summary>Shows the consent form; <paramref name="answered"/> receives true for consent.</summary>
    public void ShowConsentForm(Action<bool> answered)
    {
        consentAnswered = answered;
        if (!Headless) EnsureView().ShowConsentForm();
        else if (ConsentAnswerWhenHeadless is { } answer) AdInventory.Current.Answer(() => AnswerConsentForm(answer));
    }

    public void AnswerConsentForm(bool consent)
    {
        var answered = consentAnswered;
        if (answered is null) return;
        consentAnswered = null;
        view?.HideConsentForm();
        answered(consent);
    }

    // ---- the canvas ----

    AdOverlayView EnsureView()
    {
        if (root && view) return view!;
        root = EngineRuntime.Current.Build(() =>
        {
            var canvas = UiBuilder.CreateCanvas("AdOverlay", SortingOrder);
            GameObject.DontDestroyOnLoad(canvas.gameObject);
            return canvas.gameObject;
        });
        view = root!.AddComponent<AdOverlayView>();
        view.overlay = this;
        return view;
    }

    internal static readonly Color Ink = new(0.08f, 0.09f, 0.12f);
}
